namespace Knockshot.Game.range.levels;

/// <summary>The outdoor range's levels 1 to 15: what the level controller sets up when a level loads.</summary>
public static class OutdoorLevelTable
{
    /// <summary>Entries the scene must provide.</summary>
    public const int TemplateCount = 15, SpawnPointCount = 14;

    // Level 8 stands on spot 11, which level 13 uses too.
    static readonly RangeLevelRow[] Rows =
    {
        new(25f, "30", 0.494f, 0, 0),
        new(25f, "30", 0.494f, 1, 1),
        new(25f, "20", 0.494f, 2, 2),
        new(25f, "20", 0.494f, 3, 3),
        new(25f, "30", 0.494f, 4, 4),
        new(25f, "30", 0.494f, 5, 5),
        new(27f, "30", 0.327f, 6, 6),
        new(27f, "30", 0.327f, 7, 11),
        new(25f, "30", 0.494f, 8, 7),
        new(25f, "30", 0.494f, 9, 8),
        new(45f, "20", 0f, 10, 9),
        new(30f, "30", 0f, 11, 10),
        new(30f, "21", 0f, 12, 11),
        new(47f, "30", 0f, 13, 12),
        new(47f, "25", 0.494f, 14, 13),
    };

    public const int LevelCount = 15;

    public static bool IsLevel(int level) => level is >= 1 and <= LevelCount;

    /// <summary>The row of a level 1 to 15; false for any other number.</summary>
    public static bool TryGet(int level, out RangeLevelRow row)
    {
        row = IsLevel(level) ? Rows[level - 1] : default;
        return IsLevel(level);
    }

    /// <summary>Ads after a failed or paused odd level 1 to 15.</summary>
    public static bool IsAdLevel(int level) => level is >= 1 and <= 15 && level % 2 == 1;
}
