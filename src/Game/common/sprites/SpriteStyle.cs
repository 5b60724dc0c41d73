using Knockshot.Engine.Core;
using Knockshot.Engine.Rendering;
using Knockshot.Engine.Rendering.Drawing;

namespace Knockshot.Game.common.sprites;

/// <summary>The one look every UI picture shares: palette (the screens' colours plus the pictures' own shades), outline and shadow.</summary>
internal static class SpriteStyle
{
    public static readonly Color Ink = ui.UiPalette.Ink;
    public static readonly Color Orange = ui.UiPalette.Orange;
    public static readonly Color OrangeDark = Color.FromHex("#D9600B");
    public static readonly Color Teal = Color.FromHex("#1EC8BC");
    public static readonly Color TealDark = ui.UiPalette.TealDark;
    public static readonly Color TealLight = Color.FromHex("#8CF5EC");
    public static readonly Color Gold = ui.UiPalette.Gold;
    public static readonly Color GoldLight = Color.FromHex("#FFF08A");
    public static readonly Color GoldDark = Color.FromHex("#D98A0F");
    public static readonly Color Danger = ui.UiPalette.Danger;
    public static readonly Color Steel = Color.FromHex("#8E99A6");
    public static readonly Color Gunmetal = Color.FromHex("#3B414B");
    public static readonly Color Wood = ui.UiPalette.Wood;
    public static readonly Color Cream = ui.UiPalette.Cream;

    public static Texture New(string name, int width, int height = 0) => new(name, width, height > 0 ? height : width);

    /// <summary>Bold dark outline round the whole picture and a soft shadow below it.</summary>
    public static void Finish(PixelPainter p, float outline = 5f, float shadow = 5f)
    {
        if (outline > 0f)
            p.AddOutline(outline, Ink);
        if (shadow > 0f)
            p.AddDropShadow(0f, shadow, shadow * 1.6f, Color.black.WithAlpha(0.35f));
    }

    /// <summary>A glossy highlight: paint only on top of what is drawn, fading downwards.</summary>
    public static void Gloss(PixelPainter p, float x, float y, float w, float h, float alpha = 0.55f)
    {
        CompositeMode saved = p.Mode;
        p.Mode = CompositeMode.SourceAtop;
        p.FillEllipse(x + w * 0.5f, y + h * 0.5f, w * 0.5f, h * 0.5f,
            Paint.Vertical(y, Color.white.WithAlpha(alpha), y + h, Color.white.WithAlpha(0f)));
        p.Mode = saved;
    }

    /// <summary>Darkens the lower part of what is drawn, for a rounded, lit-from-above feel.</summary>
    public static void ShadeBelow(PixelPainter p, float fromY, float toY, float alpha = 0.3f)
    {
        CompositeMode saved = p.Mode;
        p.Mode = CompositeMode.SourceAtop;
        p.FillRect(0, fromY, p.Width, p.Height - fromY,
            Paint.Vertical(fromY, Color.black.WithAlpha(0f), toY, Color.black.WithAlpha(alpha)));
        p.Mode = saved;
    }
}
