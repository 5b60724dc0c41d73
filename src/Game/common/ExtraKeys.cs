using System.Globalization;

namespace Knockshot.Game.common;

/// <summary>
/// Keys of the progress that came after the first release: bests per level, the bonus levels, the daily stage,
/// the help cards and the assists. Kept apart from <see cref="SaveKeys"/> so the old keys stay exactly as they were;
/// a store without these keys reads as "nothing earned yet" and "every assist off".
/// </summary>
public static class ExtraKeys
{
    /// <summary>Highest cannon level a per-level key exists for (the bonus levels included).</summary>
    public const int MaxLevel = 30;

    static readonly string[] ModePrefixes = { "Cannon", "Indoor", "Outdoor" };

    // Made once: the cards read them whenever a level screen opens.
    static readonly string[,] StarKeys = Table("BestStars");
    static readonly string[,] TimeKeys = Table("BestTime");
    static readonly string[,] ScoreKeys = Table("BestScore");
    static readonly string[,] GroupKeys = Table("BestGroup");

    /// <summary>Best stars of a level (0 to 3), by mode number and level 1 to 30.</summary>
    public static string BestStars(int mode, int level) => StarKeys[mode, level];
    /// <summary>Best (shortest) cannon time of a level in seconds; 0 while none.</summary>
    public static string BestTime(int level) => TimeKeys[ModeNumbers.Cannon, level];
    /// <summary>Best range score of a level; 0 while none.</summary>
    public static string BestScore(int mode, int level) => ScoreKeys[mode, level];
    /// <summary>Best (smallest) shot group of a range level in cm; 0 while none.</summary>
    public static string BestGroup(int mode, int level) => GroupKeys[mode, level];

    /// <summary>1 once level 20's boss stage was cleared: the bonus tab is open.</summary>
    public const string BonusOpen = "BonusOpen";
    /// <summary>Bonus levels open to play, 1 to 10 (bonus level k is cannon level 20 + k).</summary>
    public const string BonusUnlock = "BonusUnlock";

    /// <summary>1 once the help card of a mode was shown (or turned off).</summary>
    public static readonly string[] HelpSeen = { "HelpSeenCannon", "HelpSeenIndoor", "HelpSeenOutdoor" };
    /// <summary>1: no help card is shown again ("Don't show again" in the settings).</summary>
    public const string HelpOff = "HelpOff";

    public const string ReadyGo = "AssistReadyGo";
    public const string AimAssist = "AssistAim";
    /// <summary>The ranges' field of view in degrees, 60 to 100; 0 keeps the game's own.</summary>
    public const string RangeFov = "RangeFov";
    public const string ReducedMotion = "ReducedMotion";
    public const string SafePalette = "SafePalette";

    static string[,] Table(string name)
    {
        var keys = new string[ModePrefixes.Length, MaxLevel + 1];
        for (int m = 0; m < ModePrefixes.Length; m++)
            for (int n = 0; n <= MaxLevel; n++)
                keys[m, n] = ModePrefixes[m] + name + n.ToString(CultureInfo.InvariantCulture);
        return keys;
    }
}
