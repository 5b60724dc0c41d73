using Knockshot.Engine.Core;

namespace Knockshot.Engine.Rendering;

/// <summary>A light in the scene. The backend uses the brightest directional light and the nearest few point lights.</summary>
public sealed class Light : Behaviour
{
    public LightType type = LightType.Directional;
    public Color color = new(1f, 0.96f, 0.88f);
    public float intensity = 1f;

    /// <summary>Distance at which a point light has faded to nothing.</summary>
    public float range = 10f;

    protected internal override void OnEnable() => RenderRegistry.Add(RenderRegistry.lights, this);
    protected internal override void OnDisable() => RenderRegistry.lights.Remove(this);
}
