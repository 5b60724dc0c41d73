namespace Knockshot.Game.range.levels;

/// <summary>The indoor range's levels 1 to 15: what the level controller sets up when a level loads.</summary>
public static class IndoorLevelTable
{
    /// <summary>The dog level: its dogs come on a schedule.</summary>
    public const int DogLevel = 8;
    /// <summary>The robot level: its robots come on a schedule and its prop is shown.</summary>
    public const int RobotLevel = 3;
    /// <summary>The level whose template itself is also switched on.</summary>
    public const int ActivatesTemplateLevel = 7;

    /// <summary>Template of the timed dogs, of the timed robots, and the spawn point of the first robot.</summary>
    public const int DogTemplate = 7, RobotTemplate = 2, FirstRobotSpawnPoint = 2;

    /// <summary>Entries the scene must provide.</summary>
    public const int TemplateCount = 14, SpawnPointCount = 11;

    // Level 5 has 257 s on purpose; levels 12 and 15 share template and spot and differ in score and bar.
    static readonly RangeLevelRow[] Rows =
    {
        new(27f, "30", 0.494f, 0, 0),
        new(27f, "30", 0.494f, 1, 1),
        new(25f, "30", 0.494f, -1, -1),
        new(27f, "30", 0.494f, 3, 3),
        new(257f, "30", 0.494f, 4, 4),
        new(25f, "30", 0.494f, 5, 5),
        new(45f, "30", 0.327f, 6, 6),
        new(25f, "30", 0.327f, -1, -1),
        new(25f, "30", 0.327f, 8, 3),
        new(25f, "30", 0.494f, 9, 7),
        new(45f, "35", 0.327f, 10, 8),
        new(30f, "30", 0.327f, 11, 9),
        new(50f, "35", 0f, 12, 10),
        new(40f, "40", 0f, 13, 5),
        new(30f, "35", 0.494f, 11, 9),
    };

    public const int LevelCount = 15;

    public static bool IsLevel(int level) => level is >= 1 and <= LevelCount;

    /// <summary>The row of a level 1 to 15; false for any other number.</summary>
    public static bool TryGet(int level, out RangeLevelRow row)
    {
        row = IsLevel(level) ? Rows[level - 1] : default;
        return IsLevel(level);
    }

    /// <summary>Ads after a failed or paused even level 2 to 14.</summary>
    public static bool IsAdLevel(int level) => level is >= 2 and <= 14 && level % 2 == 0;
}
