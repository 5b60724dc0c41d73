using System.Numerics;
using Knockshot.Engine.Core;

namespace Knockshot.Engine.Rendering;

/// <summary>
/// A row of round dots through world points (the cannon's aim arc). Fill <see cref="points"/> and set
/// <see cref="pointCount"/>; the backend draws one dot per point while the trail is enabled.
/// </summary>
public sealed class DotTrail : Behaviour
{
    /// <summary>World positions of the dots; only the first <see cref="pointCount"/> are drawn.</summary>
    public Vector3[] points = new Vector3[64];
    public int pointCount;

    public Color color = Color.white;
    /// <summary>Dot diameter in world units at the first point and at the last (the arc thins as it goes).</summary>
    public float startSize = 0.18f, endSize = 0.08f;

    /// <summary>Replaces the points (copied into <see cref="points"/>, which grows if needed).</summary>
    public void SetPoints(ReadOnlySpan<Vector3> world)
    {
        if (points.Length < world.Length) points = new Vector3[world.Length];
        world.CopyTo(points);
        pointCount = world.Length;
    }

    protected internal override void OnEnable() => RenderRegistry.Add(RenderRegistry.dotTrails, this);
    protected internal override void OnDisable() => RenderRegistry.dotTrails.Remove(this);
}
