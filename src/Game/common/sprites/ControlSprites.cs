/*
 * Draws the white button glyphs, each into a new 128 x 128 texture. Every public method gets a
 * texture and its painter from Begin, lays down overlapping shapes in pixel coordinates with y
 * growing downwards, and hands both to End, which adds the outline and shadow and returns the
 * texture. Holes are cut in erase mode, after the shapes they pierce, and the painter goes back to
 * normal drawing before End uses it.
 */
using System.Numerics;
using Knockshot.Engine.Core;
using Knockshot.Engine.Rendering;
using Knockshot.Engine.Rendering.Drawing;
using static Knockshot.Game.common.sprites.SpriteStyle;

namespace Knockshot.Game.common.sprites;

/// <summary>
/// Button glyphs (128 x 128): white shapes with a dark outline, to sit on the orange action buttons.
/// White tints cleanly when a screen wants another colour.
/// </summary>
internal static class ControlSprites
{
    private static readonly Color Glyph = Color.white;

    public static Texture Pause()
    {
        var (t, p) = Begin("pause");
        // The bars span x 34 to 56 and 72 to 94, so the pair is centred on 64.
        p.FillRoundedRect(34, 26, 22, 76, 8, Glyph);
        p.FillRoundedRect(72, 26, 22, 76, 8, Glyph);
        return End(t, p);
    }

    public static Texture Play()
    {
        var (t, p) = Begin("play");
        var tri = new Vector2[] { new(44, 30), new(98, 64), new(44, 98) };
        p.FillPolygon(tri, Glyph);
        // Stroking the filled triangle's own edge makes it about 7 pixels larger all round.
        p.StrokePolyline(tri, 14, Glyph, closed: true);
        return End(t, p);
    }

    public static Texture Home()
    {
        var (t, p) = Begin("home");
        p.FillRect(80, 24, 12, 26, Glyph);
        p.StrokePolyline(new Vector2[] { new(18, 62), new(64, 22), new(110, 62) }, 13, Glyph);
        p.FillPolygon(new Vector2[] { new(32, 58), new(64, 30), new(96, 58), new(96, 104), new(32, 104) }, Glyph);
        p.FillRoundedRect(32, 92, 64, 14, 5, Glyph);
        // The doorway is cut last because it must go through both the wall and the base strip,
        // down to y 106.
        p.Mode = CompositeMode.Erase;
        p.FillRoundedRect(54, 72, 20, 34, 5, Color.white);
        p.Mode = CompositeMode.SourceOver;
        return End(t, p);
    }

    public static Texture Restart()
    {
        var (t, p) = Begin("restart");
        // The arc runs from -63 to 243 degrees, leaving a 54 degree gap centred on the top.
        float a0 = -MathF.PI * 0.35f, a1 = MathF.PI * 1.35f;
        p.StrokeArc(64, 66, 34, a0, a1, 14, Glyph);
        // Arrow head at the open end of the arc, pointing the way the arc turns (towards smaller angles).
        float ex = 64 + MathF.Cos(a0) * 34, ey = 66 + MathF.Sin(a0) * 34;
        // The tangent at the arc's end, taken towards smaller angles; here it points left and
        // slightly up, into the gap.
        var dir = new Vector2(MathF.Sin(a0), -MathF.Cos(a0));
        var radial = new Vector2(MathF.Cos(a0), MathF.Sin(a0));
        var end = new Vector2(ex, ey);
        // The tip lies 20 pixels ahead of the arc's end, the base corners 6 behind it and 20 to
        // either side.
        var head = new[] { end + dir * 20f, end + radial * 20f - dir * 6f, end - radial * 20f - dir * 6f };
        p.FillPolygon(head, Glyph);
        p.StrokePolyline(head, 6, Glyph, closed: true);
        return End(t, p);
    }

    public static Texture Arrow(bool next)
    {
        var (t, p) = Begin(next ? "next" : "back");
        var pts = new Vector2[] { new(20, 52), new(66, 52), new(66, 28), new(106, 64), new(66, 100), new(66, 76), new(20, 76) };
        // The back arrow is the same outline mirrored about x = 64: the tip moves from 106 to 22.
        if (!next)
            for (int i = 0; i < pts.Length; i++)
                pts[i] = new Vector2(128 - pts[i].X, pts[i].Y);
        p.FillPolygon(pts, Glyph);
        p.StrokePolyline(pts, 8, Glyph, closed: true);
        return End(t, p);
    }

    public static Texture Close()
    {
        var (t, p) = Begin("close");
        p.DrawLine(34, 34, 94, 94, 20, Glyph);
        p.DrawLine(94, 34, 34, 94, 20, Glyph);
        return End(t, p);
    }

