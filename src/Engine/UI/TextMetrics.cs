namespace Knockshot.Engine.UI;

/// <summary>The measurer text layout uses; the window backend swaps in the real font's metrics.</summary>
public static class TextMetrics
{
    static ITextMeasurer _measurer = ApproximateTextMeasurer.Instance;

    /// <summary>Bumped when the measurer changes, so every text lays itself out again.</summary>
    public static int version { get; private set; }

    public static ITextMeasurer measurer
    {
        get => _measurer;
        set
        {
            _measurer = value ?? ApproximateTextMeasurer.Instance;
            version++;
        }
    }
}
