using Knockshot.Engine.Core;

namespace Knockshot.Engine.UI;

/// <summary>Clips everything below it to its rectangle, for drawing and for the pointer (scroll views).</summary>
public sealed class RectMask2D : Behaviour
{
    /// <summary>Extra canvas units around the rectangle that still show.</summary>
    public float padding;
}
