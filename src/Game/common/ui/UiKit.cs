using Knockshot.Engine.Audio;
using Knockshot.Engine.Rendering;
using Knockshot.Engine.UI;

namespace Knockshot.Game.common.ui;

/// <summary>
/// The game's one visual language, for every screen: canvases, rounded panels with soft shadows and two-tone headers,
/// chunky buttons that grow on hover, sink on press and click, labels in one type scale, currency chips with their
/// icons, dim overlays, notices, star slots and progress bars. Sizes are canvas units of the 1920×1080 reference.
/// </summary>
public static partial class UiKit
{
    /// <summary>Font size of each text style.</summary>
    public static int FontSize(TextStyle style) => style switch
    {
        TextStyle.Title => 104,
        TextStyle.Heading => 58,
        TextStyle.Body => 40,
        _ => 30,
    };

    /// <summary>A scene's root canvas with its interface sound source (overlays that play through the scene's own
    /// source pass <paramref name="interfaceSound"/> false).</summary>
    public static Canvas CreateCanvas(string name = "Canvas", int sortingOrder = 0, bool interfaceSound = true)
    {
        var canvas = UIFactory.CreateCanvas(name, sortingOrder);
        canvas.gameObject.AddComponent<CanvasFit>().canvas = canvas;
        if (!interfaceSound) return canvas;
        var source = canvas.gameObject.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.outputAudioMixerGroup = AudioMixer.main.sfx;
        frontend.SoundSettingGamePlay.AddTo(source);
        canvas.gameObject.AddComponent<UiAudio>().source = source;
        return canvas;
    }

    /// <summary>An empty rectangle placed by anchors: <paramref name="anchor"/> is both anchor and pivot (0..1).</summary>
    public static RectTransform Rect(string name, Transform parent, Vector2 size, Vector2 anchor, Vector2 position = default)
    {
        var rt = UIFactory.CreateRect(name, parent, size, position);
        Place(rt, anchor, position, size);
        return rt;
    }

    /// <summary>Sets anchor and pivot to <paramref name="anchor"/>, then position and size.</summary>
    public static RectTransform Place(RectTransform rt, Vector2 anchor, Vector2 position, Vector2 size)
    {
        rt.anchorMin = rt.anchorMax = anchor;
        rt.pivot = anchor;
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return rt;
    }

    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 TopCenter = new(0.5f, 1f);
    public static readonly Vector2 BottomCenter = new(0.5f, 0f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);
    public static readonly Vector2 MiddleLeft = new(0f, 0.5f);
    public static readonly Vector2 MiddleRight = new(1f, 0.5f);

    /// <summary>A label in the type scale.</summary>
    public static Text Label(string name, Transform parent, string text, TextStyle style, Vector2 size,
        Color? color = null, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var t = UIFactory.CreateText(name, parent, size, text, FontSize(style), color ?? UiPalette.Ink, alignment,
            bold: style is TextStyle.Title or TextStyle.Heading);
        t.wrap = style is TextStyle.Body or TextStyle.Small;
        t.bestFit = true;
        t.minFontSize = Math.Max(12, FontSize(style) / 2);
        t.maxFontSize = FontSize(style);
        if (style == TextStyle.Title)
        {
            t.color = color ?? Color.white;
            t.outlineWidth = 6f;
            t.outlineColor = UiPalette.Ink;
            t.shadowOffset = new Vector2(0f, -7f);
            t.shadowColor = UiPalette.Shadow;
        }
        return t;
    }

    /// <summary>
    /// A rounded cream panel with a soft shadow; with a title it gets the orange two-tone header with the title in it.
    /// </summary>
    public static Image Panel(string name, Transform parent, Vector2 size, string? title = null, float headerHeight = 112f)
    {
        var panel = UIFactory.CreatePanel(name, parent, size, UiPalette.PanelBody, title is null ? 0f : headerHeight);
        panel.headerColor = UiPalette.HeaderBottom;
        panel.outlineColor = UiPalette.Ink.WithAlpha(0.35f);
        panel.outlineWidth = 4f;
        panel.shadowSize = 26f;
        panel.shadowOffset = new Vector2(0f, -12f);
        if (title is not null)
        {
            var header = Label("Title", panel.transform, title, TextStyle.Heading, new Vector2(size.X - 200f, headerHeight - 10f), Color.white);
            Place(header.rectTransform, TopCenter, new Vector2(0f, -6f), new Vector2(size.X - 220f, headerHeight - 12f));
            header.outlineWidth = 4f;
            header.outlineColor = UiPalette.Ink.WithAlpha(0.6f);
        }
        return panel;
    }

