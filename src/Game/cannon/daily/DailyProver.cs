using Knockshot.Game.cannon.levels;
using Knockshot.Game.cannon.tools;

namespace Knockshot.Game.cannon.daily;

/// <summary>
/// Finds a day's stage: candidate after candidate of the day is given to the solver, and the first it clears within
/// its balls and clock is the day's stage, with the taps that clear it. Runs headless games, so it needs a process of
/// its own (or a test) with no other game running.
/// </summary>
public static class DailyProver
{
    /// <summary>Candidates tried before the day is given up.</summary>
    public const int MaxAttempts = 12;

    public static DailyStage? Prove(DateOnly date, string dataDirectory, Action<string>? log = null)
    {
        for (int attempt = 0; attempt < MaxAttempts; attempt++)
        {
            var level = DailyGenerator.Build(date, attempt);
            var taps = StageSolver.Solve(() => StageRun.OpenDaily(level, dataDirectory), level.first, StageSolver.FirstTapFrame,
                DailyGenerator.Seconds, out bool cleared, out int knocked);
            log?.Invoke($"daily {date:yyyy-MM-dd} candidate {attempt}: {(cleared ? "cleared" : "not cleared")}, {knocked} of {level.first.targets} knocked with {taps.Count} balls");
            if (!cleared) continue;
            level.first.solution.AddRange(taps);
            return new DailyStage(date, attempt, level);
        }
        return null;
    }
}
