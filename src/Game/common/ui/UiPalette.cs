/*
 * Holds the shared interface colours as static values set once. UiKit and UiArt read them and
 * derive variants with WithAlpha, Shade and Lighten, so changing one base colour shifts those too.
 */
namespace Knockshot.Game.common.ui;

/// <summary>The colours of every screen: warm cartoon tones, orange for actions, teal for currency, red only for danger.</summary>
public static class UiPalette
{
    public static readonly Color Ink = Color.FromHex("#2E1B10");
    public static readonly Color InkSoft = Color.FromHex("#5A4030");
    public static readonly Color Cream = Color.FromHex("#FFF7E8");
    public static readonly Color PanelBody = Color.FromHex("#FFF3DC");
    public static readonly Color PanelInset = Color.FromHex("#F5E2C0");
    public static readonly Color HeaderTop = Color.FromHex("#FF9F3A");
    /// <summary>
    /// UiKit.Panel also uses this as its flat header colour, and UiArt shades it by 0.82 for the
    /// band's bottom edge.
    /// </summary>
    public static readonly Color HeaderBottom = Color.FromHex("#E8741A");
    public static readonly Color Orange = Color.FromHex("#FF8A1F");
    public static readonly Color Teal = Color.FromHex("#1EB8AE");
    public static readonly Color TealDark = Color.FromHex("#0E8E88");
    public static readonly Color Green = Color.FromHex("#5DBB3A");
    public static readonly Color Grey = Color.FromHex("#9AA1AC");
    /// <summary>
    /// UiKit.Button tints the ButtonBase sprite with this; UiArt.SquareButton paints it into the
    /// face, so IconButton resets the tint to white.
    /// </summary>
    public static readonly Color Danger = Color.FromHex("#EE3B2F");
    public static readonly Color Gold = Color.FromHex("#FFC93C");
    public static readonly Color Sky = Color.FromHex("#5EC8F2");
    public static readonly Color SkyDeep = Color.FromHex("#2E8FD8");
    public static readonly Color Grass = Color.FromHex("#7CC94A");
    public static readonly Color Wood = Color.FromHex("#A8612F");
    public static readonly Color Shadow = new(0f, 0f, 0f, 0.35f);
    /// <summary>
    /// Alpha 0.7 leaves 30% of the scene showing; DimOverlay blocks clicks through raycastTarget,
    /// not this colour.
    /// </summary>
    public static readonly Color Dim = new(0.08f, 0.05f, 0.12f, 0.7f);
    public static readonly Color White = Color.white;
}
