/*
 * Works backwards from a template or spawn point index to the levels that show it, as words for
 * the loader's fault messages. The two public lookups hand Describe a test, and it tries that test
 * on each level from 1 to 15. Most links come from the level table's rows; the indoor robot and
 * dog levels add links that are matched by constants.
 */
namespace Knockshot.Game.range.levels;

/// <summary>Which levels use a template or a spawn point, so a fault in the content can name the level it spoils.</summary>
public static class RangeContentUse
{
    public static string RangeName(int range) => range == ModeNumbers.Indoor ? "indoor" : "outdoor";

    /// <summary>"indoor level 7", "outdoor levels 8 and 13", or "no level" for an entry nothing uses.</summary>
    public static string LevelsOfTemplate(int range, int template) =>
        Describe(range, level => TemplateOf(range, level, template));

    /// <summary>
    /// &amp;&amp; binds tighter than ||, so the robot level's first spot counts even when no table
    /// row names it.
    /// </summary>
    public static string LevelsOfSpawnPoint(int range, int spawn) =>
        Describe(range, level => TryRow(range, level, out var row) && row.spawnPoint == spawn
            || range == ModeNumbers.Indoor && level == IndoorLevelTable.RobotLevel && spawn == IndoorLevelTable.FirstRobotSpawnPoint);

    /// <summary>
    /// The robot and dog templates count for their levels in addition to whatever the row names.
    /// </summary>
    static bool TemplateOf(int range, int level, int template)
    {
        if (TryRow(range, level, out var row) && row.template == template) return true;
        if (range != ModeNumbers.Indoor) return false;
        return level == IndoorLevelTable.RobotLevel && template == IndoorLevelTable.RobotTemplate
            || level == IndoorLevelTable.DogLevel && template == IndoorLevelTable.DogTemplate;
    }

    static bool TryRow(int range, int level, out RangeLevelRow row) =>
        range == ModeNumbers.Indoor ? IndoorLevelTable.TryGet(level, out row) : OutdoorLevelTable.TryGet(level, out row);

    /// <summary>
    /// Levels 1, 4 and 9 outdoors come out as "outdoor levels 1, 4 and 9".
    /// </summary>
    static string Describe(int range, Func<int, bool> uses)
    {
        var levels = new List<int>();
        for (int level = 1; level <= 15; level++) if (uses(level)) levels.Add(level);
        string name = RangeName(range);
        if (levels.Count == 0) return $"no {name} level";
        if (levels.Count == 1) return $"{name} level {levels[0]}";
        return $"{name} levels {string.Join(", ", levels.GetRange(0, levels.Count - 1))} and {levels[^1]}";
    }
}
