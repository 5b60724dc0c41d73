using System.Numerics;
using Knockshot.Engine.Core;
using Knockshot.Engine.Rendering;
using Knockshot.Engine.Rendering.Drawing;
using Knockshot.Engine.Rendering.Procedural;
using Knockshot.Game.cannon;
using Knockshot.Game.cannon.build;
using static Knockshot.Game.common.sprites.SpriteStyle;

namespace Knockshot.Game.common.sprites;

/// <summary>The cannon on its wheeled carriage: the shop's skin pictures (384 x 256) and a 128 icon.</summary>
/// <remarks>A skin's picture wears the stage cannon's own barrel material and, beside it, the ball that skin fires, each
/// lit as the 3D scene lights them, so what the shop shows is what the stage shows.</remarks>
internal static class CannonSprites
{
    public const int Width = 384;
    public const int Height = 256;

    /// <summary>Where the skin picture's ball sits, and its radius (pixels).</summary>
    public static readonly Vector3 BallSpot = new(338f, 214f, 24f);

    /// <summary>True on the upper half of the skin picture's barrel, clear of its bands and the wheel: one whole turn
    /// of the skin's pattern along the barrel, as the stage's camera sees its upper half.</summary>
    public static bool OnBarrelTop(float x, float y)
    {
        var axis = new Vector2(MathF.Cos(BarrelAngle), MathF.Sin(BarrelAngle));
        var d = new Vector2(x - PivotX, y - PivotY);
        float along = Vector2.Dot(d, axis), side = Vector2.Dot(d, new Vector2(-axis.Y, axis.X));
        bool onBand = along is > -32f and < -16f or > 78f and < 94f;
        bool onWheel = Vector2.Distance(new Vector2(x, y), new Vector2(150f, 196f)) < 56f;
        return along is > -18f and < 204f && side is > -26f and < -2f && !onBand && !onWheel;
    }

    const float BarrelAngle = -0.38f, BarrelLength = 250f, PivotX = 150f, PivotY = 150f;
    const float WheelX = 150f, WheelY = 196f, WheelRadius = 52f;

    /// <summary>The way the picture's carriage and wheel face: towards the viewer, tilted a little up.</summary>
    static readonly Vector3 CarriageFacing = new(0f, 0.35f, 0.94f);
    static readonly Color WheelWoodLit = LitShapes.Lit(CannonSkinMaterials.WheelWood, CarriageFacing, CannonSkinMaterials.WheelSmoothness, 0f, LightRig.Studio);
    static readonly Color FarCheek = LitShapes.Lit((CannonSkinMaterials.Carriage().color * 0.5f).WithAlpha(1f), CarriageFacing, 0.25f, 0f, LightRig.Studio);
    static readonly Color WheelIronLit = LitShapes.Lit(CannonSkinMaterials.WheelIron, CarriageFacing, CannonSkinMaterials.WheelSmoothness, 0f, LightRig.Studio);

    /// <summary>True on the picture's carriage, clear of the barrel above and the wheel in front.</summary>
    public static bool OnCarriage(float x, float y) =>
        y is > 184f and < 206f && x > 90f && x < 258f && Vector2.Distance(new Vector2(x, y), new Vector2(WheelX, WheelY)) > WheelRadius + 3f;

    /// <summary>True on the picture wheel's wooden rim, between its tyre and the spokes' ends.</summary>
    public static bool OnWheelRim(float x, float y)
    {
        float d = Vector2.Distance(new Vector2(x, y), new Vector2(WheelX, WheelY));
        return d > WheelRadius * 0.8f && d < WheelRadius * 0.88f;
    }

    public static Texture SkinPicture(int skin)
    {
        var t = New("cannon_skin_" + skin, Width, Height);
        var p = new PixelPainter(t);
        DrawCannon(p, 1f, 0f, 0f, Paint.Solid(Color.white), CannonSkinMaterials.Skin(skin));
        int ball = TouchScreenTest.BallMaterialOf(skin);
        if (ball >= 0)
        {
            p.FillEllipse(BallSpot.X + 4f, BallSpot.Y + BallSpot.Z * 0.9f, BallSpot.Z * 1.1f, BallSpot.Z * 0.3f, Color.black.WithAlpha(0.18f));
            LitShapes.Ball(p, BallSpot.X, BallSpot.Y, BallSpot.Z, CannonSkinMaterials.Balls()[ball], LightRig.Studio);
        }
        Finish(p, outline: 5f, shadow: 6f);
        return t;
    }

