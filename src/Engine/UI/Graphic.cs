using Knockshot.Engine.Core;

namespace Knockshot.Engine.UI;

/// <summary>Something drawn on a canvas: a colour, and whether it catches the pointer.</summary>
public abstract class Graphic : Behaviour
{
    /// <summary>The base colour (controls tint it further while hovered, pressed or disabled).</summary>
    public Color color = Color.white;

    /// <summary>When true the graphic catches the pointer: presses on it never reach gameplay or what lies below.</summary>
    public bool raycastTarget = true;

    // The tint of a control's state look (hover, press, disabled), multiplied into the colour when drawn.
    [NonCopied] internal Color stateTint = Color.white;

    /// <summary>The colour it is drawn with: its colour times the state tint of the control it belongs to.</summary>
    public Color drawColor => color * stateTint;

    public RectTransform rectTransform => GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    /// <summary>The canvas this graphic is drawn on, or null.</summary>
    public Canvas? canvas => GetComponentInParent<Canvas>();

    /// <summary>Writes down everything of this graphic that changes how it is drawn (every field of its look).</summary>
    public virtual void AddLook(UiDrawRecord record)
    {
        record.Add(color);
        record.Add(stateTint);
    }

    /// <summary>Whether a window point (y from the bottom) hits this graphic.</summary>
    public virtual bool Raycast(System.Numerics.Vector2 screenPoint) => rectTransform.ContainsScreenPoint(screenPoint);
}
