using System.Numerics;
using Knockshot.Engine.Core;
using Knockshot.Engine.Rendering;
using Knockshot.Engine.Rendering.Drawing;
using Knockshot.Engine.Rendering.Procedural;
using static Knockshot.Game.common.sprites.SpriteStyle;

namespace Knockshot.Game.common.sprites;

/// <summary>The cannon on its wheeled carriage: the shop's skin pictures (384 x 256) and a 128 icon.</summary>
internal static class CannonSprites
{
    public const int Width = 384;
    public const int Height = 256;

    public static Texture SkinPicture(int skin)
    {
        var t = New("cannon_skin_" + skin, Width, Height);
        var p = new PixelPainter(t);
        Texture pattern = ProceduralTextures.CannonSkinPattern(skin, 128);
        DrawCannon(p, 1f, 0f, 0f, Paint.Pattern(pattern, 1f));
        Finish(p, outline: 5f, shadow: 6f);
        return t;
    }

    public static Texture Icon()
    {
        var t = New("cannon_icon", 128);
        var p = new PixelPainter(t);
        DrawCannon(p, 0.31f, 4f, 24f, Paint.Vertical(40, Color.FromHex("#5A616C"), 90, Color.FromHex("#2C3038")));
        Finish(p, outline: 4f, shadow: 4f);
        return t;
    }

    // Barrel tilted up to the right on a wooden carriage, drawn in the 384 x 256 design space.
    private static void DrawCannon(PixelPainter p, float scale, float ox, float oy, Paint barrelPaint)
    {
        var g = new ShapePen(p, scale, ox, oy);
        g.Poly(g.Vertical(150, Color.FromHex("#B06A34"), 220, Color.FromHex("#6E3A18")),
            70, 208, 110, 150, 250, 150, 270, 208);

        float angle = -0.38f, len = 250f, cx = 150f, cy = 150f;
        var axis = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var normal = new Vector2(-axis.Y, axis.X);
        Vector2 At(float along, float side) => new(g.X(cx + axis.X * along + normal.X * side), g.Y(cy + axis.Y * along + normal.Y * side));

        var barrel = new[] { At(-70, -40), At(len - 40, -27), At(len - 40, 27), At(-70, 40) };
        p.FillPolygon(barrel, barrelPaint);
        // Round shading across the barrel: light along the top edge, dark underneath.
        CompositeMode saved = p.Mode;
        p.Mode = CompositeMode.SourceAtop;
        Vector2 top = At(0, -40), bottom = At(0, 40);
        p.FillPolygon(barrel, Paint.Linear(top.X, top.Y, Color.white.WithAlpha(0.45f), bottom.X, bottom.Y, Color.black.WithAlpha(0.45f)));
        p.Mode = saved;

        Vector2 m0 = At(len - 44, -33), m1 = At(len - 26, -33), m2 = At(len - 26, 33), m3 = At(len - 44, 33);
        p.FillPolygon(new[] { m0, m1, m2, m3 }, Paint.Linear(m0.X, m0.Y, Color.FromHex("#8A8F99"), m3.X, m3.Y, Color.FromHex("#2C3038")));
        foreach (float along in new[] { -30f, 80f })
        {
            Vector2 r0 = At(along, -42), r1 = At(along + 12, -42), r2 = At(along + 12, 42), r3 = At(along, 42);
            p.FillPolygon(new[] { r0, r1, r2, r3 }, Paint.Linear(r0.X, r0.Y, Color.FromHex("#A0A6B0"), r3.X, r3.Y, Color.FromHex("#353A42")));
        }
        Vector2 knob = At(-82, 0);
        p.FillCircle(knob.X, knob.Y, g.S(16), Color.FromHex("#3B414B"));
        Vector2 bore = At(len - 24, 0);
        p.FillEllipse(bore.X, bore.Y, g.S(8), g.S(28), Color.FromHex("#15171B"));

        g.Circle(150, 196, 52, g.Vertical(144, Color.FromHex("#8C939E"), 248, Color.FromHex("#3B414B")));
        g.Circle(150, 196, 42, g.Vertical(150, Color.FromHex("#C27A3E"), 240, Color.FromHex("#7A4320")));
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 6f;
            g.Line(150 - MathF.Cos(a) * 38, 196 - MathF.Sin(a) * 38, 150 + MathF.Cos(a) * 38, 196 + MathF.Sin(a) * 38, 9, Color.FromHex("#6E3A18"));
        }
        g.Circle(150, 196, 13, Color.FromHex("#3B414B"));
        g.Circle(146, 192, 5, Color.FromHex("#A0A6B0"));
    }
}
