/*
 * Checks how Text breaks, shrinks, aligns and measures its content. Label puts one text of a given
 * size on a fresh canvas, and the tests then read its lines, sizes and offsets directly, without
 * stepping a frame. Lines are ranges into the text, given by start and length, so checks cut them
 * out with Substring or GetLineString. Most checks state relations, such as a width limit, because
 * real glyph widths depend on the font.
 */
using System.Numerics;
using Knockshot.Engine.UI;

namespace Knockshot.Engine.Tests.UI;

public sealed class TextLayoutTests : UITestBase
{
    Text Label(Vector2 size, string text, int fontSize = 40)
    {
        Text t = null!;
        LoadScene(() => t = UIFactory.CreateText("Label", UIFactory.CreateCanvas().transform, size, text, fontSize));
        return t;
    }

    [Fact]
    public void Wrap_BreaksAtSpacesWithinTheWidth_AndKeepsLineFeeds()
    {
        var t = Label(new Vector2(300, 400), "Knock down every target\nin three shots");
        Assert.True(t.lines.Count >= 3);
        foreach (var line in t.lines) Assert.True(line.width <= 300f, $"line \"{t.text.Substring(line.start, line.length)}\" is {line.width} wide");
        Assert.Contains(t.lines, l => t.text.Substring(l.start, l.length) == "in three shots");
        // Joining with spaces restores the sentence, as the space or line feed at each break
        // belongs to neither line. A lost or doubled word would show here.
        var joined = string.Join(" ", Enumerable.Range(0, t.lines.Count).Select(t.GetLineString));
        Assert.Equal("Knock down every target in three shots", joined);
    }

    [Fact]
    public void AWordWiderThanTheLine_IsCut_NotLost()
    {
        var t = Label(new Vector2(100, 400), "Supercalifragilistic");
        Assert.True(t.lines.Count > 1);
        // Joined without a separator, because a cut inside a word drops no character and adds no
        // hyphen.
        Assert.Equal(t.text, string.Concat(Enumerable.Range(0, t.lines.Count).Select(t.GetLineString)));
    }

    [Fact]
    public void BestFit_ShrinksTheSizeUntilTheTextFits()
    {
        var t = Label(new Vector2(400, 60), "LEVEL COMPLETE", fontSize: 120);
        t.bestFit = true;
        // The upper limit equals the starting size, so a resolved size below 120 can only come
        // from shrinking.
        t.maxFontSize = 120;
        Assert.True(t.resolvedFontSize < 120);
        Assert.True(t.preferredWidth <= 400 && t.preferredHeight <= 60);
        Assert.Single(t.lines);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.MiddleCenter, 0.5f, 0.5f)]
    [InlineData(TextAnchor.LowerRight, 1f, 1f)]
    public void Alignment_PlacesTheLineInsideTheRectangle(TextAnchor anchor, float fx, float fy)
    {
        var t = Label(new Vector2(600, 200), "Hi");
        t.alignment = anchor;
        var o = t.GetLineOffset(0, 600, 200);
        // The offset is the free space times the anchor's fraction: none at the left, half in the
        // centre, all at the right. Vertically 0 is the top, so LowerRight takes all the free
        // height.
        Assert.Equal((600 - t.lines[0].width) * fx, o.X, 2);
        Assert.Equal((200 - t.preferredHeight) * fy, o.Y, 2);
    }

    [Fact]
    public void ALongerText_MeasuresWider_AndTheMeasurerCanBeReplaced()
    {
        var t = Label(new Vector2(2000, 200), "Gems");
        float before = t.preferredWidth;
        t.text = "Gems and coins";
        Assert.True(t.preferredWidth > before);
        // The measurer is static and shared by all texts, so the old one is kept and put back even
        // when the assertion fails.
        var old = TextMetrics.measurer;
        try
        {
            TextMetrics.measurer = new FixedMeasurer();
            // "Gems and coins" has 14 characters at 10 each. The text isn't set again after the
            // swap, so a width remembered from the old measurer would fail here.
            Assert.Equal(14 * 10f, t.preferredWidth);
        }
        finally { TextMetrics.measurer = old; }
    }

    /// <summary>
    /// Ignores font size and weight, which makes the expected width a plain character count.
    /// </summary>
    sealed class FixedMeasurer : ITextMeasurer
    {
        public float MeasureWidth(string text, int start, int length, float fontSize, bool bold) => length * 10f;
        public float LineHeight(float fontSize) => fontSize;
    }
}
