/*
 * Paints each icon in code on a 128 pixel square, with y running down. The methods are independent
 * and keep no state between calls: each gets a texture from New, paints through its own
 * PixelPainter from back to front, and hands the painter to Finish before returning the texture.
 * Order matters throughout, because later shapes hide the ends and seams of earlier ones. Curved
 * outlines such as the heart, the cup and the bullet's nose are computed as points and filled as
 * polygons.
 */
using System.Numerics;
using Knockshot.Engine.Core;
using Knockshot.Engine.Rendering;
using Knockshot.Engine.Rendering.Drawing;
using static Knockshot.Game.common.sprites.SpriteStyle;

namespace Knockshot.Game.common.sprites;

/// <summary>Coloured icons: currencies, stars, lock, heart, trophy and the small HUD pictures (128 x 128).</summary>
internal static class IconSprites
{
    public static Texture Coin()
    {
        var t = New("coin", 128);
        var p = new PixelPainter(t);
        // The face sits 2 pixels higher than the rim disc and is 6 smaller in radius, so the rim
        // shows 4 pixels at the top and 8 at the bottom, which reads as thickness.
        p.FillCircle(64, 62, 50, Paint.Vertical(12, GoldDark, 112, Color.FromHex("#B86A08")));
        p.FillCircle(64, 60, 44, Paint.Vertical(16, GoldLight, 104, Gold));
        p.StrokeCircle(64, 60, 35, 3, GoldDark.WithAlpha(0.7f));
        // A slightly larger dark star 2 pixels lower acts as the shadow of the light one, making
        // it look raised.
        p.FillStar(64, 61, 25, 11, 5, 0f, GoldDark, 3f);
        p.FillStar(64, 59, 24, 10.5f, 5, 0f, Paint.Vertical(36, Color.FromHex("#FFF6C2"), 84, Gold), 3f);
        Gloss(p, 30, 20, 56, 34, 0.6f);
        p.FillCircle(88, 36, 4, Color.white.WithAlpha(0.9f));
        Finish(p);
        return t;
    }

    public static Texture Gem()
    {
        var t = New("gem", 128);
        var p = new PixelPainter(t);
        Vector2 tl = new(22, 46), tr = new(106, 46), bottom = new(64, 112);
        Vector2 ul = new(42, 20), ur = new(86, 20), ml = new(50, 46), mr = new(78, 46);
        // The whole outline is filled first so that the smoothed edges where facets meet blend
        // with teal instead of letting the background through.
        p.FillPolygon(new[] { tl, ul, ur, tr, bottom }, Teal);
        // Facets, lit from the upper left.
        p.FillPolygon(new[] { ul, ur, mr, ml }, TealLight);
        p.FillPolygon(new[] { tl, ul, ml }, Color.FromHex("#5BE6DA"));
        p.FillPolygon(new[] { ur, tr, mr }, Color.FromHex("#17B0A6"));
        p.FillPolygon(new[] { tl, ml, bottom }, Color.FromHex("#3BDACE"));
        p.FillPolygon(new[] { ml, mr, bottom }, Teal);
        p.FillPolygon(new[] { mr, tr, bottom }, TealDark);
        Color edge = Color.white.WithAlpha(0.45f);
        p.StrokePolyline(new[] { tl, tr }, 2f, edge);
        p.StrokePolyline(new[] { ml, bottom, mr }, 2f, edge);
        p.FillStar(44, 34, 10, 3, 4, 0f, Color.white.WithAlpha(0.95f));
        Finish(p);
        return t;
    }

    public static Texture Lock()
    {
        var t = New("lock", 128);
        var p = new PixelPainter(t);
        // From pi to tau is the upper half of the circle, as y runs down. With radius 24 and width
        // 13 the band covers 17.5 to 30.5 from the centre.
        p.StrokeArc(64, 52, 24, MathF.PI, MathF.Tau, 13, Paint.Vertical(24, Color.FromHex("#D5DCE4"), 60, Steel));
        // The straight legs continue the arc's ends: 64 - 30.5 = 33.5 on the left and 64 + 17.5 =
        // 81.5 on the right, both 13 wide. A change to the arc's radius or width must be carried
        // over here. The body, drawn next, hides their lower ends.
        p.FillRect(33.5f, 50, 13, 12, Color.FromHex("#B7C0CB"));
        p.FillRect(81.5f, 50, 13, 12, Color.FromHex("#9AA4B0"));
        p.FillRoundedRect(24, 56, 80, 60, 14, Paint.Vertical(56, GoldLight, 116, GoldDark));
        p.StrokeRoundedRect(30, 62, 68, 48, 10, 2.5f, Color.white.WithAlpha(0.35f));
        p.FillCircle(64, 80, 9, Ink);
        p.FillPolygon(new Vector2[] { new(59, 82), new(69, 82), new(72, 100), new(56, 100) }, Ink);
        Gloss(p, 28, 58, 72, 22, 0.5f);
        Finish(p);
        return t;
    }

