namespace Knockshot.Engine.Rendering.Drawing;

/// <summary>Which points count as inside a polygon whose edges cross or nest.</summary>
public enum FillRule
{
    /// <summary>Inside where the edges wind round the point at least once.</summary>
    NonZero,

    /// <summary>Inside where a ray from the point crosses an odd number of edges (nested outlines make holes).</summary>
    EvenOdd,
}
