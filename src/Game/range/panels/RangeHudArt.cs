using Knockshot.Engine.Rendering;
using Knockshot.Engine.Rendering.Drawing;

namespace Knockshot.Game.range.panels;

/// <summary>The range HUD's own pictures: the plain burst behind ordinary hits (the bright ones are for 15, 10 and 9).</summary>
public static class RangeHudArt
{
    static Texture? _plain;

    public static Texture PlainBurst => _plain ??= PaintPlain();

    static Texture PaintPlain()
    {
        var t = new Texture("hit_burst_plain", 256, 256);
        var p = new PixelPainter(t);
        p.FillStar(128, 128, 104, 84, 10, 0f, Color.FromHex("#7E8A99"), 6f);
        p.FillStar(128, 128, 86, 70, 10, MathF.PI / 10f, Paint.Radial(128, 128, 86, Color.FromHex("#E3E8EE"), Color.FromHex("#9AA6B4")), 5f);
        p.AddOutline(5f, Color.FromHex("#2E1B10"));
        p.AddDropShadow(0f, 5f, 8f, Color.black.WithAlpha(0.35f));
        return t;
    }
}
