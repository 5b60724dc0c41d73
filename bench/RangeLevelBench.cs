using Knockshot.Engine.Hosting;
using Knockshot.Game.range.levels;
using Knockshot.Game.scenes;

namespace Knockshot.Bench;

/// <summary>
/// "range-level": the busiest range levels' frame headless — indoor 8 with all four dogs running, indoor 14 with its
/// rigs and loose crates, outdoor 15 with its rigs and the crowd cheering — and the bytes allocated per steady frame
/// (goal: under 0.5 ms, and no bytes beyond what Jitter2 allocates).
/// </summary>
public sealed class RangeLevelBench : IBenchmark
{
    public string Name => "range-level";

    /// <summary>
    /// Frames run before each measurement: the runtime recompiles the hot frame code with full optimisation only after
    /// some thousand frames, and a shorter warm-up measures the first, unoptimised code instead of the steady frame.
    /// </summary>
    const int Warmup = 3000;

    public void Run()
    {
        GameScenes.RegisterAll();
        foreach (var (range, level, settle) in new[] { (1, 8, 13f), (1, 14, 2f), (2, 15, 2f) })
        {
            var dir = Path.Combine(Path.GetTempPath(), "knockshot-bench-range2-" + Environment.ProcessId);
            try { Measure(dir, range, level, settle); }
            finally { try { Directory.Delete(dir, true); } catch (IOException) { } }
        }
    }

    static void Measure(string dir, int range, int level, float settle)
    {
        Directory.CreateDirectory(dir);
        using var host = GameHost.CreateHeadless(new GameHostOptions { DataDirectory = dir });
        host.Store.SetInt("gun", 3);
        host.Store.SetInt("OpenSceneNumber", range);
        host.Store.SetInt(range == 1 ? "Level1" : "Level2", level);
        host.Store.SetFloat("Senstivity", 0.5f);
        host.LoadScene(range == 1 ? "IndoorShooting" : "OutdoorShooting");
        host.RunFor(settle);
        // A long clock, so the level keeps running through the measured frames.
        foreach (var c in host.FindAll<RangeLevelController>()) c.timer = 9999f;
        string name = $"{(range == 1 ? "indoor" : "outdoor")} {level}";
        FrameMeter.Print($"{name}: targets moving, player idle", FrameMeter.Measure(() => host.RunOneFrame(1f / 60f), Warmup));
        // Without the clock: its label is made once per new second, and outdoors the log grows by a line a frame.
        foreach (var c in host.FindAll<RangeLevelController>()) c.enabled = false;
        FrameMeter.Print($"{name}: same, level clock stopped", FrameMeter.Measure(() => host.RunOneFrame(1f / 60f), Warmup));
        if (range == 2)
        {
            var crowd = host.Find<Knockshot.Game.cannon.AudianceCheer>()!;
            crowd.CallAudiance();
            FrameMeter.Print($"{name}: crowd cheering", FrameMeter.Measure(() => host.RunOneFrame(1f / 60f), Warmup));
        }
    }
}
