using Knockshot.Engine.Core;
using Knockshot.Engine.Rendering;
using Knockshot.Engine.Rendering.Drawing;
using static Knockshot.Game.common.sprites.SpriteStyle;

namespace Knockshot.Game.common.sprites;

/// <summary>The game's icon (window, desktop menu, packages): a bull's-eye on a sky tile with a cannon ball flying in.</summary>
public static class GameIcon
{
    public const int Size = 256;

    public static Texture Paint()
    {
        var t = New("game_icon", Size);
        var p = new PixelPainter(t);
        p.FillRoundedRect(8, 8, 240, 240, 52, Engine.Rendering.Drawing.Paint.Vertical(8, Color.FromHex("#7FD6F7"), 248, ui.UiPalette.SkyDeep));
        // Everything else lands only on the tile, so its rounded corners stay clean.
        p.Mode = CompositeMode.SourceAtop;
        p.FillRect(8, 176, 240, 72, Engine.Rendering.Drawing.Paint.Vertical(176, ui.UiPalette.Grass, 248, Color.FromHex("#4E9A2A")));
        // The rings, outermost first.
        Color[] rings = { Color.white, Danger, Color.white, ui.UiPalette.SkyDeep, Gold };
        float[] radii = { 92, 74, 56, 38, 20 };
        for (int i = 0; i < rings.Length; i++) p.FillCircle(140, 118, radii[i], rings[i]);
        p.StrokeCircle(140, 118, 92, 5, Ink);
        // The ball and its trail, coming in from the lower left.
        p.DrawLine(26, 222, 74, 178, 14, Color.white.WithAlpha(0.55f));
        p.DrawLine(34, 236, 70, 204, 8, Color.white.WithAlpha(0.4f));
        p.FillCircle(86, 170, 30, Engine.Rendering.Drawing.Paint.Vertical(140, Steel, 200, Gunmetal));
        p.FillCircle(78, 160, 9, Color.white.WithAlpha(0.7f));
        p.StrokeCircle(86, 170, 30, 5, Ink);
        p.Mode = CompositeMode.SourceOver;
        p.StrokeRoundedRect(10, 10, 236, 236, 50, 5, Ink.WithAlpha(0.8f));
        return t;
    }
}
