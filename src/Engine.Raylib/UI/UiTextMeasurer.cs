using Knockshot.Engine.UI;

namespace Knockshot.Engine.Raylib.UI;

/// <summary>
/// Real font metrics for text layout: the same advances the renderer draws with, so lines break where they will
/// show. <see cref="Install"/> puts it in place of the headless approximation once the window is up.
/// </summary>
public sealed class UiTextMeasurer : ITextMeasurer
{
    readonly GlyphMetrics _regular, _bold;

    UiTextMeasurer()
    {
        _regular = new GlyphMetrics(UiFonts.Largest(false));
        _bold = new GlyphMetrics(UiFonts.Largest(true));
    }

    /// <summary>Loads the fonts if needed and makes every text lay itself out with their metrics.</summary>
    public static void Install()
    {
        UiFonts.Load();
        if (TextMetrics.measurer is UiTextMeasurer) return;
        TextMetrics.measurer = new UiTextMeasurer();
    }

    /// <summary>Goes back to the headless approximation (the window closed).</summary>
    public static void Uninstall()
    {
        if (TextMetrics.measurer is UiTextMeasurer) TextMetrics.measurer = ApproximateTextMeasurer.Instance;
    }

    public float MeasureWidth(string text, int start, int length, float fontSize, bool bold)
    {
        var m = bold ? _bold : _regular;
        float w = 0f;
        for (int i = start; i < start + length; i++) w += m.Advance(text[i]);
        return w * fontSize / m.font.BaseSize;
    }

    public float LineHeight(float fontSize) => fontSize * UiTextDrawer.LineHeightFactor;
}
