using Knockshot.Game.cannon.levels;

namespace Knockshot.Game.cannon.daily;

/// <summary>
/// The daily stage the cannon scene plays instead of the saved level, while one is set. It is played in level 1's
/// place in the scene's tables (its own layout, balls, targets and clock) and the saved level is left as it is.
/// </summary>
public static class DailyPlay
{
    /// <summary>The level whose place in the scene's tables the daily stage takes.</summary>
    public const int SlotLevel = 1;

    /// <summary>The layout being played or proven, or null for the normal levels.</summary>
    public static LevelData? Layout { get; private set; }

    /// <summary>The day whose best a clear counts for (null while the solver proves a candidate).</summary>
    public static DateOnly? Date { get; private set; }

    public static bool Active => Layout is not null;

    public static void Play(DailyStage stage)
    {
        Layout = stage.level;
        Date = stage.date;
    }

    /// <summary>Sets a candidate for the solver: played like the day's stage, its result kept nowhere.</summary>
    public static void Prove(LevelData candidate)
    {
        Layout = candidate;
        Date = null;
    }

    public static void Stop()
    {
        Layout = null;
        Date = null;
    }
}