    public static Texture Settings()
    {
        var (t, p) = Begin("settings");
        const int teeth = 8;
        // The field is negative inside the gear and positive outside. The outer radius swings
        // between 33 and 51 around eight teeth, and the clamp flattens their tops and the gaps
        // between them. At angle 0 the radius is 51, so a point 56 from the centre yields 5 * 0.8
        // = 4.
        p.FillField(8, 8, 120, 120, (x, y) =>
        {
            float dx = x - 64, dy = y - 64, r = MathF.Sqrt(dx * dx + dy * dy), a = MathF.Atan2(dy, dx);
            // Square-ish teeth: a clipped cosine of the angle sets the outer radius.
            float wave = Math.Clamp(MathF.Cos(a * teeth) * 2.2f, -1f, 1f);
            float outer = 42 + wave * 9;
            return (r - outer) * 0.8f;
        }, Glyph);
        // The hub hole has radius 17, well inside the 33 of the gaps between teeth, so the gear
        // stays in one piece.
        p.Mode = CompositeMode.Erase;
        p.FillCircle(64, 64, 17, Color.white);
        p.Mode = CompositeMode.SourceOver;
        return End(t, p);
    }

    public static Texture Music()
    {
        var (t, p) = Begin("music");
        p.FillPolygon(new Vector2[] { new(44, 30), new(104, 16), new(104, 34), new(44, 48) }, Glyph);
        // Each stem runs from the slanted beam down into the right side of its note head; the
        // second head sits 12 pixels higher, following the beam.
        p.FillRect(42, 32, 10, 62, Glyph);
        p.FillRect(96, 18, 10, 64, Glyph);
        p.FillEllipse(38, 96, 16, 12, Glyph);
        p.FillEllipse(92, 84, 16, 12, Glyph);
        return End(t, p);
    }

    public static Texture Speaker(bool muted)
    {
        var (t, p) = Begin(muted ? "speaker_muted" : "speaker");
        // Both states share this cone, so switching between them changes only the marks to its
        // right.
        var cone = new Vector2[] { new(16, 48), new(40, 48), new(70, 22), new(70, 106), new(40, 80), new(16, 80) };
        p.FillPolygon(cone, Glyph);
        p.StrokePolyline(cone, 8, Glyph, closed: true);
        if (muted)
        {
            p.DrawLine(84, 48, 112, 80, 10, Glyph);
            p.DrawLine(112, 48, 84, 80, 10, Glyph);
        }
        else
        {
            // Two sound waves around one centre, each reaching 54 degrees above and below the
            // horizontal.
            p.StrokeArc(72, 64, 18, -MathF.PI * 0.3f, MathF.PI * 0.3f, 9, Glyph);
            p.StrokeArc(72, 64, 36, -MathF.PI * 0.3f, MathF.PI * 0.3f, 9, Glyph);
        }
        return End(t, p);
    }

    public static Texture Sensitivity()
    {
        var (t, p) = Begin("sensitivity");
        // The four hairs run from 52 to 24 pixels from the centre, crossing the ring of radius 38
        // and stopping short of the dot.
        p.StrokeCircle(64, 64, 38, 10, Glyph);
        p.DrawLine(64, 12, 64, 40, 10, Glyph);
        p.DrawLine(64, 88, 64, 116, 10, Glyph);
        p.DrawLine(12, 64, 40, 64, 10, Glyph);
        p.DrawLine(88, 64, 116, 64, 10, Glyph);
        p.FillCircle(64, 64, 9, Orange);
        return End(t, p);
    }

    /// <summary>A screen showing a hill under the sun: the graphics setting.</summary>
    public static Texture Graphics()
    {
        var (t, p) = Begin("graphics");
        p.StrokeRoundedRect(14, 22, 100, 70, 10, 10, Glyph);
        p.FillPolygon(new Vector2[] { new(28, 80), new(54, 50), new(70, 66), new(82, 56), new(100, 80) }, Glyph);
        p.FillCircle(86, 40, 8, Orange);
        // The stand's neck overlaps the screen's frame above and the foot below, so the three join
        // into one shape.
        p.FillRoundedRect(54, 94, 20, 14, 3, Glyph);
        p.FillRoundedRect(38, 104, 52, 10, 5, Glyph);
        return End(t, p);
    }

    /// <summary>
    /// The painter draws into the texture returned with it, so End must receive the two as a pair.
    /// </summary>
    private static (Texture, PixelPainter) Begin(string name)
    {
        var t = New(name, 128);
        return (t, new PixelPainter(t));
    }

    private static Texture End(Texture t, PixelPainter p)
    {
        Finish(p, outline: 5f, shadow: 4f);
        return t;
    }
}
