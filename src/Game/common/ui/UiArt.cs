using Knockshot.Engine.Rendering;
using Knockshot.Engine.Rendering.Drawing;

namespace Knockshot.Game.common.ui;

/// <summary>Pictures the screens share that are not icons: the menu backdrop, the skin-button frames, the bar track.</summary>
/// <remarks>Each is painted once even when asked for from several threads (the start-up warm-up paints ahead).</remarks>
public static class UiArt
{
    static Texture? _backdrop, _frameLocked, _frameUnlocked, _barFill, _header;

    /// <summary>A sunny sky over rolling hills, for the menu and the loading screens.</summary>
    public static Texture Backdrop => LazyInitializer.EnsureInitialized(ref _backdrop, () => PaintBackdrop());

    /// <summary>The skin-button frame of a locked skin (slate) and of an owned one (warm cream).</summary>
    public static Texture FrameLocked => LazyInitializer.EnsureInitialized(ref _frameLocked, () => PaintFrame("frame_locked", Color.FromHex("#6C7380"), Color.FromHex("#4A505B")));
    public static Texture FrameUnlocked => LazyInitializer.EnsureInitialized(ref _frameUnlocked, () => PaintFrame("frame_unlocked", Color.FromHex("#FFF3DC"), Color.FromHex("#F0C987")));

    /// <summary>A rounded white bar (tinted for stat bars and the loading bar).</summary>
    public static Texture Bar => LazyInitializer.EnsureInitialized(ref _barFill, () => PaintBar());

    /// <summary>The two-tone header band of a panel: rounded top corners, square bottom.</summary>
    public static Texture Header => LazyInitializer.EnsureInitialized(ref _header, () => PaintHeader());

    static readonly Dictionary<ButtonKind, Texture> SquareButtons = new();

    /// <summary>A square chunky button face of a kind (for icon buttons, drawn whole rather than sliced).</summary>
    public static Texture SquareButton(ButtonKind kind)
    {
        lock (SquareButtons)
        {
            if (SquareButtons.TryGetValue(kind, out var t)) return t;
            var face = kind switch
            {
                ButtonKind.Currency => UiPalette.Teal,
                ButtonKind.Confirm => UiPalette.Green,
                ButtonKind.Neutral => UiPalette.Grey,
                ButtonKind.Danger => UiPalette.Danger,
                _ => UiPalette.Orange,
            };
            t = new Texture("square_button_" + kind.ToString().ToLowerInvariant(), 128, 128);
            var p = new PixelPainter(t);
            p.FillRoundedRect(4, 12, 120, 112, 26, face.Shade(0.72f));
            p.FillRoundedRect(4, 4, 120, 108, 26, Paint.Vertical(4, face.Lighten(0.12f), 112, face.Shade(0.93f)));
            p.FillRoundedRect(14, 10, 100, 40, 18, Paint.Vertical(10, Color.white.WithAlpha(0.45f), 50, Color.white.WithAlpha(0.05f)));
            SquareButtons[kind] = t;
            return t;
        }
    }

    static Texture? _tick;

    /// <summary>A white tick with a dark outline (the equipped mark).</summary>
    public static Texture Tick => LazyInitializer.EnsureInitialized(ref _tick, () => PaintTick());

    static Texture PaintTick()
    {
        var t = new Texture("tick", 64, 64);
        var p = new PixelPainter(t);
        var pts = new Vector2[] { new(14, 34), new(27, 47), new(51, 18) };
        p.StrokePolyline(pts, 10, Color.white);
        p.AddOutline(3f, UiPalette.Ink.WithAlpha(0.7f));
        return t;
    }

    static Texture PaintBackdrop()
    {
        const int w = 640, h = 360;
        var t = new Texture("menu_backdrop", w, h);
        var p = new PixelPainter(t);
        p.Fill(Paint.Vertical(0, Color.FromHex("#3FA6EA"), h * 0.72f, Color.FromHex("#BDEBFF")));
        // Sun with soft rays.
        p.FillCircle(w * 0.8f, h * 0.2f, 70, Paint.Radial(w * 0.8f, h * 0.2f, 70, Color.FromHex("#FFF6C8").WithAlpha(0.9f), Color.FromHex("#FFF6C8").WithAlpha(0f)));
        p.FillCircle(w * 0.8f, h * 0.2f, 30, Color.FromHex("#FFF2A8"));
        // Clouds.
        Cloud(p, 90, 70, 1.0f);
        Cloud(p, 330, 45, 0.8f);
        Cloud(p, 560, 110, 0.7f);
        // Hills, back to front.
        Hill(p, h * 0.70f, 38, 0.011f, 0.7f, Color.FromHex("#8FD36A"), Color.FromHex("#6DB84C"));
        Hill(p, h * 0.78f, 30, 0.017f, 2.1f, Color.FromHex("#74C44A"), Color.FromHex("#4FA335"));
        Hill(p, h * 0.88f, 22, 0.023f, 4.0f, Color.FromHex("#5DB23C"), Color.FromHex("#3E8E2B"));
        return t;
    }

    static void Cloud(PixelPainter p, float x, float y, float s)
    {
        var c = Color.white.WithAlpha(0.92f);
        p.FillEllipse(x, y, 46 * s, 18 * s, c);
        p.FillCircle(x - 18 * s, y - 8 * s, 18 * s, c);
        p.FillCircle(x + 8 * s, y - 16 * s, 24 * s, c);
        p.FillCircle(x + 30 * s, y - 4 * s, 16 * s, c);
    }

    static void Hill(PixelPainter p, float baseY, float amp, float freq, float phase, Color top, Color bottom)
    {
        int w = p.Width, h = p.Height;
        var pts = new Vector2[w / 8 + 3];
        int n = 0;
        for (int x = 0; x <= w; x += 8)
            pts[n++] = new Vector2(x, baseY - amp * (0.6f + 0.4f * MathF.Sin(x * freq + phase)));
        pts[n++] = new Vector2(w, h);
        pts[n++] = new Vector2(0, h);
        p.FillPolygon(pts.AsSpan(0, n), Paint.Vertical(baseY - amp, top, h, bottom));
    }

    static Texture PaintFrame(string name, Color face, Color rim)
    {
        var t = new Texture(name, 128, 128);
        var p = new PixelPainter(t);
        p.FillRoundedRect(2, 2, 124, 124, 24, rim);
        p.FillRoundedRect(8, 8, 112, 112, 19, Paint.Vertical(8, face.Lighten(0.08f), 120, face));
        return t;
    }

    static Texture PaintBar()
    {
        // Square-ended, so a partial fill does not squeeze rounded caps; the track around it is rounded.
        var t = new Texture("bar", 8, 8);
        new PixelPainter(t).Fill(Paint.Vertical(0, Color.white, 8, new Color(0.86f, 0.86f, 0.86f)));
        return t;
    }

    static Texture PaintHeader()
    {
        var t = new Texture("panel_header", 128, 96);
        var p = new PixelPainter(t);
        p.FillRoundedRect(0, 0, 128, 96, 28, Paint.Vertical(0, UiPalette.HeaderTop, 96, UiPalette.HeaderBottom));
        p.FillRect(0, 60, 128, 36, UiPalette.HeaderBottom);
        p.FillRect(0, 90, 128, 6, UiPalette.HeaderBottom.Shade(0.82f));
        return t;
    }
}
