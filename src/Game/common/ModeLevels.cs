namespace Knockshot.Game.common;

/// <summary>
/// How many levels each mode has content for. A level list may hold more cards than that (the menu keeps 20 per
/// list); the cards past a mode's last level show "coming soon" and open nothing.
/// </summary>
public static class ModeLevels
{
    /// <summary>The last level with content of a mode (<see cref="ModeNumbers"/>), or 0 for an unknown mode.</summary>
    public static int LastLevel(int mode) => mode switch
    {
        ModeNumbers.Cannon => cannon.TouchScreenTest.LevelCount,
        ModeNumbers.Indoor => range.levels.IndoorLevelTable.LevelCount,
        ModeNumbers.Outdoor => range.levels.OutdoorLevelTable.LevelCount,
        _ => 0,
    };

    /// <summary>A level of the mode that can be loaded and played.</summary>
    public static bool HasLevel(int mode, int level) => level >= 1 && level <= LastLevel(mode);
}
