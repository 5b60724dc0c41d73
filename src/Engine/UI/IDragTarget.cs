using System.Numerics;

namespace Knockshot.Engine.UI;

/// <summary>A control that follows the pointer while it is held (sliders, scrollbars, scroll views).</summary>
internal interface IDragTarget
{
    /// <summary>Whether it takes a drag now (enabled, interactable).</summary>
    bool canDrag { get; }

    void BeginDrag(Vector2 screenPoint);
    void Drag(Vector2 screenPoint);
    void EndDrag(Vector2 screenPoint);
}
