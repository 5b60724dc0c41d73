using Knockshot.Engine.Core;

namespace Knockshot.Engine.Rendering.Drawing;

/// <summary>Colour arithmetic the painters need beyond <see cref="Color"/> itself.</summary>
public static class ColorMath
{
    /// <summary>Scales the colour channels (not alpha): below 1 darkens, above 1 brightens.</summary>
    public static Color Shade(this Color c, float factor) =>
        new(Math.Clamp(c.r * factor, 0f, 1f), Math.Clamp(c.g * factor, 0f, 1f), Math.Clamp(c.b * factor, 0f, 1f), c.a);

    /// <summary>Mixes the colour towards white by t (0..1), keeping alpha.</summary>
    public static Color Lighten(this Color c, float t) => Color.Lerp(c, Color.white, t).WithAlpha(c.a);

    /// <summary>Mixes the colour towards black by t (0..1), keeping alpha.</summary>
    public static Color Darken(this Color c, float t) => Color.Lerp(c, Color.black, t).WithAlpha(c.a);

    public static Color LerpUnclamped(Color a, Color b, float t) =>
        new(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, a.a + (b.a - a.a) * t);

    /// <summary>Shorthand for <see cref="Color.FromHex"/> with an alpha.</summary>
    public static Color Hex(string hex, float alpha = 1f) => Color.FromHex(hex).WithAlpha(alpha);
}
