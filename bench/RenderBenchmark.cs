using System.Diagnostics;
using Knockshot.App;
using Knockshot.Engine.Hosting;
using Knockshot.Engine.Raylib;

namespace Knockshot.Bench;

/// <summary>
/// "render": the engine drawing 200 lit primitives and a full UI at 1280x720, beside raw Raylib-cs calls drawing the
/// same in the same window (goal: engine / raw at most 1.05). The window has the App's shipped defaults (printed first)
/// but no frame cap, so both are timed working, not waiting; the engine draws its 3D pass at full size for the pairing
/// (as the raw calls do), and once more at the size it ships with. The two sides take turns every few frames, so a
/// shared machine's load falls on both alike; each round's ratio is the engine's median frame over the raw median of
/// the same round. Prints the rounds, their ratio (min / median / max) and bytes allocated per steady engine frame.
/// Needs a display (xvfb-run).
/// </summary>
/// <remarks><c>-- render --profile engine|raw SECONDS</c> runs one side alone for that long, for a profiler;
/// <c>--shots DIR</c> saves a frame of each side to compare them.</remarks>
public sealed class RenderBenchmark : IBenchmark
{
    public string Name => "render";

    const int Warmup = 120, Rounds = 5, TurnsPerRound = 20, FramesPerTurn = 20;

    public void Run()
    {
        if (!DisplayProbe.HasDisplay())
        {
            Console.WriteLine("render: needs a display (run under xvfb-run)");
            return;
        }
        var options = AppOptions.Parse(Array.Empty<string>(), out _)!;
        var settings = ShippedWindow.Settings(options);
        settings.Title = "Knockshot render bench";
        settings.Mute = true;
        var backend = new RaylibBackend(settings);
        ShippedWindow.Adopt(backend, options);
        backend.SetFrameCap(0);
        // Every frame drawn, as the raw baseline draws every frame (the game skips a menu frame that has not changed).
        backend.RedrawUnchanged = true;
        try
        {
            using var host = GameHost.Create(new GameHostOptions { ScreenWidth = 1280, ScreenHeight = 720 }, backend);
            RenderBenchScene.Register();
            host.LoadScene(RenderBenchScene.Name);
            Console.WriteLine("settings: " + ShippedWindow.Describe(backend, settings) + " (cap lifted for timing), sound off");
            backend.RenderScaleOverride = 1f;
            Action engineFrame = () => host.RunOneFrame(1f / 60f);
            // The raw side copies the engine's UI once it is laid out.
            for (int i = 0; i < 3; i++) engineFrame();
            using var raw = new RawRaylibScene(host.Find<Knockshot.Engine.UI.Canvas>()!.gameObject);
            if (Profile(engineFrame, raw.Frame)) return;
            SaveShots(backend, engineFrame, raw);

            var ratios = new double[Rounds];
            FrameMeter.Result engine = default, rawResult = default;
            for (int i = 0; i < Warmup; i++) { engineFrame(); raw.Frame(); }
            for (int round = 0; round < Rounds; round++)
            {
                (engine, rawResult) = FrameMeter.MeasureInTurns(engineFrame, raw.Frame, TurnsPerRound, FramesPerTurn);
                ratios[round] = engine.MedianMs / rawResult.MedianMs;
                Console.WriteLine($"round {round + 1}: engine {engine.MedianMs:0.000} ms, raw {rawResult.MedianMs:0.000} ms, engine/raw {ratios[round]:0.000}");
            }
            FrameMeter.Print("engine (200 lit primitives + UI), last round", engine);
            FrameMeter.Print("raw Raylib-cs (same scene + same UI)", rawResult);
            Array.Sort(ratios);
            Console.WriteLine($"engine/raw frame time over {Rounds} rounds: {ratios[0]:0.000} / {ratios[Rounds / 2]:0.000} / {ratios[^1]:0.000} (min / median / max)   renderers drawn: {backend.Scene.DrawnLastFrame}");
            backend.RenderScaleOverride = null;
            float shipped = backend.RenderScale;
            if (shipped < 1f)
            {
                // The shipped scale against full size, taking turns too: what the smaller 3D picture saves here.
                var (small, full) = FrameMeter.MeasureInTurns(
                    () => { backend.RenderScaleOverride = shipped; engineFrame(); },
                    () => { backend.RenderScaleOverride = 1f; engineFrame(); }, TurnsPerRound, FramesPerTurn);
                backend.RenderScaleOverride = null;
                FrameMeter.Print($"engine as shipped (3D at {shipped:0.00} of the window)", small);
                FrameMeter.Print("engine, 3D at full size, same turns", full);
                Console.WriteLine($"as shipped / full size: {small.MedianMs / full.MedianMs:0.000}");
            }
        }
        finally
        {
            backend.Dispose();
        }
    }

    /// <summary>With <c>--shots DIR</c>, saves one frame of each side as DIR/render-engine.png and DIR/render-raw.png.</summary>
    static void SaveShots(RaylibBackend backend, Action engine, RawRaylibScene raw)
    {
        var args = Environment.GetCommandLineArgs();
        int at = Array.IndexOf(args, "--shots");
        if (at < 0 || at + 1 >= args.Length) return;
        Directory.CreateDirectory(args[at + 1]);
        backend.RequestScreenshot(Path.Combine(args[at + 1], "render-engine.png"));
        engine();
        raw.CapturePath = Path.Combine(args[at + 1], "render-raw.png");
        raw.Frame();
    }

    /// <summary>With <c>--profile engine|raw SECONDS</c>, runs that side alone and returns true.</summary>
    static bool Profile(Action engine, Action raw)
    {
        var args = Environment.GetCommandLineArgs();
        int at = Array.IndexOf(args, "--profile");
        if (at < 0 || at + 2 >= args.Length) return false;
        var frame = args[at + 1] == "raw" ? raw : engine;
        var clock = Stopwatch.StartNew();
        int frames = 0;
        double seconds = double.Parse(args[at + 2], System.Globalization.CultureInfo.InvariantCulture);
        while (clock.Elapsed.TotalSeconds < seconds) { frame(); frames++; }
        Console.WriteLine($"profile {args[at + 1]}: {frames} frames in {clock.Elapsed.TotalSeconds:0.0} s, {clock.Elapsed.TotalMilliseconds / frames:0.000} ms a frame");
        return true;
    }
}
