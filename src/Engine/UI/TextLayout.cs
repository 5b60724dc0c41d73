namespace Knockshot.Engine.UI;

/// <summary>
/// Breaks a text into lines for a width: at line feeds, and (when wrapping) greedily at spaces, splitting a word
/// that alone is too wide. Runs only when the text, size or rectangle changed.
/// </summary>
internal sealed class TextLayout
{
    public readonly List<TextLine> lines = new();
    public float fontSize;
    public float lineHeight;
    public float width;

    public float height => lines.Count == 0 ? 0f : lineHeight * lines.Count;

    public void Build(string text, float size, bool bold, bool wrap, float maxWidth, float lineSpacing, ITextMeasurer m)
    {
        lines.Clear();
        fontSize = size;
        lineHeight = m.LineHeight(size) * lineSpacing;
        width = 0f;
        int paraStart = 0;
        for (int i = 0; i <= text.Length; i++)
        {
            if (i < text.Length && text[i] != '\n') continue;
            int end = i > paraStart && text[i - 1] == '\r' ? i - 1 : i;
            if (wrap) BreakParagraph(text, paraStart, end, size, bold, maxWidth, m);
            else Add(text, paraStart, end - paraStart, size, bold, m);
            paraStart = i + 1;
        }
    }

    void BreakParagraph(string text, int start, int end, float size, bool bold, float maxWidth, ITextMeasurer m)
    {
        if (start == end) { lines.Add(new TextLine(start, 0, 0f)); return; }
        int lineStart = start;
        while (lineStart < end)
        {
            // Take words while they fit.
            int lastFit = -1;
            int i = lineStart;
            while (i <= end)
            {
                if (i == end || text[i] == ' ')
                {
                    float w = m.MeasureWidth(text, lineStart, i - lineStart, size, bold);
                    if (w <= maxWidth) lastFit = i;
                    else break;
                    if (i == end) break;
                }
                i++;
            }
            int lineEnd;
            if (lastFit > lineStart) lineEnd = lastFit;
            else
            {
                // A single word wider than the line: cut it where it stops fitting (at least one character).
                lineEnd = lineStart + 1;
                while (lineEnd < end && text[lineEnd] != ' ' &&
                       m.MeasureWidth(text, lineStart, lineEnd + 1 - lineStart, size, bold) <= maxWidth) lineEnd++;
            }
            Add(text, lineStart, lineEnd - lineStart, size, bold, m);
            lineStart = lineEnd;
            while (lineStart < end && text[lineStart] == ' ') lineStart++;
        }
    }

    void Add(string text, int start, int length, float size, bool bold, ITextMeasurer m)
    {
        float w = length == 0 ? 0f : m.MeasureWidth(text, start, length, size, bold);
        lines.Add(new TextLine(start, length, w));
        if (w > width) width = w;
    }
}
