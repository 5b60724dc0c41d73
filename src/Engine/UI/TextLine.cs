namespace Knockshot.Engine.UI;

/// <summary>One laid-out line of a text: a span of the string and its width in canvas units.</summary>
public readonly struct TextLine
{
    public readonly int start;
    public readonly int length;
    public readonly float width;

    public TextLine(int start, int length, float width)
    {
        this.start = start; this.length = length; this.width = width;
    }
}