    public static Texture Icon()
    {
        var t = New("cannon_icon", 128);
        var p = new PixelPainter(t);
        DrawCannon(p, 0.31f, 4f, 24f, Paint.Vertical(40, Color.FromHex("#5A616C"), 90, Color.FromHex("#2C3038")), null);
        Finish(p, outline: 4f, shadow: 4f);
        return t;
    }

    // Barrel tilted up to the right on a wooden carriage, drawn in the 384 x 256 design space.
    // With a skin the barrel and its bands are painted lit in the stage's materials; without, flat for the small icon.
    private static void DrawCannon(PixelPainter p, float scale, float ox, float oy, Paint barrelPaint, Material? skin)
    {
        var g = new ShapePen(p, scale, ox, oy);
        // The carriage in the stage cannon's own planks, its face turned a little up towards the light.
        var carriage = new[] { new Vector2(g.X(70), g.Y(208)), new Vector2(g.X(110), g.Y(150)), new Vector2(g.X(250), g.Y(150)), new Vector2(g.X(270), g.Y(208)) };
        LitShapes.Flat(p, carriage, CannonSkinMaterials.Carriage(), CarriageFacing, new Vector2(g.S(145f), g.S(58f)), LightRig.Studio);

        float angle = BarrelAngle, len = BarrelLength, cx = PivotX, cy = PivotY;
        var axis = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var normal = new Vector2(-axis.Y, axis.X);
        Vector2 At(float along, float side) => new(g.X(cx + axis.X * along + normal.X * side), g.Y(cy + axis.Y * along + normal.Y * side));

        if (skin is not null)
        {
            var iron = CannonSkinMaterials.Iron();
            // 100 pixels to the metre: the barrel's 0.4 m radius is 40 pixels here.
            LitShapes.Cylinder(p, At(-70, 0), At(len - 40, 0), g.S(40), g.S(27), skin, g.S(100f), LightRig.Studio);
            LitShapes.Cylinder(p, At(len - 44, 0), At(len - 26, 0), g.S(33), g.S(33), iron, g.S(100f), LightRig.Studio);
            foreach (float along in new[] { -30f, 80f })
                LitShapes.Cylinder(p, At(along, 0), At(along + 12, 0), g.S(42), g.S(42), iron, g.S(100f), LightRig.Studio);
        }
        else
        {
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
        }
        Vector2 knob = At(-82, 0);
        p.FillCircle(knob.X, knob.Y, g.S(16), Color.FromHex("#3B414B"));
        Vector2 bore = At(len - 24, 0);
        p.FillEllipse(bore.X, bore.Y, g.S(8), g.S(28), Color.FromHex("#15171B"));

        // The wheel as the model builds it: an iron tyre round a wooden rim, ten spokes and a hub with an iron cap, the
        // carriage showing between the spokes.
        float tyre = WheelRadius, rim = WheelRadius * 0.9f, inner = WheelRadius * 0.78f;
        g.Painter.FillRing(g.X(WheelX), g.Y(WheelY), g.S(tyre), g.S(rim), Paint.Solid(WheelIronLit));
        g.Painter.FillRing(g.X(WheelX), g.Y(WheelY), g.S(rim), g.S(inner), Paint.Solid(WheelWoodLit));
        // Through the spokes: the carriage's far cheek in its own shade, so the wheel reads as open, not as a hole.
        g.Circle(WheelX, WheelY, inner + 0.5f, Paint.Solid(FarCheek));
        for (int i = 0; i < 5; i++)
        {
            float a = i * MathF.PI / 5f, r = inner + 2f;
            g.Line(WheelX - MathF.Cos(a) * r, WheelY - MathF.Sin(a) * r, WheelX + MathF.Cos(a) * r, WheelY + MathF.Sin(a) * r, 7, Paint.Solid(WheelWoodLit));
        }
        g.Circle(WheelX, WheelY, 12, Paint.Solid(WheelWoodLit));
        g.Circle(WheelX, WheelY, 7, Paint.Solid(WheelIronLit));
    }
}
