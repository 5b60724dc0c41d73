/*
 * Replays each recorded range solution from its starting state, collects the holes from ShotLog
 * and compares them with the stored marks, board by board. Both sides end up as SolutionShots, so
 * they can be matched by index.
 */
using Knockshot.Game.common;
using Knockshot.Game.range.shots;
using Knockshot.Game.Tests.Range.Levels;

namespace Knockshot.Game.Tests.Features;

/// <summary>
/// The range's "Show me" marks are where each level's recorded solution hits: a fresh replay puts its holes where the
/// shipped file says. With KNOCKSHOT_RECORD_SOLUTIONS=1 the replay writes the file instead.
/// </summary>
public sealed class SolutionShotsTests : GameTestBase
{
    /// <summary>
    /// Shares its cases with the solution tests, so the two cover the same levels.
    /// </summary>
    public static TheoryData<int, int> Levels() => Range2SolutionTests.Levels();

    [Theory]
    [MemberData(nameof(Levels))]
    public void ShippedMarks_AreWhereTheSolutionsShotsGo(int range, int level)
    {
        var solution = RangeSolution.FromJson(File.ReadAllText(Range2SolutionTests.SolutionPath(range, level)));
        RangeLevelRun.Start(host, range, level, solution.gun, solution.indoorLevelBefore);
        foreach (var f in solution.frames) RangeLevelRun.Apply(host, f);
        var log = ShotLog.current!;
        var replayed = SolutionShots.Of(ShotGroup.Of(log.OnFaces, log.Fired));
        // Comes before the write below, so a replay that hit nothing cannot overwrite the marks.
        Assert.NotEmpty(replayed.boards);
        // Points into the source tree, so recording changes the file kept with the code.
        string source = Path.Combine(Range2SolutionTests.RepoRoot(), "src", "Game", "content", "range", "solutions", SolutionShots.FileName(range, level));
        if (Environment.GetEnvironmentVariable("KNOCKSHOT_RECORD_SOLUTIONS") == "1") File.WriteAllText(source, replayed.ToJson());
        // Read back even after recording, so that run also checks the JSON round trip.
        var shipped = SolutionShots.FromJson(File.ReadAllText(source));
        Assert.Equal(shipped.boards.Count, replayed.boards.Count);
        for (int b = 0; b < shipped.boards.Count; b++)
        {
            // Equal counts are asserted first; the loop below indexes both lists with one counter.
            Assert.Equal(shipped.boards[b].holes.Count, replayed.boards[b].holes.Count);
            for (int h = 0; h < shipped.boards[b].holes.Count; h++)
                Assert.True((shipped.boards[b].holes[h] - replayed.boards[b].holes[h]).Length() < 0.001f, $"{range}/{level}: board {b} hole {h} moved");
        }
    }

}
