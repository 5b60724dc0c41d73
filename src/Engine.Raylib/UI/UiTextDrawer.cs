using System.Numerics;
using Knockshot.Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Knockshot.Engine.Raylib.UI;

/// <summary>Draws a laid-out <see cref="Text"/> glyph by glyph from the nearest font atlas, with its shadow and
/// outline passes first. No strings are built: the layout's lines index into the text.</summary>
internal static class UiTextDrawer
{
    /// <summary>Line pitch as a multiple of the font size (the faces' ascent plus descent, with a little air).</summary>
    public const float LineHeightFactor = 1.17f;

    // Advances per atlas: regular 32/64/128 px, then bold.
    static readonly GlyphMetrics?[] _metrics = new GlyphMetrics?[8];

    static GlyphMetrics Metrics(bool bold, float px)
    {
        var font = UiFonts.Get(bold, px);
        int slot = (bold ? 4 : 0) + (font.BaseSize <= 32 ? 0 : font.BaseSize <= 64 ? 1 : 2);
        var m = _metrics[slot];
        if (m is null || m.font.Texture.Id != font.Texture.Id) _metrics[slot] = m = new GlyphMetrics(font);
        return m;
    }

    public static void Reset() => Array.Clear(_metrics);

    /// <summary>Draws <paramref name="t"/> in <paramref name="rect"/> (window pixels, y down) at
    /// <paramref name="pixelsPerUnit"/>, with <paramref name="alpha"/> from its canvas groups.</summary>
    public static void Draw(Text t, Rectangle rect, float pixelsPerUnit, float alpha)
    {
        var lines = t.lines;
        if (lines.Count == 0 || t.text.Length == 0) return;
        float px = t.resolvedFontSize * pixelsPerUnit;
        if (px < 1f) return;
        var m = Metrics(t.bold, px);
        var local = t.rectTransform.rect;
        var main = UiColor.Of(t.drawColor, alpha);
        if (main.A == 0) return;
        if (t.shadowOffset != Vector2.Zero)
        {
            var off = new Vector2(t.shadowOffset.X, -t.shadowOffset.Y) * pixelsPerUnit;
            var sc = UiColor.Of(t.shadowColor, alpha * t.color.a);
            // The shadow sits under the outline too, so it is drawn thick when there is one.
            DrawPass(t, m, rect, local, pixelsPerUnit, px, off, sc);
            if (t.outlineWidth > 0f) Ring(t, m, rect, local, pixelsPerUnit, px, off, t.outlineWidth * pixelsPerUnit, sc);
        }
        if (t.outlineWidth > 0f)
            Ring(t, m, rect, local, pixelsPerUnit, px, Vector2.Zero, t.outlineWidth * pixelsPerUnit, UiColor.Of(t.outlineColor, alpha * t.color.a));
        DrawPass(t, m, rect, local, pixelsPerUnit, px, Vector2.Zero, main);
    }

    static void Ring(Text t, GlyphMetrics m, Rectangle rect, Rect local, float ppu, float px, Vector2 at, float width, Color c)
    {
        // Eight offsets around the glyphs make an outline that reads well at game sizes.
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            DrawPass(t, m, rect, local, ppu, px, at + new Vector2(MathF.Cos(a), MathF.Sin(a)) * width, c);
        }
    }

    static void DrawPass(Text t, GlyphMetrics m, Rectangle rect, Rect local, float ppu, float px, Vector2 offset, Color c)
    {
        var lines = t.lines;
        var text = t.text;
        var font = m.font;
        // Glyphs step by the advances the layout measured (the largest atlas's): a smaller atlas's rounded advances
        // would make a line narrower than laid out, and pictures placed in the text would drift off their gaps.
        var laidOut = Metrics(t.bold, float.MaxValue);
        float scale = px / laidOut.font.BaseSize;
        float lineHeight = t.lineHeight * ppu;
        // Centre the glyph box (the font size tall) inside the line pitch.
        float glyphTop = (lineHeight - px) * 0.5f;
        for (int li = 0; li < lines.Count; li++)
        {
            var line = lines[li];
            var o = t.GetLineOffset(li, local.width, local.height);
            float x = MathF.Round(rect.X + o.X * ppu + offset.X);
            float y = MathF.Round(rect.Y + o.Y * ppu + glyphTop + offset.Y);
            for (int i = line.start; i < line.start + line.length; i++)
            {
                char ch = text[i];
                if (ch != ' ' && ch != '\t') DrawTextCodepoint(font, ch, new Vector2(x, y), px, c);
                x += laidOut.Advance(ch) * scale;
            }
        }
    }
}
