using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Knockshot.Engine.Raylib.UI;

/// <summary>Advances of a baked font by character, looked up without allocation (Latin-1 in a table, the rest by search).</summary>
internal sealed unsafe class GlyphMetrics
{
    readonly Font _font;
    readonly float[] _latin = new float[256];
    readonly int[] _latinIndex = new int[256];

    public GlyphMetrics(Font font)
    {
        _font = font;
        for (int c = 0; c < 256; c++)
        {
            int i = GetGlyphIndex(font, c);
            _latinIndex[c] = i;
            _latin[c] = AdvanceOf(i);
        }
    }

    public Font font => _font;

    float AdvanceOf(int index)
    {
        var g = _font.Glyphs[index];
        return g.AdvanceX != 0 ? g.AdvanceX : _font.Recs[index].Width;
    }

    /// <summary>Advance of one character at the font's own size, in pixels.</summary>
    public float Advance(char c) => c < 256 ? _latin[c] : AdvanceOf(GetGlyphIndex(_font, c));

    public int GlyphIndex(char c) => c < 256 ? _latinIndex[c] : GetGlyphIndex(_font, c);
}
