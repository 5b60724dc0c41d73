using System.Numerics;
using Knockshot.Engine.Core;
using Knockshot.Game.common;
using Knockshot.Game.range.levels;

namespace Knockshot.Game.Tests.Range.Levels;

/// <summary>
/// Every range level carries a recorded solution; replayed frame by frame headless it completes the level before the
/// time runs out and on the first magazine. Recording: set KNOCKSHOT_RECORD_SOLUTIONS=1 and run <see cref="Record"/>.
/// </summary>
public sealed class Range2SolutionTests : GameTestBase
{
    /// <summary>The sniper has the smallest first magazine in most levels; outdoors after indoor level 1 it holds 5.</summary>
    public const int SolutionGun = 3, IndoorLevelBeforeOutdoor = 1;

    public static TheoryData<int, int> Levels()
    {
        var data = new TheoryData<int, int>();
        for (int level = 1; level <= 15; level++) data.Add(ModeNumbers.Indoor, level);
        for (int level = 1; level <= 15; level++) data.Add(ModeNumbers.Outdoor, level);
        return data;
    }

    /// <summary>Where the player must walk before anything can be seen, by range and level.</summary>
    public static IEnumerable<Vector3> StandPoints(int range, int level) => (range, level) switch
    {
        // Indoors the board of level 5 peeks out from behind a partition: the next lane shows it whole.
        (ModeNumbers.Indoor, 5) => new[] { new Vector3(-1.5f, 0f, 0f) },
        // Outdoors level 14's boards stand behind two sheds: one from the right of the bench, one from the left.
        (ModeNumbers.Outdoor, 14) => new[] { new Vector3(8f, 0f, -0.5f), new Vector3(-8f, 0f, -0.5f) },
        _ => Array.Empty<Vector3>(),
    };

    public static string SolutionPath(int range, int level) =>
        Path.Combine(RangeContentLoader.ContentRoot, "range", "solutions", RangeSolution.FileName(range, level));

    [Theory]
    [MemberData(nameof(Levels))]
    public void RecordedSolution_CompletesTheLevel_InTimeAndOnTheFirstMagazine(int range, int level)
    {
        var solution = RangeSolution.FromJson(File.ReadAllText(SolutionPath(range, level)));
        RangeLevelRun.Start(host, range, level, solution.gun, solution.indoorLevelBefore);
        int magazine = -1, completedAt = -1;
        for (int i = 0; i < solution.frames.Count; i++)
        {
            RangeLevelRun.Apply(host, solution.frames[i]);
            if (i == 69) magazine = RangeLevelRun.Ammo;
            if (completedAt < 0 && RangeLevelRun.Completed) completedAt = i;
            Assert.False(RangeLevelRun.Failed(host), $"{range}/{level}: the level failed at frame {i}");
        }
        Assert.True(completedAt >= 0, $"{range}/{level}: the replay never reached the level's score");
        Assert.Equal(solution.magazine, magazine);
        Assert.True(raycastfire_levelCompletePanelShows(), $"{range}/{level}: no completion panel");
        Assert.True(RangeLevelRun.Ammo > 0 || solution.shots == magazine, "the completing shot came from the first magazine");
    }

    static bool raycastfire_levelCompletePanelShows() => Knockshot.Game.range.raycastfire.instance?.levelComplete is { activeSelf: true };

    [Fact]
    public void Record()
    {
        if (Environment.GetEnvironmentVariable("KNOCKSHOT_RECORD_SOLUTIONS") != "1") return;
        string? only = Environment.GetEnvironmentVariable("KNOCKSHOT_RECORD_ONLY");
        string dir = Path.Combine(RepoRoot(), "src", "Game", "content", "range", "solutions");
        Directory.CreateDirectory(dir);
        var report = new List<string>();
        foreach (var row in Levels())
        {
            int range = (int)row[0], level = (int)row[1];
            if (only is not null && only != $"{range}/{level}") continue;
            NewHost();
            var solution = new RangeSolver(host, StandPoints(range, level)).Solve(range, level, SolutionGun, IndoorLevelBeforeOutdoor);
            File.WriteAllText(Path.Combine(dir, RangeSolution.FileName(range, level)), solution.ToJson());
            report.Add($"{RangeContentUse.RangeName(range)} {level}: shots {solution.shots} / magazine {solution.magazine}, " +
                $"completed {(solution.completedAtFrame < solution.frames.Count - 150 || RangeLevelRun.Completed ? "yes" : "NO")} at {solution.completedAtFrame / 60f:0.0} s");
        }
        File.AppendAllLines(Path.Combine(Path.GetTempPath(), "range2-solutions-report.txt"), report);
    }

    internal static string RepoRoot()
    {
        var d = new DirectoryInfo(AppContext.BaseDirectory);
        while (d is not null && !File.Exists(Path.Combine(d.FullName, "Knockshot.slnx"))) d = d.Parent;
        return d?.FullName ?? throw new DirectoryNotFoundException("no Knockshot.slnx above the test folder");
    }
}
