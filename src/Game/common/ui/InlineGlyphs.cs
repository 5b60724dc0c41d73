using System.Numerics;
using System.Text;
using Knockshot.Engine.Core;
using Knockshot.Engine.Rendering;
using Knockshot.Engine.UI;

namespace Knockshot.Game.common.ui;

/// <summary>
/// Pictures inside a line of text, such as a gamepad button in "hold [RT] to raise the gun". The text marks each
/// picture with <see cref="Token"/>; the label shows a gap of spaces there and a picture sits in the gap, placed
/// again whenever the label's layout changes (its size, its font size, the window's font).
/// </summary>
public sealed class InlineGlyphs : Behaviour
{
    const char Open = '\u0001', Close = '\u0002';
    /// <summary>Picture height against the line height: a disc stands a little taller than the capitals.</summary>
    const float Scale = 1.05f;

    public Text? label;

    readonly List<(string picture, int at, int gap)> _glyphs = new();
    readonly List<Image> _images = new();
    string? _marked;
    float _placedSize = -1f, _placedWidth = -1f, _placedHeight = -1f;
    int _placedMetrics = -1;

    /// <summary>Marks the picture called <paramref name="picture"/> (a <see cref="SpriteLibrary"/> name) in a text.</summary>
    public static string Token(string picture) => Open + picture + Close;

    /// <summary>The pictures shown now, in text order.</summary>
    public int count => _glyphs.Count;

    /// <summary>The picture name of glyph <paramref name="i"/>.</summary>
    public string PictureAt(int i) => _glyphs[i].picture;

    /// <summary>The image showing glyph <paramref name="i"/>.</summary>
    public Image ImageAt(int i) => _images[i];

    /// <summary>Shows <paramref name="marked"/>: its words in the label, its tokens as pictures.</summary>
    public void Show(string marked)
    {
        if (label is null || marked == _marked) return;
        _marked = marked;
        _glyphs.Clear();
        var plain = new StringBuilder(marked.Length);
        for (int i = 0; i < marked.Length; i++)
        {
            int close = marked[i] == Open ? marked.IndexOf(Close, i + 1) : -1;
            if (close < 0)
            {
                plain.Append(marked[i]);
                continue;
            }
            string picture = marked.Substring(i + 1, close - i - 1);
            int gap = GapFor(SpriteLibrary.Get(picture));
            _glyphs.Add((picture, plain.Length, gap));
            plain.Append(' ', gap);
            i = close;
        }
        label.text = plain.ToString();
        for (int i = 0; i < _images.Count; i++) _images[i].gameObject.SetActive(i < _glyphs.Count);
        while (_images.Count < _glyphs.Count)
        {
            var image = UIFactory.CreateImage("Glyph", label.transform, Vector2.One, Color.white);
            image.raycastTarget = false;
            image.preserveAspect = true;
            _images.Add(image);
        }
        for (int i = 0; i < _glyphs.Count; i++) _images[i].sprite = SpriteLibrary.Get(_glyphs[i].picture);
        _placedSize = -1f;
        Place();
    }

    protected override void LateUpdate() => Place();

    // Spaces wide enough for the picture at the label's own size; a best-fit label shrinks gap and picture alike.
    int GapFor(Texture picture)
    {
        var m = TextMetrics.measurer;
        float height = m.LineHeight(label!.fontSize) * label.lineSpacing * Scale;
        float width = height * picture.width / picture.height;
        float space = MathF.Max(1f, m.MeasureWidth(" ", 0, 1, label.fontSize, label.bold));
        return Math.Max(1, (int)MathF.Ceiling(width / space));
    }

    void Place()
    {
        if (label is null || _glyphs.Count == 0) return;
        var size = label.rectTransform.rect.size;
        float fontSize = label.resolvedFontSize;
        if (fontSize == _placedSize && size.X == _placedWidth && size.Y == _placedHeight && TextMetrics.version == _placedMetrics) return;
        _placedSize = fontSize; _placedWidth = size.X; _placedHeight = size.Y; _placedMetrics = TextMetrics.version;
        var m = TextMetrics.measurer;
        var lines = label.lines;
        string text = label.text;
        float lineHeight = label.lineHeight;
        for (int g = 0; g < _glyphs.Count; g++)
        {
            var (_, at, gap) = _glyphs[g];
            int line = LineOf(lines, at);
            var start = label.GetLineOffset(line, size.X, size.Y);
            float before = m.MeasureWidth(text, lines[line].start, at - lines[line].start, fontSize, label.bold);
            float gapWidth = m.MeasureWidth(text, at, gap, fontSize, label.bold);
            var picture = _images[g].sprite!;
            float height = MathF.Min(lineHeight * Scale, gapWidth * picture.height / picture.width);
            float width = height * picture.width / picture.height;
            _images[g].rectTransform.Set(new Vector2(0f, 1f), new Vector2(0f, 1f),
                new Vector2(start.X + before + gapWidth * 0.5f, -(start.Y + lineHeight * 0.5f)), new Vector2(width, height));
        }
    }

    static int LineOf(IReadOnlyList<TextLine> lines, int at)
    {
        for (int i = lines.Count - 1; i > 0; i--)
            if (lines[i].start <= at) return i;
        return 0;
    }
}
