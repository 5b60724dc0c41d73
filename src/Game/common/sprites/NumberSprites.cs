using System.Globalization;
using Knockshot.Engine.Core;
using Knockshot.Engine.Rendering;
using Knockshot.Engine.Rendering.Drawing;
using static Knockshot.Game.common.sprites.SpriteStyle;

namespace Knockshot.Game.common.sprites;

/// <summary>Bold outlined digits and whole numbers for the hit display.</summary>
internal static class NumberSprites
{
    private const float GlyphHeight = 96f;
    private const float Stroke = 22f;
    private const float OutlineWidth = 8f;

    /// <summary>One digit, white with a dark outline (80 x 128), for tinting or composing.</summary>
    public static Texture Digit(int d)
    {
        var t = New("digit_" + d, 80, 128);
        var p = new PixelPainter(t);
        string s = d.ToString(CultureInfo.InvariantCulture);
        VectorFont.DrawOutlined(p, s, 40, 62, GlyphHeight, Stroke, OutlineWidth, Color.white, Ink);
        p.AddDropShadow(0, 5, 6, Color.black.WithAlpha(0.35f));
        return t;
    }

    /// <summary>A whole number in yellow-to-orange with a thick outline and a shine, sized to fit.</summary>
    public static Texture Number(int value)
    {
        string s = value.ToString(CultureInfo.InvariantCulture);
        float w = VectorFont.Measure(s, GlyphHeight, Stroke);
        int width = (int)MathF.Ceiling(w + OutlineWidth * 2 + 24);
        var t = New("number_" + s, width, 144);
        var p = new PixelPainter(t);
        float cy = 68f, top = cy - GlyphHeight / 2f;
        VectorFont.DrawOutlined(p, s, width / 2f, cy, GlyphHeight, Stroke, OutlineWidth,
            Paint.Vertical(top, Color.FromHex("#FFF27A"), top + GlyphHeight, Color.FromHex("#FF8A1F")), Ink);
        // Shine across the top half of the strokes, not the outline.
        VectorFont.Draw(p, s, width / 2f - w / 2f, top, GlyphHeight, Stroke,
            Paint.Vertical(top, Color.white.WithAlpha(0.5f), top + GlyphHeight * 0.45f, Color.white.WithAlpha(0f)), grow: -Stroke * 0.22f);
        p.AddDropShadow(0, 6, 8, Color.black.WithAlpha(0.4f));
        return t;
    }
}