    /// <summary>An inset area inside a panel (a slightly darker rounded well).</summary>
    public static Image Inset(string name, Transform parent, Vector2 size, Vector2 anchor, Vector2 position)
    {
        var img = UIFactory.CreateImage(name, parent, size, UiPalette.PanelInset);
        img.cornerRadius = 22f;
        img.outlineWidth = 3f;
        img.outlineColor = UiPalette.Ink.WithAlpha(0.12f);
        Place(img.rectTransform, anchor, position, size);
        return img;
    }

    /// <summary>The button picture of each kind (9-sliced, corners kept at any size).</summary>
    public static Texture ButtonSprite(ButtonKind kind) => SpriteLibrary.Get(kind switch
    {
        ButtonKind.Currency => SpriteLibrary.ButtonTeal,
        ButtonKind.Confirm => SpriteLibrary.ButtonGreen,
        ButtonKind.Neutral => SpriteLibrary.ButtonGrey,
        ButtonKind.Danger => SpriteLibrary.ButtonBase,
        _ => SpriteLibrary.ButtonOrange,
    });

    /// <summary>A chunky button with a bold white label; it grows on hover, sinks on press and clicks.</summary>
    public static Button Button(string name, Transform parent, Vector2 size, string label, ButtonKind kind = ButtonKind.Action,
        Action? onClick = null, TextStyle style = TextStyle.Body)
    {
        var button = UIFactory.CreateButton(name, parent, size, null, Color.white, FontSize(style), ButtonSprite(kind));
        var image = button.image!;
        image.type = Image.Type.Sliced;
        image.border = new Vector4(SpriteLibrary.PanelCorner + 4, SpriteLibrary.PanelCorner + 8, SpriteLibrary.PanelCorner + 4, SpriteLibrary.PanelCorner);
        image.borderScale = Math.Clamp(size.Y / 112f, 0.5f, 1.2f);
        if (kind == ButtonKind.Danger) image.color = UiPalette.Danger;
        button.hoverScale = 1.06f;
        button.pressedScale = 0.93f;
        var text = Label("Text", button.transform, label, style, size, Color.white);
        text.rectTransform.Stretch();
        text.rectTransform.offsetMin = new Vector2(14f, 12f);
        text.rectTransform.offsetMax = new Vector2(-14f, -4f);
        text.wrap = false;
        text.bold = true;
        text.shadowOffset = new Vector2(0f, -3f);
        text.shadowColor = UiPalette.Ink.WithAlpha(0.45f);
        button.onClick.AddListener(UiAudio.Click);
        if (onClick is not null) button.onClick.AddListener(onClick);
        return button;
    }

    /// <summary>A square button showing an icon (settings, close, arrows, home…).</summary>
    public static Button IconButton(string name, Transform parent, float size, string icon, ButtonKind kind = ButtonKind.Action,
        Action? onClick = null)
    {
        var button = Button(name, parent, new Vector2(size, size), "", kind, onClick);
        LabelOf(button)!.gameObject.SetActive(false);
        // Square faces are drawn whole: a wide face sliced down to a square squeezes its edges.
        button.image!.sprite = UiArt.SquareButton(kind);
        button.image.type = Image.Type.Simple;
        button.image.color = Color.white;
        var pic = UIFactory.CreateImage("Icon", button.transform, new Vector2(size * 0.62f, size * 0.62f), Color.white, SpriteLibrary.Get(icon));
        pic.preserveAspect = true;
        pic.raycastTarget = false;
        pic.rectTransform.anchoredPosition = new Vector2(0f, size * 0.03f);
        return button;
    }

    /// <summary>The label of a button made by <see cref="Button"/>.</summary>
    public static Text? LabelOf(Button button) => button.transform.Find("Text")?.GetComponent<Text>();

    /// <summary>A full-screen dim that blocks what is behind it: the back of every modal panel and notice.</summary>
    public static Image DimOverlay(string name, Transform parent)
    {
        var dim = UIFactory.CreateImage(name, parent, Vector2.Zero, UiPalette.Dim);
        dim.rectTransform.Stretch();
        dim.raycastTarget = true;
        return dim;
    }

    /// <summary>A coin or gem icon.</summary>
    public static Texture CurrencyIcon(Currency currency) =>
        SpriteLibrary.Get(currency == Currency.Coins ? SpriteLibrary.Coin : SpriteLibrary.Gem);

    /// <summary>A picture keeping its proportions.</summary>
    public static Image Picture(string name, Transform parent, Texture sprite, Vector2 size, Vector2 anchor, Vector2 position)
    {
        var img = UIFactory.CreateImage(name, parent, size, Color.white, sprite);
        img.preserveAspect = true;
        img.raycastTarget = false;
        Place(img.rectTransform, anchor, position, size);
        return img;
    }
}
