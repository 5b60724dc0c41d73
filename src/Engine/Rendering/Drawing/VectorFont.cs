using System.Numerics;

namespace Knockshot.Engine.Rendering.Drawing;

/// <summary>
/// A tiny stroke font for the digits (and the few letters the pictures need): rounded, chunky shapes
/// for scores on targets and hit pop-ups. Glyphs are centre lines in a box 0.6 wide and 1 high, y down.
/// </summary>
public static class VectorFont
{
    private const float GlyphWidth = 0.6f;
    private static readonly Dictionary<char, Vector2[][]> Glyphs = Build();

    /// <summary>True when the font can draw this character (space included).</summary>
    public static bool Has(char c) => c == ' ' || Glyphs.ContainsKey(c);

    /// <summary>Width in pixels of <paramref name="text"/> drawn <paramref name="height"/> tall with a given stroke.</summary>
    public static float Measure(string text, float height, float thickness, float spacing = 0.12f)
    {
        float s = height - thickness, w = 0f;
        for (int i = 0; i < text.Length; i++)
        {
            w += GlyphAdvance(text[i]) * s + thickness;
            if (i < text.Length - 1)
                w += spacing * s;
        }
        return w;
    }

    /// <summary>
    /// Draws <paramref name="text"/> with the top-left of its box at (x, y); the stroke stays inside the box.
    /// <paramref name="grow"/> widens the stroke without moving the glyphs (for outlines drawn underneath).
    /// </summary>
    public static void Draw(PixelPainter painter, string text, float x, float y, float height, float thickness,
        Paint paint, float spacing = 0.12f, float grow = 0f)
    {
        var segments = new List<(Vector2 A, Vector2 B)>();
        float s = height - thickness, half = thickness * 0.5f, pen = x;
        foreach (char c in text)
        {
            if (Glyphs.TryGetValue(c, out Vector2[][]? strokes))
            {
                foreach (Vector2[] stroke in strokes)
                    for (int i = 0; i + 1 < stroke.Length; i++)
                        segments.Add((Map(stroke[i]), Map(stroke[i + 1])));
            }
            pen += GlyphAdvance(c) * s + thickness + spacing * s;

            Vector2 Map(Vector2 p) => new(pen + half + p.X * s, y + half + p.Y * s);
        }
        if (segments.Count == 0)
            return;
        (Vector2 A, Vector2 B)[] segs = segments.ToArray();
        float width = Measure(text, height, thickness, spacing), radius = half + grow;
        painter.FillField(x - grow, y - grow, x + width + grow, y + height + grow, (px, py) =>
        {
            float best = float.MaxValue;
            foreach ((Vector2 a, Vector2 b) in segs)
                best = MathF.Min(best, Sdf.Segment(px, py, a.X, a.Y, b.X, b.Y));
            return best - radius;
        }, paint);
    }

    /// <summary>Draws text centred on (cx, cy) with an outline of <paramref name="outline"/> pixels around the fill.</summary>
    public static void DrawOutlined(PixelPainter painter, string text, float cx, float cy, float height, float thickness,
        float outline, Paint fill, Paint outlineColor, float spacing = 0.12f)
    {
        float w = Measure(text, height, thickness, spacing);
        float x = cx - w * 0.5f, y = cy - height * 0.5f;
        Draw(painter, text, x, y, height, thickness, outlineColor, spacing, outline);
        Draw(painter, text, x, y, height, thickness, fill, spacing);
    }

    private static float GlyphAdvance(char c) => c switch
    {
        '1' => GlyphWidth * 0.75f,
        ' ' => GlyphWidth * 0.6f,
        '+' or 'x' => GlyphWidth,
        _ => Glyphs.ContainsKey(c) ? GlyphWidth : GlyphWidth * 0.6f,
    };

