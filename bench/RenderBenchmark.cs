using System.Diagnostics;
using System.Numerics;
using Knockshot.Engine.Hosting;
using Knockshot.Engine.Raylib;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Knockshot.Bench;

/// <summary>
/// "render": the engine drawing 200 lit primitives and a full UI at 1280×720 (vsync and MSAA off), beside raw raylib
/// calls drawing the same in the same window. Prints frames per second, the engine/raw frame ratio and bytes allocated
/// per steady engine frame. Needs a display: run under <c>xvfb-run -a -s "-screen 0 1280x720x24"</c>.
/// </summary>
public sealed class RenderBenchmark : IBenchmark
{
    public string Name => "render";

    const int Warmup = 120, Frames = 600;

    public void Run()
    {
        if (!DisplayProbe.HasDisplay())
        {
            Console.WriteLine("render: needs a display (run under xvfb-run)");
            return;
        }
        var backend = new RaylibBackend(new WindowSettings { VSync = false, Msaa = false, FrameCap = 0, Mute = true, Title = "Knockshot render bench" });
        try
        {
            using var host = GameHost.Create(new GameHostOptions { ScreenWidth = 1280, ScreenHeight = 720 }, backend);
            RenderBenchScene.Register();
            host.LoadScene(RenderBenchScene.Name);

            var engine = Measure(() => host.RunOneFrame(1f / 60f));
            using var raw = new RawRaylibScene();
            var rawResult = Measure(raw.Frame);

            Report("engine (200 lit primitives + UI)", engine);
            Report("raw raylib (same scene + UI strip)", rawResult);
            Console.WriteLine($"engine/raw frame time: {engine.meter.MedianMs / rawResult.meter.MedianMs:0.00}x   renderers drawn: {backend.Scene.DrawnLastFrame}");
        }
        finally
        {
            backend.Dispose();
        }
    }

    static (FrameMeter.Result meter, double fps) Measure(Action frame)
    {
        var sw = Stopwatch.StartNew();
        var r = FrameMeter.Measure(frame, Warmup, Frames);
        double fps = (Warmup + Frames) / sw.Elapsed.TotalSeconds;
        return (r, fps);
    }

    static void Report(string label, (FrameMeter.Result meter, double fps) r)
    {
        FrameMeter.Print(label, r.meter);
        Console.WriteLine($"{"",-44} {1000.0 / r.meter.MedianMs,6:0} fps (median frame), {r.fps:0} fps overall");
    }
}
