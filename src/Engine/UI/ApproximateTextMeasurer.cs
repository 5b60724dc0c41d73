/*
 * Estimates text size by summing fixed per-character advances, in fractions of the font size, so
 * no font needs loading.
 */
namespace Knockshot.Engine.UI;

/// <summary>Text metrics without a font: average advances of a sans-serif face by character class.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public static readonly ApproximateTextMeasurer Instance = new();

    public float MeasureWidth(string text, int start, int length, float fontSize, bool bold)
    {
        float em = 0f;
        for (int i = start; i < start + length; i++) em += Advance(text[i]);
        // "Mi" at size 100 gives (0.86 + 0.28) * 100 = 114, or about 122 in bold.
        return em * fontSize * (bold ? 1.07f : 1f);
    }

    public float LineHeight(float fontSize) => fontSize * 1.17f;

    /// <summary>
    /// The narrow and wide letters must precede the ranges: 'M' takes 0.86 here, not the 0.68 of A
    /// to Z.
    /// </summary>
    static float Advance(char c) => c switch
    {
        ' ' => 0.32f,
        'i' or 'l' or 'j' or '.' or ',' or ':' or ';' or '!' or '|' or '\'' => 0.28f,
        'm' or 'w' or 'M' or 'W' => 0.86f,
        >= '0' and <= '9' => 0.64f,
        >= 'A' and <= 'Z' => 0.68f,
        _ => 0.56f,
    };
}
