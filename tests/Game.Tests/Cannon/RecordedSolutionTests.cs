/*
 * Replays the recorded taps of both stages, one test case per level, and holds the result against
 * the stage's balls and clock. StageTime gives the clock, and StageRun plays the taps up to a
 * frame limit half a second short of it; at 60 frames a second, a 60 s stage would get 3570
 * frames.
 */
using Knockshot.Game.cannon;
using Knockshot.Game.cannon.levels;
using Knockshot.Game.cannon.tools;
using Xunit.Abstractions;

namespace Knockshot.Game.Tests.Cannon;

/// <summary>Every stage of every level is winnable: its recorded taps clear it within its ball budget and its time.</summary>
[Collection("Game")]
public sealed class RecordedSolutionTests : IDisposable
{
    readonly ITestOutputHelper _out;
    /// <summary>
    /// xUnit builds a new instance for each case, so each level has its own folder, shared by its
    /// two stages.
    /// </summary>
    readonly string _dir = Path.Combine(Path.GetTempPath(), "knockshot-tests", Guid.NewGuid().ToString("N"));

    public RecordedSolutionTests(ITestOutputHelper output) => _out = output;

    public static TheoryData<int> Levels()
    {
        var d = new TheoryData<int>();
        for (int n = 1; n <= CannonContent.LevelCount; n++) d.Add(n);
        return d;
    }

    /// <summary>
    /// The override counts only for the boss stage and only above zero; otherwise the boss stage
    /// gets the first stage's time.
    /// </summary>
    static float StageTime(int level, int stage)
    {
        float boss = TouchScreenTest.BossStageTimeOverride(level);
        return stage == 1 && boss > 0f ? boss : TouchScreenTest.FirstStageTime(level);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void RecordedSolution_ClearsBothStagesWithinBudgetAndTime(int level)
    {
        var data = CannonContent.Default.Level(level)!;
        for (int stage = 0; stage < LevelData.StageCount; stage++)
        {
            var sd = data.Stage(stage);
            Assert.True(sd.solution.Count > 0, $"level {level} {LevelData.StageNames[stage]} has no recorded solution");
            float time = StageTime(level, stage);
            // Declared inside the loop, so the first stage's run is disposed before the boss stage
            // opens.
            using var run = StageRun.Open(level, stage, _dir);
            // The display reaches 00:00 with half a second left; the stage must be cleared before that.
            run.Play(sd.solution, (int)((time - 0.5f) * 60f));
            // Written before the asserts, so a failing stage still shows its numbers.
            _out.WriteLine($"level {level} {LevelData.StageNames[stage]}: {run.taps} balls of {sd.balls}, cleared at {run.SecondsUsed:0.0} s of {time} s");
            Assert.True(run.Cleared, $"level {level} {LevelData.StageNames[stage]}: not cleared, {run.Knocked} of {sd.targets} knocked");
            Assert.InRange(run.taps, 1, sd.balls);
            Assert.True(run.SecondsUsed < time - 0.5f);
        }
    }

    public void Dispose()
    {
        // A folder that was never made raises DirectoryNotFoundException, which is an IOException
        // and is passed over here.
        try { Directory.Delete(_dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