    /// <summary>
    /// Both states use the same outer star, so one can replace the other in a row without a jump in
    /// size or place.
    /// </summary>
    public static Texture Star(bool filled)
    {
        var t = New(filled ? "star_filled" : "star_empty", 128);
        var p = new PixelPainter(t);
        if (filled)
        {
            p.FillStar(64, 68, 56, 27, 5, 0f, Paint.Vertical(16, GoldLight, 116, Color.FromHex("#FF9F1C")), 7f);
            p.FillStar(64, 66, 34, 16, 5, 0f, Color.white.WithAlpha(0.28f), 4f);
            Gloss(p, 30, 14, 50, 40, 0.5f);
        }
        else
        {
            p.FillStar(64, 68, 56, 27, 5, 0f, Color.FromHex("#5B5A6E"), 7f);
            // The darker inner star sits 3 pixels lower than the outer one, which leaves a wider
            // rim at the top point and makes the empty star look hollow.
            p.FillStar(64, 71, 44, 21, 5, 0f, Color.FromHex("#474658"), 5f);
        }
        Finish(p);
        return t;
    }

    public static Texture Heart()
    {
        var t = New("heart", 128);
        var p = new PixelPainter(t);
        var pts = new Vector2[72];
        // Traces the well-known heart curve in 72 steps of 5 degrees. The last point stops one
        // step short of the first, and the polygon fill closes the gap.
        for (int i = 0; i < pts.Length; i++)
        {
            float a = i * MathF.Tau / pts.Length;
            float x = 16f * MathF.Pow(MathF.Sin(a), 3);
            float y = 13f * MathF.Cos(a) - 5f * MathF.Cos(2 * a) - 2f * MathF.Cos(3 * a) - MathF.Cos(4 * a);
            // Scales the curve by 3.2 and flips it, since the formula has y up. At angle 0, y is
            // 13 - 5 - 2 - 1 = 5 and the notch lands at 60 - 16 = 44; at pi it is -17 and the tip
            // lands at 114.4.
            pts[i] = new Vector2(64 + x * 3.2f, 60 - y * 3.2f);
        }
        p.FillPolygon(pts, Paint.Vertical(16, Color.FromHex("#FF7A6B"), 112, Color.FromHex("#D42A22")));
        p.FillEllipse(42, 38, 12, 8, Color.white.WithAlpha(0.7f));
        p.FillCircle(56, 32, 3.5f, Color.white.WithAlpha(0.7f));
        Finish(p);
        return t;
    }

    public static Texture Trophy()
    {
        var t = New("trophy", 128);
        var p = new PixelPainter(t);
        Paint gold = Paint.Linear(28, 0, GoldLight, 100, 0, GoldDark);
        // The handles are the left and right halves of two circles. They come before the cup,
        // whose sides at x 28 and 100 cover their open ends at x 32 and 96.
        p.StrokeArc(32, 42, 15, MathF.PI * 0.5f, MathF.PI * 1.5f, 8, GoldDark);
        p.StrokeArc(96, 42, 15, -MathF.PI * 0.5f, MathF.PI * 0.5f, 8, GoldDark);
        var cup = new List<Vector2> { new(28, 18), new(100, 18) };
        // Continues the outline from the top right corner: angle 0 gives (100, 40), a quarter turn
        // the bottom at (64, 76), and pi (28, 40). Thirteen points are needed to include both
        // ends, and the order must stay this way round or the outline would cross itself.
        for (int i = 0; i <= 12; i++)
        {
            float a = i / 12f * MathF.PI;
            cup.Add(new Vector2(64 + MathF.Cos(a) * 36, 40 + MathF.Sin(a) * 36));
        }
        p.FillPolygon(cup.ToArray(), gold);
        p.FillRect(57, 74, 14, 18, GoldDark);
        p.FillRoundedRect(42, 88, 44, 10, 4, Gold);
        p.FillRoundedRect(34, 96, 60, 20, 5, Paint.Vertical(96, Color.FromHex("#8A4B22"), 116, Color.FromHex("#5E2F14")));
        p.FillRoundedRect(48, 101, 32, 9, 3, GoldLight);
        p.FillStar(64, 44, 15, 7, 5, 0f, Color.FromHex("#FFF6C2"), 2f);
        Gloss(p, 34, 18, 26, 46, 0.45f);
        Finish(p);
        return t;
    }

