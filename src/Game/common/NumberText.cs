using System.Globalization;

namespace Knockshot.Game.common;

/// <summary>
/// Whole numbers as label text. The counts the HUDs show every few frames (ammunition, health, score) come from one
/// table made at start, so a changing label builds no string.
/// </summary>
public static class NumberText
{
    /// <summary>Numbers below this are served from the table; larger ones are formatted when asked.</summary>
    public const int Cached = 1000;

    static readonly string[] Table = Make();

    static string[] Make()
    {
        var table = new string[Cached];
        for (int i = 0; i < Cached; i++) table[i] = i.ToString(CultureInfo.InvariantCulture);
        return table;
    }

    /// <summary>The number as text, as the invariant culture writes it.</summary>
    public static string Of(int n) => n >= 0 && n < Cached ? Table[n] : n.ToString(CultureInfo.InvariantCulture);
}
