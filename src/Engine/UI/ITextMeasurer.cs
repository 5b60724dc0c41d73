namespace Knockshot.Engine.UI;

/// <summary>Measures text for layout. Headless runs use <see cref="ApproximateTextMeasurer"/>; the window backend
/// installs the real font's metrics through <see cref="TextMetrics.measurer"/>.</summary>
public interface ITextMeasurer
{
    /// <summary>Width of <paramref name="length"/> characters of <paramref name="text"/> from <paramref name="start"/>.</summary>
    float MeasureWidth(string text, int start, int length, float fontSize, bool bold);

    /// <summary>Distance between the baselines of two lines at this size.</summary>
    float LineHeight(float fontSize);
}
