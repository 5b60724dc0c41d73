using System.Numerics;
using Knockshot.Engine.Core;

namespace Knockshot.Engine.UI;

/// <summary>
/// A label on a canvas, in the game's TrueType font. Sizes are in canvas units; the layout (line breaks, best fit)
/// is redone only when the text, its size or its rectangle changes.
/// </summary>
/// <remarks>Labels do not catch the pointer unless <see cref="Graphic.raycastTarget"/> is set.</remarks>
public sealed class Text : Graphic
{
    string _text = "";

    public string text
    {
        get => _text;
        set => _text = value ?? "";
    }

    /// <summary>Font size in canvas units (the cap-to-descender size of the face).</summary>
    public int fontSize = 36;

    public TextAnchor alignment = TextAnchor.UpperLeft;
    public bool bold;

    /// <summary>Wraps lines at the rectangle's width; otherwise lines run past it.</summary>
    public bool wrap = true;

    /// <summary>Shrinks (or grows) the size between the limits so the text fits its rectangle.</summary>
    public bool bestFit;
    public int minFontSize = 10;
    public int maxFontSize = 120;

    public float lineSpacing = 1f;

    /// <summary>An outline around the glyphs (0 = none), in canvas units.</summary>
    public float outlineWidth;
    public Color outlineColor = new(0f, 0f, 0f, 0.6f);

    /// <summary>A drop shadow under the glyphs (offset in canvas units, y up; zero = none).</summary>
    public Vector2 shadowOffset;
    public Color shadowColor = new(0f, 0f, 0f, 0.4f);

    public Text() => raycastTarget = false;

    [NonCopied] TextLayout? _layout;
    [NonCopied] string? _laidText;
    [NonCopied] float _laidWidth = -1f, _laidHeight = -1f;
    [NonCopied] int _laidSize, _laidMetrics = -1, _laidMin, _laidMax;
    [NonCopied] bool _laidBold, _laidWrap, _laidBestFit;
    [NonCopied] float _laidSpacing;
    [NonCopied] string[]? _lineStrings;

    /// <summary>The laid-out lines (canvas units).</summary>
    public IReadOnlyList<TextLine> lines => Layout().lines;

    /// <summary>The size the text is drawn at: <see cref="fontSize"/>, or the best fit.</summary>
    public float resolvedFontSize => Layout().fontSize;

    public float lineHeight => Layout().lineHeight;

    /// <summary>Width of the widest line and height of all lines, in canvas units.</summary>
    public float preferredWidth => Layout().width;
    public float preferredHeight => Layout().height;

    /// <summary>Line <paramref name="i"/> as a string (made once per layout, for the renderer).</summary>
    public string GetLineString(int i)
    {
        var layout = Layout();
        _lineStrings ??= new string[layout.lines.Count];
        if (_lineStrings.Length != layout.lines.Count) _lineStrings = new string[layout.lines.Count];
        var l = layout.lines[i];
        return _lineStrings[i] ??= l.start == 0 && l.length == _text.Length ? _text : _text.Substring(l.start, l.length);
    }

    /// <summary>Where line <paramref name="i"/> starts inside a rectangle of the given size: x from the left and
    /// y from the top edge, in canvas units.</summary>
    public Vector2 GetLineOffset(int i, float rectWidth, float rectHeight)
    {
        var layout = Layout();
        int col = (int)alignment % 3, row = (int)alignment / 3;
        float w = layout.lines[i].width;
        float x = col == 0 ? 0f : col == 1 ? (rectWidth - w) * 0.5f : rectWidth - w;
        float total = layout.height;
        float top = row == 0 ? 0f : row == 1 ? (rectHeight - total) * 0.5f : rectHeight - total;
        return new Vector2(x, top + i * layout.lineHeight);
    }

    public override void AddLook(UiDrawRecord record)
    {
        base.AddLook(record);
        record.AddRef(_text);
        record.Add(fontSize);
        record.Add((long)alignment);
        record.Add(bold);
        record.Add(wrap);
        record.Add(bestFit);
        record.Add(minFontSize);
        record.Add(maxFontSize);
        record.Add(lineSpacing);
        record.Add(outlineWidth);
        record.Add(outlineColor);
        record.Add(shadowOffset);
        record.Add(shadowColor);
        record.Add(rectTransform.rect.size);
        record.Add(TextMetrics.version);
    }

    TextLayout Layout()
    {
        _layout ??= new TextLayout();
        var size = rectTransform.rect.size;
        if (ReferenceEquals(_laidText, _text) && size.X == _laidWidth && size.Y == _laidHeight && fontSize == _laidSize
            && TextMetrics.version == _laidMetrics && bold == _laidBold && wrap == _laidWrap && bestFit == _laidBestFit
            && minFontSize == _laidMin && maxFontSize == _laidMax && lineSpacing == _laidSpacing)
            return _layout;
        _laidText = _text; _laidWidth = size.X; _laidHeight = size.Y; _laidSize = fontSize;
        _laidMetrics = TextMetrics.version; _laidBold = bold; _laidWrap = wrap; _laidBestFit = bestFit;
        _laidMin = minFontSize; _laidMax = maxFontSize; _laidSpacing = lineSpacing;
        _lineStrings = null;
        var m = TextMetrics.measurer;
        if (!bestFit)
        {
            _layout.Build(_text, fontSize, bold, wrap, size.X, lineSpacing, m);
            return _layout;
        }
        // Largest size that fits, by halving the range of whole sizes.
        int lo = Math.Max(1, minFontSize), hi = Math.Max(lo, maxFontSize);
        while (lo < hi)
        {
            int mid = (lo + hi + 1) / 2;
            _layout.Build(_text, mid, bold, wrap, size.X, lineSpacing, m);
            if (_layout.height <= size.Y && _layout.width <= size.X) lo = mid;
            else hi = mid - 1;
        }
        _layout.Build(_text, lo, bold, wrap, size.X, lineSpacing, m);
        return _layout;
    }
}
