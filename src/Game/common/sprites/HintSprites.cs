using System.Numerics;
using Knockshot.Engine.Core;
using Knockshot.Engine.Rendering;
using Knockshot.Engine.Rendering.Drawing;
using static Knockshot.Game.common.sprites.SpriteStyle;

namespace Knockshot.Game.common.sprites;

/// <summary>The cannon HUD's goal pictures: a stage target (as it stands on the stage) and a mouse with its left button lit (128 x 128).</summary>
internal static class HintSprites
{
    /// <summary>The yellow bull's-eye of the cannon stages, with its red rim.</summary>
    public static Texture Target()
    {
        var t = New("target_icon", 128);
        var p = new PixelPainter(t);
        p.FillCircle(64, 64, 52, Danger);
        p.FillCircle(64, 64, 44, Paint.Vertical(20, GoldLight, 108, Gold));
        p.FillRing(64, 64, 34, 26, Orange);
        p.FillRing(64, 64, 18, 11, Orange);
        p.FillCircle(64, 64, 6, Danger);
        Gloss(p, 30, 22, 50, 26, 0.45f);
        Finish(p);
        return t;
    }

    /// <summary>A mouse seen from above, its left button orange and two marks of a click beside it.</summary>
    public static Texture MouseClick()
    {
        var t = New("mouse_click", 128);
        var p = new PixelPainter(t);
        p.FillRoundedRect(38, 26, 58, 90, 29, Paint.Vertical(26, Color.white, 116, Color.FromHex("#D8DEE6")));
        // The left button: the upper left quarter of the body.
        p.FillPolygon(new Vector2[] { new(38, 60), new(38, 50), new(44, 34), new(56, 27), new(66, 26), new(66, 60) }, Orange);
        p.DrawLine(66, 27, 66, 60, 3f, Ink.WithAlpha(0.55f));
        p.DrawLine(39, 61, 95, 61, 3f, Ink.WithAlpha(0.55f));
        p.FillRoundedRect(63, 34, 6, 14, 3, Ink.WithAlpha(0.7f));
        Color mark = Color.white;
        p.DrawLine(28, 18, 18, 8, 6f, mark);
        p.DrawLine(22, 34, 8, 32, 6f, mark);
        p.DrawLine(40, 12, 40, 2, 6f, mark);
        Finish(p);
        return t;
    }
}
