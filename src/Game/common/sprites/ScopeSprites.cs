using Knockshot.Engine.Core;
using Knockshot.Engine.Rendering;
using Knockshot.Engine.Rendering.Drawing;
using static Knockshot.Game.common.sprites.SpriteStyle;

namespace Knockshot.Game.common.sprites;

/// <summary>The rifle scope seen through the eyepiece: a round clear view with a reticle, dark all round it.</summary>
internal static class ScopeSprites
{
    const int Size = 512;
    const float C = Size * 0.5f;
    const float R = 246f;

    public static Texture View()
    {
        var t = New("scope_view", Size);
        var p = new PixelPainter(t);
        p.Clear(Color.black);
        p.Mode = CompositeMode.Erase;
        p.FillCircle(C, C, R, Color.white);
        p.Mode = CompositeMode.SourceOver;

        // The tube's shadow darkens the edge of the picture, the way a real eyepiece does.
        for (int i = 0; i < 14; i++)
        {
            float k = (i + 1) / 14f;
            p.StrokeCircle(C, C, R - 52f + i * 4f, 4.5f, Color.black.WithAlpha(k * k * 0.75f));
        }
        p.StrokeCircle(C, C, R - 1f, 5f, Color.FromHex("#141414"));

        // Thin cross hairs, with heavy posts coming in from the left, right and bottom.
        var line = Color.FromHex("#111111");
        p.DrawLine(C, C - R, C, C + R, 2f, line);
        p.DrawLine(C - R, C, C + R, C, 2f, line);
        p.DrawLine(C - R, C, C - 120f, C, 8f, line);
        p.DrawLine(C + 120f, C, C + R, C, 8f, line);
        p.DrawLine(C, C + 120f, C, C + R, 8f, line);
        // Range dots along the hairs.
        for (int i = 1; i <= 4; i++)
        {
            float d = i * 24f;
            p.FillCircle(C - d, C, 3f, line);
            p.FillCircle(C + d, C, 3f, line);
            p.FillCircle(C, C - d, 3f, line);
            p.FillCircle(C, C + d, 3f, line);
        }
        p.StrokeCircle(C, C, 10f, 1.5f, line.WithAlpha(0.8f));
        p.FillCircle(C, C, 3.2f, Danger);

        // A faint glint on the glass.
        p.FillEllipse(C - 95f, C - 120f, 70f, 32f, Color.white.WithAlpha(0.06f));
        return t;
    }
}
