/*
 * Runs the stage solver over the chosen levels and stages, one after another, and stores each
 * winning tap list in that level's source content file. Run resolves the choices, then for each
 * stage calls Solve, replaces the solution held in memory and calls Write only if the stage was
 * cleared. Write edits the file as lines of text, so it depends on the layout of one field per
 * line. The order of stages matters: the boss stage is attempted only when the first stage's data
 * holds a solution.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text;
using Knockshot.Engine.Core;
using Knockshot.Engine.Physics;
using Knockshot.Game.cannon;
using Knockshot.Game.cannon.levels;
using Knockshot.Game.cannon.tools;
using Knockshot.Game.scenes;

namespace Knockshot.Bench;

/// <summary>
/// Finds and records a solution for cannon stages with the game's <see cref="StageSolver"/> and writes the taps into
/// the level files. CANNON_LEVELS ("1-30", "4,7") and CANNON_STAGES ("0,1") choose.
/// </summary>
public sealed class CannonSolver : IBenchmark
{
    public string Name => "cannon-solve";

    public void Run()
    {
        GameScenes.RegisterAll();
        var levels = ParseList(Environment.GetEnvironmentVariable("CANNON_LEVELS") ?? "1-30");
        var stages = ParseList(Environment.GetEnvironmentVariable("CANNON_STAGES") ?? "0,1");
        string dir = ContentDirectory();
        string data = Path.Combine(Path.GetTempPath(), "knockshot-solver-" + Environment.ProcessId);
        foreach (int level in levels)
        {
            var ld = CannonContent.Default.Level(level)!;
            foreach (int stage in stages)
            {
                if (stage == 1 && ld.first.solution.Count == 0) { Console.WriteLine($"level {level,2} boss : skipped, the first stage has no solution"); continue; }
                var sw = Stopwatch.StartNew();
                var taps = Solve(level, stage, ld, data, out bool cleared, out int knocked);
                var sd = ld.Stage(stage);
                // The old taps go from memory even when the attempt fails; the file keeps its old
                // solution then, because Write is not reached.
                sd.solution.Clear();
                if (cleared) sd.solution.AddRange(taps);
                Console.WriteLine($"level {level,2} {(stage == 0 ? "first" : "boss ")}: {(cleared ? "cleared" : "NOT cleared")} with {taps.Count} of {sd.balls} balls, knocked {knocked}/{sd.targets}  ({sw.Elapsed.TotalSeconds:0.0} s)");
                if (cleared) Write(dir, level, stage, sd);
            }
        }
        // DirectoryNotFoundException is an IOException, so a folder that does not exist is ignored
        // here too.
        try { Directory.Delete(data, true); } catch (IOException) { }
    }

    /// <summary>
    /// The time limit is the first stage's time for the level, unless a boss stage has an override
    /// above zero. The solver gets a factory rather than a run, so it can open the stage anew for
    /// each try.
    /// </summary>
    static List<TapData> Solve(int level, int stage, LevelData ld, string data, out bool cleared, out int knocked)
    {
        float limit = stage == 0 ? TouchScreenTest.FirstStageTime(level)
            : TouchScreenTest.BossStageTimeOverride(level) > 0 ? TouchScreenTest.BossStageTimeOverride(level) : TouchScreenTest.FirstStageTime(level);
        Action<string>? log = Environment.GetEnvironmentVariable("CANNON_VERBOSE") == "1" ? Console.WriteLine : null;
        return StageSolver.Solve(() => StageRun.Open(level, stage, data), ld.Stage(stage),
            stage == 0 ? StageSolver.FirstTapFrame : StageSolver.BossFirstTapFrame, limit, out cleared, out knocked, log);
    }

    /// <summary>
    /// Ranges include both ends and order is kept: "4,7-9" gives 4, 7, 8, 9. A reversed range such
    /// as "9-7" adds nothing, and text that is not a number throws.
    /// </summary>
    static List<int> ParseList(string s)
    {
        var list = new List<int>();
        foreach (var part in s.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var range = part.Split('-');
            int a = int.Parse(range[0], CultureInfo.InvariantCulture), b = range.Length > 1 ? int.Parse(range[1], CultureInfo.InvariantCulture) : a;
            for (int i = a; i <= b; i++) list.Add(i);
        }
        return list;
    }

    /// <summary>
    /// Climbs from the program's folder to the one holding the solution file, so the sources are
    /// edited and not a build copy; without one, the path is relative to the current directory.
    /// </summary>
    static string ContentDirectory()
    {
        var d = new DirectoryInfo(AppContext.BaseDirectory);
        while (d is not null && !File.Exists(Path.Combine(d.FullName, "Knockshot.slnx"))) d = d.Parent;
        return Path.Combine(d?.FullName ?? ".", "src", "Game", "content", "cannon");
    }

    /// <summary>Writes the stage's solution into its level file, keeping everything else as it is.</summary>
    static void Write(string dir, int level, int stage, StageData sd)
    {
        string path = Path.Combine(dir, CannonContent.FileName(level));
        var lines = File.ReadAllLines(path).ToList();
        // The files keep one stage field per line; find this stage's block and its solution line.
        int stageStart = -1, seen = -1;
        // Stages are matched by position, not by the value in the line: for stage 1 the first
        // header raises seen to 0, the second to 1, and the search stops.
        for (int i = 0; i < lines.Count; i++)
            if (lines[i].TrimStart().StartsWith("\"stage\":", StringComparison.Ordinal) && ++seen == stage) { stageStart = i; break; }
        if (stageStart < 0) throw new InvalidOperationException(path + ": stage block not found");
        int end = stageStart;
        while (end < lines.Count && !lines[end].TrimStart().StartsWith("]", StringComparison.Ordinal)) end++;
        // end: the line closing the pieces list; a solution line may follow.
        if (end + 1 < lines.Count && lines[end + 1].TrimStart().StartsWith("\"solution\"", StringComparison.Ordinal)) lines.RemoveAt(end + 1);
        var sb = new StringBuilder("   \"solution\": {\"screen\": [1280, 720], \"taps\": [");
        for (int i = 0; i < sd.solution.Count; i++)
        {
            var t = sd.solution[i];
            if (i > 0) sb.Append(", ");
            // Invariant culture keeps the decimal point JSON needs; coordinates keep at most one
            // decimal, so frame 90 at (640, 351.26) becomes [90, 640, 351.3].
            sb.Append(CultureInfo.InvariantCulture, $"[{t.frame}, {t.x:0.#}, {t.y:0.#}]");
        }
        sb.Append("]}");
        // The closing bracket needs a comma now that the solution follows; the solution line has
        // none, so it must stay the stage's last field.
        lines[end] = "   ],";
        lines.Insert(end + 1, sb.ToString());
        File.WriteAllText(path, string.Join("\n", lines) + "\n");
        // Check the file still reads.
        LevelFileReader.Parse(File.ReadAllText(path), CannonContent.FileName(level), level);
    }
}