    private static Dictionary<char, Vector2[][]> Build()
    {
        var g = new Dictionary<char, Vector2[][]>
        {
            ['0'] = new[] { Arc(0.3f, 0.5f, 0.3f, 0.5f, 0f, 360f) },
            ['1'] = new[] { Line(0.06f, 0.22f, 0.34f, 0f, 0.34f, 1f) },
            ['2'] = new[] { Join(Arc(0.3f, 0.29f, 0.3f, 0.29f, 165f, 390f), Line(0f, 1f, 0.6f, 1f)) },
            ['3'] = new[]
            {
                Arc(0.3f, 0.25f, 0.27f, 0.25f, 200f, 450f),
                Arc(0.3f, 0.74f, 0.3f, 0.26f, 270f, 520f),
            },
            ['4'] = new[] { Line(0.46f, 1f, 0.46f, 0f, 0f, 0.7f, 0.6f, 0.7f) },
            ['5'] = new[] { Join(Line(0.56f, 0f, 0.1f, 0f, 0.07f, 0.45f), Arc(0.3f, 0.67f, 0.3f, 0.33f, 230f, 500f)) },
            ['6'] = new[]
            {
                Arc(0.3f, 0.68f, 0.3f, 0.32f, 0f, 360f),
                Arc(0.62f, 0.68f, 0.62f, 0.66f, 252f, 180f),
            },
            ['7'] = new[] { Line(0f, 0f, 0.6f, 0f, 0.2f, 1f) },
            ['8'] = new[]
            {
                Arc(0.3f, 0.25f, 0.25f, 0.25f, 0f, 360f),
                Arc(0.3f, 0.73f, 0.3f, 0.27f, 0f, 360f),
            },
            ['A'] = new[] { Line(0f, 1f, 0.3f, 0f, 0.6f, 1f), Line(0.12f, 0.62f, 0.48f, 0.62f) },
            ['B'] = new[]
            {
                Join(Line(0.3f, 0.46f, 0f, 0.46f, 0f, 0f, 0.28f, 0f), Arc(0.28f, 0.23f, 0.26f, 0.23f, 270f, 450f)),
                Join(Line(0.3f, 0.46f, 0f, 0.46f, 0f, 1f, 0.3f, 1f), Arc(0.3f, 0.73f, 0.3f, 0.27f, 90f, -90f)),
            },
            ['D'] = new[] { Join(Line(0.25f, 1f, 0f, 1f, 0f, 0f, 0.25f, 0f), Arc(0.25f, 0.5f, 0.35f, 0.5f, 270f, 450f)) },
            ['L'] = new[] { Line(0.04f, 0f, 0.04f, 1f, 0.58f, 1f) },
            ['R'] = new[]
            {
                Join(Line(0f, 1f, 0f, 0f, 0.28f, 0f), Join(Arc(0.28f, 0.26f, 0.3f, 0.26f, 270f, 450f), Line(0f, 0.52f))),
                Line(0.24f, 0.52f, 0.6f, 1f),
            },
            ['N'] = new[] { Line(0f, 1f, 0f, 0f, 0.6f, 1f, 0.6f, 0f) },
            ['T'] = new[] { Line(0f, 0f, 0.6f, 0f), Line(0.3f, 0f, 0.3f, 1f) },
            ['X'] = new[] { Line(0.02f, 0f, 0.58f, 1f), Line(0.58f, 0f, 0.02f, 1f) },
            ['Y'] = new[] { Line(0f, 0f, 0.3f, 0.5f, 0.6f, 0f), Line(0.3f, 0.5f, 0.3f, 1f) },
            ['+'] = new[] { Line(0.05f, 0.5f, 0.55f, 0.5f), Line(0.3f, 0.25f, 0.3f, 0.75f) },
            ['x'] = new[] { Line(0.08f, 0.35f, 0.52f, 0.85f), Line(0.52f, 0.35f, 0.08f, 0.85f) },
        };
        // A nine is a six turned half a turn.
        g['9'] = Array.ConvertAll(g['6'], s => Array.ConvertAll(s, p => new Vector2(GlyphWidth - p.X, 1f - p.Y)));
        return g;
    }

    private static Vector2[] Line(params float[] xy)
    {
        var pts = new Vector2[xy.Length / 2];
        for (int i = 0; i < pts.Length; i++)
            pts[i] = new Vector2(xy[i * 2], xy[i * 2 + 1]);
        return pts;
    }

    // Angles in degrees, 0 = right, 90 = down (y grows downwards); a1 may be below a0 to run backwards.
    private static Vector2[] Arc(float cx, float cy, float rx, float ry, float a0, float a1)
    {
        int steps = Math.Max(4, (int)(MathF.Abs(a1 - a0) / 10f));
        var pts = new Vector2[steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            float a = (a0 + (a1 - a0) * i / steps) * MathF.PI / 180f;
            pts[i] = new Vector2(cx + MathF.Cos(a) * rx, cy + MathF.Sin(a) * ry);
        }
        return pts;
    }

    private static Vector2[] Join(Vector2[] a, Vector2[] b)
    {
        var r = new Vector2[a.Length + b.Length];
        a.CopyTo(r, 0);
        b.CopyTo(r, a.Length);
        return r;
    }
}