    public static Texture Bullet()
    {
        var t = New("bullet", 128);
        var p = new PixelPainter(t);
        // Ogive nose: a pointed arch rather than a half circle.
        var nose = new Vector2[21];
        for (int i = 0; i <= 20; i++)
        {
            // Here s runs from 0 to 1 across the nose, and u is the distance from its middle, 1 at
            // either side and 0 at the tip.
            float s = i / 20f, x = 48 + 32 * s, u = MathF.Abs(s - 0.5f) * 2f;
            // The sides get y 52 and the tip 52 - 42 = 10. An exponent of 0.5 would give a half
            // ellipse; 0.55 draws the shoulders in a little. The Max keeps rounding from passing a
            // negative base to Pow, which would return NaN.
            nose[i] = new Vector2(x, 52 - 42 * MathF.Pow(MathF.Max(0f, 1f - u * u), 0.55f));
        }
        p.FillPolygon(nose, Paint.Linear(48, 0, Color.FromHex("#F2A46B"), 80, 0, Color.FromHex("#A8542A")));
        // The case starts at y 50, 2 pixels above the nose's flat base, and has the same x range
        // of 48 to 80, so the two join without a step.
        p.FillRect(48, 50, 32, 56, Paint.Linear(48, 0, GoldLight, 80, 0, GoldDark));
        p.FillRoundedRect(44, 102, 40, 12, 3, Paint.Linear(44, 0, Gold, 84, 0, GoldDark));
        p.FillRect(48, 58, 32, 3, GoldDark.WithAlpha(0.6f));
        p.FillRect(53, 30, 5, 74, Color.white.WithAlpha(0.45f));
        Finish(p);
        return t;
    }

    public static Texture Clock()
    {
        var t = New("clock", 128);
        var p = new PixelPainter(t);
        p.FillRoundedRect(54, 6, 20, 14, 4, Steel);
        p.DrawLine(30, 26, 22, 18, 10, Steel);
        p.FillCircle(64, 68, 50, Paint.Vertical(18, Orange, 118, OrangeDark));
        p.FillCircle(64, 68, 40, Cream);
        // Angle 0 points right, so i = 0, 3, 6 and 9 are the marks for 3, 6, 9 and 12 o'clock.
        // These are 7 pixels long and 5 thick, the others 3 long and 3 thick; all end at radius
        // 36, inside the face's 40.
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.Tau / 12f;
            float r0 = i % 3 == 0 ? 29 : 33;
            p.DrawLine(64 + MathF.Cos(a) * r0, 68 + MathF.Sin(a) * r0, 64 + MathF.Cos(a) * 36, 68 + MathF.Sin(a) * 36,
                i % 3 == 0 ? 5 : 3, Ink);
        }
        // The hands show four o'clock: the long one straight up, the short one about 29 degrees
        // below the right. The hub is drawn last to cover where they meet.
        p.DrawLine(64, 68, 64, 42, 7, Ink);
        p.DrawLine(64, 68, 82, 78, 6, OrangeDark);
        p.FillCircle(64, 68, 6, Ink);
        Gloss(p, 30, 22, 64, 30, 0.35f);
        Finish(p);
        return t;
    }

    public static Texture Cart()
    {
        var t = New("cart", 128);
        var p = new PixelPainter(t);
        p.StrokePolyline(new Vector2[] { new(10, 24), new(24, 24), new(38, 86), new(98, 86) }, 9, Color.white);
        p.FillPolygon(new Vector2[] { new(28, 36), new(114, 36), new(102, 76), new(37, 76) }, Paint.Vertical(36, Orange, 76, OrangeDark));
        // Three bars that lean with the basket's sloping sides: their tops are 19.5 apart and
        // their feet 15.5, so the first runs from x 49.5 to 52.5 and the last from 88.5 to 83.5.
        // Values 0 and 4 are left out because they would fall by the basket's own sides.
        for (int i = 1; i < 4; i++)
            p.DrawLine(30 + i * 19.5f, 42, 37 + i * 15.5f, 70, 4, Color.white.WithAlpha(0.6f));
        p.FillCircle(46, 102, 10, Color.white);
        p.FillCircle(92, 102, 10, Color.white);
        p.FillCircle(46, 102, 4, Steel);
        p.FillCircle(92, 102, 4, Steel);
        Finish(p);
        return t;
    }

    public static Texture NoAds()
    {
        var t = New("no_ads", 128);
        var p = new PixelPainter(t);
        p.FillCircle(64, 64, 54, Color.white);
        VectorFont.DrawOutlined(p, "AD", 64, 64, 38, 10, 0, Ink, Ink, 0.2f);
        // Ring and slash follow the letters so that they cross them out. The ring is 54 - 42 = 12
        // wide, the same as the slash, whose ends lie 42.4 from the centre and so meet the ring's
        // inner edge.
        p.FillRing(64, 64, 54, 42, Danger);
        p.DrawLine(34, 34, 94, 94, 12, Danger);
        Gloss(p, 24, 12, 80, 40, 0.35f);
        Finish(p);
        return t;
    }
}
