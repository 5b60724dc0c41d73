namespace Knockshot.Game.range.scoring;

/// <summary>
/// When a range level is complete: the points it needs, how long the completion panel waits and whether the range's
/// ad flag is raised, for levels 1 to 15 of each range.
/// </summary>
public static class CompletionTable
{
    public readonly record struct Row(int threshold, float panelDelay, bool setsAdFlag);

    static readonly Row[] Indoor =
    {
        new(30, 2f, false), new(30, 2f, true), new(30, 1f, false), new(30, 1f, true), new(30, 1f, false),
        new(30, 1f, true), new(30, 1f, false), new(30, 1f, true), new(30, 1f, false), new(30, 1f, true),
        new(35, 1f, false), new(30, 1f, true), new(35, 1f, false), new(40, 1f, true), new(35, 1f, false),
    };

    static readonly Row[] Outdoor =
    {
        new(30, 1f, true), new(30, 1f, false), new(20, 1f, true), new(20, 1f, false), new(30, 1f, true),
        new(30, 1f, false), new(30, 1f, true), new(30, 1f, false), new(30, 1f, true), new(30, 1f, false),
        new(20, 1f, true), new(30, 1f, false), new(21, 1f, true), new(30, 1f, false), new(25, 1f, true),
    };

    /// <summary>The row for a range (1 indoor, 2 outdoor) and level 1 to 15; false for anything else.</summary>
    public static bool TryGet(int range, int level, out Row row)
    {
        row = default;
        if (level is < 1 or > 15) return false;
        if (range == ModeNumbers.Indoor) row = Indoor[level - 1];
        else if (range == ModeNumbers.Outdoor) row = Outdoor[level - 1];
        else return false;
        return true;
    }
}
