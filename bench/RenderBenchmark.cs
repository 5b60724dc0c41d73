using System.Diagnostics;
using Knockshot.App;
using Knockshot.Engine.Hosting;
using Knockshot.Engine.Raylib;

namespace Knockshot.Bench;

/// <summary>
/// "render": the engine drawing 200 lit primitives and a full UI at 1280x720, beside raw Raylib-cs calls drawing the
/// same in the same window, in alternating rounds (goal: engine / raw at most 1.05). The window has the App's shipped
/// defaults (printed first) but no frame cap, so both are timed working, not waiting; the engine draws its 3D pass at
/// full size for the pairing (as the raw calls do), and once more at the size it ships with. Prints median frames,
/// the per-round ratio (min / median / max) and bytes allocated per steady engine frame. Needs a display (xvfb-run).
/// </summary>
public sealed class RenderBenchmark : IBenchmark
{
    public string Name => "render";

    const int Warmup = 120, Frames = 400, Rounds = 5;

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
            using var raw = new RawRaylibScene();
            var ratios = new List<double>();
            FrameMeter.Result engine = default, rawResult = default;
            backend.RenderScaleOverride = 1f;
            for (int round = 0; round < Rounds; round++)
            {
                engine = FrameMeter.Measure(() => host.RunOneFrame(1f / 60f), Warmup, Frames);
                rawResult = FrameMeter.Measure(raw.Frame, Warmup, Frames);
                ratios.Add(engine.MedianMs / rawResult.MedianMs);
                Console.WriteLine($"round {round + 1}: engine {engine.MedianMs:0.000} ms, raw {rawResult.MedianMs:0.000} ms, engine/raw {ratios[^1]:0.00}");
            }
            FrameMeter.Print("engine (200 lit primitives + UI), last round", engine);
            FrameMeter.Print("raw Raylib-cs (same scene + UI strip)", rawResult);
            ratios.Sort();
            Console.WriteLine($"engine/raw frame time over {Rounds} rounds: {ratios[0]:0.00} / {ratios[Rounds / 2]:0.00} / {ratios[^1]:0.00} (min / median / max)   renderers drawn: {backend.Scene.DrawnLastFrame}");
            backend.RenderScaleOverride = null;
            if (backend.RenderScale < 1f)
                FrameMeter.Print($"engine as shipped (3D at {backend.RenderScale:0.00} of the window)", FrameMeter.Measure(() => host.RunOneFrame(1f / 60f), Warmup, Frames));
        }
        finally
        {
            backend.Dispose();
        }
    }
}
