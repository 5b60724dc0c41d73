using Knockshot.Game.cannon.levels;

namespace Knockshot.Game.cannon.daily;

/// <summary>A day's stage once proven: its date, which candidate it is, and the layout with the taps that clear it.</summary>
public sealed class DailyStage
{
    public readonly DateOnly date;
    public readonly int attempt;
    public readonly LevelData level;

    public DailyStage(DateOnly date, int attempt, LevelData level)
    {
        this.date = date;
        this.attempt = attempt;
        this.level = level;
    }

    public StageData Stage => level.first;
}
