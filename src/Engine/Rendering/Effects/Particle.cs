using System.Numerics;
using Knockshot.Engine.Core;

namespace Knockshot.Engine.Rendering.Effects;

/// <summary>One live particle: where it is, how it moves and how it looks now (size and colour already follow its age).</summary>
public struct Particle
{
    public Vector3 position;
    public Vector3 velocity;
    public float age;
    public float lifetime;
    public float startSize;
    public Color startColor;
    /// <summary>Size in world units this frame.</summary>
    public float size;
    /// <summary>Colour this frame.</summary>
    public Color color;
    /// <summary>Spin of the quad about the view axis, degrees, and its speed in degrees per second.</summary>
    public float rotation;
    public float spin;
}
