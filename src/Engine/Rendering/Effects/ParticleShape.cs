namespace Knockshot.Engine.Rendering.Effects;

/// <summary>Where new particles start and which way they fly.</summary>
public enum ParticleShape
{
    /// <summary>Inside a sphere of the shape radius, flying outward in every direction.</summary>
    Sphere,
    /// <summary>From a disc of the shape radius, flying along the transform's forward within the cone angle.</summary>
    Cone,
}
