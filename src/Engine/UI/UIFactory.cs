using System.Numerics;
using Knockshot.Engine.Core;
using Knockshot.Engine.Rendering;

namespace Knockshot.Engine.UI;

/// <summary>
/// Builds UI objects the way the scene builders need them: a canvas, rectangles, panels, labels, buttons,
/// sliders, scrollbars and scroll views, with the game's look as defaults. Sizes are in canvas units
/// (the 1920×1080 reference); every method returns the new component so callers can adjust it.
/// </summary>
public static class UIFactory
{
    public static readonly Color PanelColor = Color.FromHex("#FFF6E5");
    public static readonly Color HeaderColor = Color.FromHex("#F28C28");
    public static readonly Color ActionColor = Color.FromHex("#FF8A1F");
    public static readonly Color TextColor = Color.FromHex("#3B2A1A");
    public static readonly Color TrackColor = Color.FromHex("#5A4632");

    /// <summary>A root canvas (one per scene; overlays use a higher sorting order).</summary>
    public static Canvas CreateCanvas(string name = "Canvas", int sortingOrder = 0)
    {
        var go = new GameObject(name);
        go.AddComponent<RectTransform>().Stretch();
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>An empty UI object centred in its parent with the given size.</summary>
    public static RectTransform CreateRect(string name, Transform parent, Vector2 size, Vector2 anchoredPosition = default)
    {
        var go = new GameObject(name, parent);
        var rt = go.AddComponent<RectTransform>();
        rt.sizeDelta = size;
        rt.anchoredPosition = anchoredPosition;
        return rt;
    }

    /// <summary>An empty UI object that fills its parent less <paramref name="inset"/> on each side.</summary>
    public static RectTransform CreateStretched(string name, Transform parent, float inset = 0f)
    {
        var go = new GameObject(name, parent);
        return go.AddComponent<RectTransform>().Stretch(inset);
    }

    /// <summary>A picture (or, without a sprite, a flat coloured rectangle).</summary>
    public static Image CreateImage(string name, Transform parent, Vector2 size, Color color, Texture? sprite = null)
    {
        var rt = CreateRect(name, parent, size);
        var img = rt.gameObject.AddComponent<Image>();
        img.color = color;
        img.sprite = sprite;
        return img;
    }

    /// <summary>A rounded panel with a soft shadow; with a header height it gets a two-tone header band.</summary>
    public static Image CreatePanel(string name, Transform parent, Vector2 size, Color? color = null, float headerHeight = 0f)
    {
        var img = CreateImage(name, parent, size, color ?? PanelColor);
        img.MakePanel();
        img.outlineWidth = 3f;
        img.headerHeight = headerHeight;
        img.headerColor = HeaderColor;
        return img;
    }

    /// <summary>A label filling its rectangle.</summary>
    public static Text CreateText(string name, Transform parent, Vector2 size, string text, int fontSize = 40,
        Color? color = null, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false)
    {
        var rt = CreateRect(name, parent, size);
        var t = rt.gameObject.AddComponent<Text>();
        t.text = text;
        t.fontSize = fontSize;
        t.color = color ?? TextColor;
        t.alignment = alignment;
        t.bold = bold;
        return t;
    }

    /// <summary>A chunky rounded button with an optional bold white label (the child "Text").</summary>
    public static Button CreateButton(string name, Transform parent, Vector2 size, string? label = null,
        Color? color = null, int fontSize = 44, Texture? sprite = null)
    {
        var img = CreateImage(name, parent, size, color ?? ActionColor, sprite);
        if (sprite is null)
        {
            img.cornerRadius = Math.Min(size.Y * 0.3f, 28f);
            img.shadowSize = 10f;
            img.shadowOffset = new Vector2(0f, -6f);
        }
        var button = img.gameObject.AddComponent<Button>();
        button.targetGraphic = img;
        if (label is not null)
        {
            var t = CreateText("Text", img.transform, size, label, fontSize, Color.white, TextAnchor.MiddleCenter, true);
            t.rectTransform.Stretch(8f);
            t.shadowOffset = new Vector2(0f, -3f);
        }
        return button;
    }

    /// <summary>A horizontal slider: track, fill ("Fill Area/Fill") and a round handle ("Handle Slide Area/Handle").</summary>
    public static Slider CreateSlider(string name, Transform parent, Vector2 size, Color? fillColor = null)
    {
        var root = CreateRect(name, parent, size);
        var track = CreateImage("Background", root.transform, size, TrackColor);
        track.rectTransform.Stretch();
        track.rectTransform.sizeDelta = new Vector2(0f, -size.Y * 0.5f);
        track.cornerRadius = size.Y * 0.25f;
        var fillArea = CreateStretched("Fill Area", root.transform);
        fillArea.sizeDelta = new Vector2(0f, -size.Y * 0.5f);
        var fill = CreateImage("Fill", fillArea.transform, Vector2.Zero, fillColor ?? ActionColor);
        fill.rectTransform.Stretch();
        fill.cornerRadius = size.Y * 0.25f;
        var handleArea = CreateStretched("Handle Slide Area", root.transform);
        var handle = CreateImage("Handle", handleArea.transform, new Vector2(size.Y, 0f), Color.white);
        handle.cornerRadius = size.Y * 0.5f;
        handle.shadowSize = 6f;
        handle.shadowOffset = new Vector2(0f, -3f);
        var slider = root.gameObject.AddComponent<Slider>();
        slider.fillRect = fill.rectTransform;
        slider.handleRect = handle.rectTransform;
        slider.targetGraphic = handle;
        slider.hoverScale = 1f;
        slider.pressedScale = 1f;
        slider.UpdateVisuals();
        return slider;
    }

    /// <summary>A scrollbar: a rounded track with a handle ("Sliding Area/Handle").</summary>
    public static Scrollbar CreateScrollbar(string name, Transform parent, Vector2 size, SliderDirection direction)
    {
        var track = CreateImage(name, parent, size, TrackColor.WithAlpha(0.55f));
        track.cornerRadius = Math.Min(size.X, size.Y) * 0.5f;
        var area = CreateStretched("Sliding Area", track.transform);
        var handle = CreateImage("Handle", area.transform, Vector2.Zero, Color.white);
        handle.rectTransform.Stretch();
        handle.cornerRadius = Math.Min(size.X, size.Y) * 0.5f;
        var bar = track.gameObject.AddComponent<Scrollbar>();
        bar.direction = direction;
        bar.handleRect = handle.rectTransform;
        bar.targetGraphic = handle;
        bar.hoverScale = 1f;
        bar.pressedScale = 1f;
        bar.UpdateVisuals();
        return bar;
    }

    /// <summary>A scroll view: a clipping "Viewport" with a "Content" rectangle of the given size pinned to its
    /// top-left, and a scrollbar along the scrolling side.</summary>
    public static ScrollRect CreateScrollView(string name, Transform parent, Vector2 size, Vector2 contentSize, bool vertical = true)
    {
        var root = CreateRect(name, parent, size);
        var scroll = root.gameObject.AddComponent<ScrollRect>();
        var viewport = CreateStretched("Viewport", root.transform);
        viewport.gameObject.AddComponent<RectMask2D>();
        // A clear image so presses between the items still reach the scroll view.
        viewport.gameObject.AddComponent<Image>().color = Color.clear;
        var content = CreateRect("Content", viewport.transform, contentSize);
        content.anchorMin = content.anchorMax = new Vector2(0f, 1f);
        content.pivot = new Vector2(0f, 1f);
        scroll.viewport = viewport;
        scroll.content = content;
        scroll.vertical = vertical;
        scroll.horizontal = !vertical;
        const float barWidth = 18f;
        if (vertical)
        {
            viewport.offsetMax = new Vector2(-barWidth - 8f, 0f);
            var bar = CreateScrollbar("Scrollbar Vertical", root.transform, new Vector2(barWidth, 0f), SliderDirection.BottomToTop);
            bar.rectTransform.Set(new Vector2(1f, 0f), Vector2.One, new Vector2(-barWidth * 0.5f, 0f), new Vector2(barWidth, 0f));
            scroll.verticalScrollbar = bar;
        }
        else
        {
            viewport.offsetMin = new Vector2(0f, barWidth + 8f);
            var bar = CreateScrollbar("Scrollbar Horizontal", root.transform, new Vector2(0f, barWidth), SliderDirection.LeftToRight);
            bar.rectTransform.Set(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0f, barWidth * 0.5f), new Vector2(0f, barWidth));
            scroll.horizontalScrollbar = bar;
        }
        return scroll;
    }
}
