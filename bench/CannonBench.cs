using Knockshot.Game.cannon;
using Knockshot.Game.cannon.levels;
using Knockshot.Game.cannon.tools;
using Knockshot.Game.scenes;

namespace Knockshot.Bench;

/// <summary>
/// The heaviest cannon stage (the boss stage of level 30, the most pieces), headless: logic and physics per frame
/// while it stands, and while its recorded shots knock it down; bytes allocated per steady frame.
/// </summary>
public sealed class CannonBench : IBenchmark
{
    public string Name => "cannon";

    public void Run()
    {
        GameScenes.RegisterAll();
        string data = Path.Combine(Path.GetTempPath(), "knockshot-bench-cannon-" + Environment.ProcessId);
        var (level, stage) = Heaviest();
        var sd = CannonContent.Default.Level(level)!.Stage(stage);
        Console.WriteLine($"heaviest stage: level {level} {LevelData.StageNames[stage]}, {sd.pieces.Count} pieces, {sd.TargetPieceCount()} targets");

        using (var run = StageRun.Open(level, stage, data))
        {
            for (int i = 0; i < 60; i++) run.Step();
            FrameMeter.Print("standing stage (steady frame)", FrameMeter.Measure(run.Step, warmup: 120, frames: 600));
        }
        // The shots themselves, frame by frame: balls, blasts, falling targets. The first knock-down also pays for
        // compiling the blast and break code; the second shows the frames a player sees from then on.
        KnockDown(level, stage, sd, data, "knocking it down, first time");
        KnockDown(level, stage, sd, data, "knocking it down again (warm)");
        try { Directory.Delete(data, true); } catch (IOException) { }
    }

    static void KnockDown(int level, int stage, StageData sd, string data, string label)
    {
        using var run = StageRun.Open(level, stage, data);
        var taps = sd.solution;
        int i = 0;
        void Frame()
        {
            if (i < taps.Count && run.frame >= taps[i].frame) { run.host.Input.PointerDown(taps[i].x, taps[i].y); i++; }
            else run.host.Input.PointerUp();
            run.Step();
        }
        int frames = Math.Min(taps.Count > 0 ? taps[^1].frame + 120 : 600, 1400);
        FrameMeter.Print($"{label} ({taps.Count} shots)", FrameMeter.Measure(Frame, warmup: 0, frames: frames));
    }

    static (int level, int stage) Heaviest()
    {
        int best = -1, bl = 1, bs = 0;
        for (int n = 1; n <= CannonContent.LevelCount; n++)
            for (int s = 0; s < LevelData.StageCount; s++)
            {
                var sd = CannonContent.Default.Level(n)!.Stage(s);
                int weight = sd.pieces.Count + 2 * sd.TargetPieceCount();
                if (weight > best) { best = weight; bl = n; bs = s; }
            }
        return (bl, bs);
    }
}
