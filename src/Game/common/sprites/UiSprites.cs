/*
 * Paints the flat interface pictures in code, from stretchable panel bases to aim marks and score
 * bursts. A method here makes a fresh texture with New, draws on it through a PixelPainter in the
 * texture's own pixels and returns it; nothing is kept between calls, so a repeated call paints
 * again. Later shapes cover earlier ones, so the drawing order is part of each picture. Outlines
 * and drop shadows come last because they are made from what is already drawn.
 */
using System.Numerics;
using Knockshot.Engine.Core;
using Knockshot.Engine.Rendering;
using Knockshot.Engine.Rendering.Drawing;
using static Knockshot.Game.common.sprites.SpriteStyle;

namespace Knockshot.Game.common.sprites;

/// <summary>Panel and button bases, the radial disc, aim marks and the hit pop-up bursts.</summary>
internal static class UiSprites
{
    /// <summary>Corner radius of the panel and button bases, in their own pixels (their nine-slice border).</summary>
    public const int PanelCorner = 28;

    public static Texture Panel()
    {
        var t = New("panel", 128);
        // With 28-pixel corners, 128 - 2 × 28 leaves a 72-pixel middle for nine-slicing to
        // stretch.
        new PixelPainter(t).FillRoundedRect(0, 0, 128, 128, PanelCorner, Color.white);
        return t;
    }

    public static Texture SoftShadow()
    {
        var t = New("soft_shadow", 160);
        var p = new PixelPainter(t);
        // The square is inset by 24 on each side (24 + 112 + 24 = 160), which gives the blur empty
        // pixels to spread into.
        p.FillRoundedRect(24, 24, 112, 112, PanelCorner, Color.black);
        p.BlurAlpha(20f);
        return t;
    }

    public static Texture Disc()
    {
        var t = New("disc", 128);
        // Radius 63 instead of 64 keeps the smooth rim one pixel inside the texture.
        new PixelPainter(t).FillCircle(64, 64, 63, Color.white);
        return t;
    }

    /// <summary>A chunky button: face with a glossy top and a darker lip underneath. White tints to any colour.</summary>
    public static Texture Button(string name, Color face)
    {
        var t = New(name, 256, 112);
        var p = new PixelPainter(t);
        // The lip spans y 12 to 108 and the face drawn over it 4 to 96, so 12 dark pixels stay
        // visible below.
        p.FillRoundedRect(4, 12, 248, 96, PanelCorner, face.Shade(0.72f));
        p.FillRoundedRect(4, 4, 248, 92, PanelCorner, Paint.Vertical(4, face.Lighten(0.12f), 96, face.Shade(0.93f)));
        p.FillRoundedRect(16, 10, 224, 36, 18, Paint.Vertical(10, Color.white.WithAlpha(0.45f), 46, Color.white.WithAlpha(0.05f)));
        return t;
    }

    public static Texture Crosshair()
    {
        var t = New("crosshair", 128);
        var p = new PixelPainter(t);
        p.StrokeCircle(64, 64, 30, 4, Color.white);
        // The four bars run from 50 to 20 pixels from the centre, crossing the ring at 30 and
        // leaving the middle open for the dot.
        p.DrawLine(64, 14, 64, 44, 6, Color.white);
        p.DrawLine(64, 84, 64, 114, 6, Color.white);
        p.DrawLine(14, 64, 44, 64, 6, Color.white);
        p.DrawLine(84, 64, 114, 64, 6, Color.white);
        p.FillCircle(64, 64, 4, Color.FromHex("#FF5A3C"));
        p.AddOutline(2.5f, Ink.WithAlpha(0.8f));
        return t;
    }

    public static Texture AimMarker()
    {
        var t = New("aim_marker", 128);
        var p = new PixelPainter(t);
        p.StrokeCircle(64, 64, 44, 10, Color.white);
        // Same radius but half the width, so the white ring stays visible as a rim.
        p.StrokeCircle(64, 64, 44, 5, Orange);
        p.FillCircle(64, 64, 12, Orange);
        p.FillCircle(61, 61, 4, Color.white.WithAlpha(0.8f));
        Finish(p, outline: 3f, shadow: 3f);
        return t;
    }

    public static Texture ArcDot()
    {
        var t = New("arc_dot", 32);
        var p = new PixelPainter(t);
        p.FillCircle(16, 16, 9, Color.white);
        p.AddOutline(2f, Ink.WithAlpha(0.6f));
        p.AddDropShadow(0, 1, 3, Color.black.WithAlpha(0.25f));
        return t;
    }

    /// <summary>Starburst behind the hit score: 0 sunny orange, 1 hot pink, 2 cool teal.</summary>
    public static Texture HitBurst(int variant)
    {
        // Any number other than 0 or 1 gets the teal colours, yet still sets the texture name,
        // point count and turn below.
        var (outer, inner, rays) = variant switch
        {
            0 => (Color.FromHex("#FF8A1F"), Color.FromHex("#FFE14A"), Color.FromHex("#FFF3B0")),
            1 => (Color.FromHex("#F0407A"), Color.FromHex("#FF9CC2"), Color.FromHex("#FFE0EC")),
            _ => (Color.FromHex("#1EA8C8"), Color.FromHex("#6FF0E4"), Color.FromHex("#DDFFFA")),
        };
        var t = New("hit_burst_" + variant, 256);
        var p = new PixelPainter(t);
        int points = 12 + variant * 2;
        p.FillStar(128, 128, 112, 78, points, variant * 0.2f, outer, 6f);
        // Turned by half a point step, so for 12 points (30 degrees apart) the inner star shifts
        // 15 degrees.
        p.FillStar(128, 128, 90, 64, points, variant * 0.2f + MathF.PI / points, Paint.Radial(128, 128, 90, inner, outer), 5f);
        for (int i = 0; i < points; i++)
        {
            // The quarter turn back makes ray 0 of variant 0 point straight up, with its tip at
            // (128, 44).
            float a = i * MathF.Tau / points + variant * 0.2f - MathF.PI / 2f;
            var ray = new Vector2[]
            {
                new(128 + MathF.Cos(a - 0.06f) * 30, 128 + MathF.Sin(a - 0.06f) * 30),
                new(128 + MathF.Cos(a) * 84, 128 + MathF.Sin(a) * 84),
                new(128 + MathF.Cos(a + 0.06f) * 30, 128 + MathF.Sin(a + 0.06f) * 30),
            };
            p.FillPolygon(ray, rays.WithAlpha(0.55f));
        }
        Finish(p, outline: 5f, shadow: 5f);
        return t;
    }
}
