using Knockshot.Engine.Core;

namespace Knockshot.Engine.UI;

/// <summary>The tints of a control's states, multiplied into its graphic's colour.</summary>
public struct ColorBlock
{
    public Color normalColor;
    public Color highlightedColor;
    public Color pressedColor;
    public Color disabledColor;

    /// <summary>Seconds a change of tint takes.</summary>
    public float fadeDuration;

    public static ColorBlock defaultColorBlock => new()
    {
        normalColor = Color.white,
        highlightedColor = new Color(1.08f, 1.08f, 1.08f),
        pressedColor = new Color(0.82f, 0.82f, 0.82f),
        disabledColor = new Color(0.62f, 0.62f, 0.62f, 0.6f),
        fadeDuration = 0.08f,
    };
}
