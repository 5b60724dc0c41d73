using Knockshot.Game.cannon.daily;
using Knockshot.Game.cannon.levels;
using Knockshot.Game.cannon.tools;
using Xunit.Abstractions;

namespace Knockshot.Game.Tests.Cannon.Daily;

/// <summary>
/// The daily stage of a date is the same wherever it is built, and the one the prover offers is winnable: its taps,
/// replayed in the cannon scene, clear it within its balls and clock.
/// </summary>
[Collection("Game")]
public sealed class DailyStageTests : IDisposable
{
    readonly ITestOutputHelper _out;
    readonly string _dir = Path.Combine(Path.GetTempPath(), "knockshot-tests", Guid.NewGuid().ToString("N"));

    public DailyStageTests(ITestOutputHelper output) => _out = output;

    static readonly DateOnly FirstDate = new(2027, 1, 1);

    [Fact]
    public void ThirtyDates_BuildAlikeTwice_AndEachOfferedStageClearsWithItsTaps()
    {
        var layouts = new HashSet<string>();
        for (int d = 0; d < 30; d++)
        {
            var date = FirstDate.AddDays(d);
            Assert.Equal(DailyGenerator.Json(date, 0), DailyGenerator.Json(date, 0));
            layouts.Add(DailyGenerator.Json(date, 0));

            var first = DailyProver.Prove(date, _dir, _out.WriteLine);
            Assert.NotNull(first);
            var again = DailyProof.Read(DailyProof.Write(first), date);
            Assert.NotNull(again);
            Assert.Equal(DailyGenerator.Json(date, first.attempt), DailyGenerator.Json(date, again.attempt));
            Assert.Equal(first.Stage.solution, again.Stage.solution);

            using var run = StageRun.OpenDaily(again.level, _dir);
            run.Play(again.Stage.solution, (int)((DailyGenerator.Seconds - 0.5f) * 60f));
            Assert.True(run.Cleared, $"{date}: the offered stage is not cleared by its taps ({run.Knocked} of {again.Stage.targets})");
            Assert.InRange(run.taps, 1, again.Stage.balls);
        }
        // The days differ: a generator stuck on one layout would pass everything above.
        Assert.True(layouts.Count >= 10, $"only {layouts.Count} different layouts in 30 days");
    }

    public void Dispose()
    {
        DailyPlay.Stop();
        try { Directory.Delete(_dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
