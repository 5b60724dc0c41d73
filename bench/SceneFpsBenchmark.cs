using System.Diagnostics;
using Knockshot.App;
using Knockshot.App.Sandbox;
using Knockshot.Engine.Core;
using Knockshot.Engine.Hosting;
using Knockshot.Engine.Input;
using Knockshot.Engine.Raylib;
using Knockshot.Engine.Rendering;
using Knockshot.Game.common;
using Knockshot.Game.range.levels;
using Knockshot.Game.scenes;
using Knockshot.Game.services;

namespace Knockshot.Bench;

/// <summary>
/// "scene-fps": the game's real scenes in one 1280x720 window with the App's shipped defaults (printed first: renderer,
/// multisampling, vsync, frame cap, graphics level), each loaded in turn, warmed up and then timed, first at the default
/// graphics level and then at each other level: median and 95th-percentile frame (the sleep that holds a frame to its
/// cap left out), where the frame goes (game step, 3D pass, UI, finishing the picture), renderers drawn and bytes
/// allocated per steady frame (goals: median at most 10 ms, p95 at most 16.7 ms, 0 bytes). Beside them, in the same
/// window and run, raw Raylib-cs calls drawing the render bench's 3D scene (200 lit primitives, no UI): each scene's
/// median is also given as a ratio to that raw frame. Needs a display: run under <c>xvfb-run -a -s "-screen 0 1280x720x24"</c>.
/// The time from starting the game to its first menu frame is measured by the "startup" benchmark.
/// </summary>
/// <remarks>Extra arguments after the name pick scenes, e.g. <c>-- scene-fps Sandbox MainMenu</c>; <c>low</c> or <c>high</c> times only that graphics level (else the default, then each other one); <c>--sync</c> waits for
/// the GPU after each pass so the 3D and UI columns include their rasterizing (slower overall); <c>--scale-check</c> times each scene at its level's 3D scale and at full size, taking turns; <c>--shots DIR</c>
/// saves each scene's first timed frame as DIR/LEVEL-NAME.png for comparing looks.</remarks>
public sealed class SceneFpsBenchmark : IBenchmark
{
    public string Name => "scene-fps";

    const int Warmup = 150, Frames = 450;
    const int RangeLevel = 5;

    static readonly string[] AllScenes =
    {
        SceneNames.MainMenu, SceneNames.CanonShooting, SceneNames.IndoorShooting, SceneNames.OutdoorShooting, SandboxScene.Name,
    };

    public void Run()
    {
        if (!DisplayProbe.HasDisplay())
        {
            Console.WriteLine("scene-fps: needs a display (run under xvfb-run -a -s \"-screen 0 1280x720x24\")");
            return;
        }
        var args = Environment.GetCommandLineArgs();
        var picked = AllScenes.Where(s => args.Contains(s)).ToArray();
        if (picked.Length == 0) picked = AllScenes;

        GameScenes.RegisterAll();
        SandboxScene.Register();
        var dir = Path.Combine(Path.GetTempPath(), "knockshot-bench-scenes-" + Environment.ProcessId);
        Directory.CreateDirectory(dir);
        var options = AppOptions.Parse(Array.Empty<string>(), out _)!;
        var settings = ShippedWindow.Settings(options);
        settings.Title = "Knockshot scene bench";
        var window = new RaylibBackend(settings);
        ShippedWindow.Adopt(window, options);
        var timed = new TimedBackend(window);
        window.FinishEachPass = args.Contains("--sync");
        // A frame's cost is timed on frames that draw (the game skips a menu frame that has not changed).
        window.RedrawUnchanged = true;
        // The level a player gets on this renderer, unless one is named.
        GraphicsQuality? quality = args.Contains("high") ? GraphicsQuality.High : args.Contains("low") ? GraphicsQuality.Low : null;
        int shots = Array.IndexOf(args, "--shots");
        string? shotDir = shots >= 0 && shots + 1 < args.Length ? args[shots + 1] : null;
        if (shotDir is not null) Directory.CreateDirectory(shotDir);
        try
        {
            Console.WriteLine("settings: " + ShippedWindow.Describe(window, settings) + $", 3D drawn at {window.RenderScale:0.00} of the window at the default level");
            using var raw = new RawRaylibScene();
            var levels = new List<GraphicsQuality> { quality ?? GraphicsSettings.rendererDefault };
            if (quality is null)
                foreach (var q in Enum.GetValues<GraphicsQuality>()) if (!levels.Contains(q)) levels.Add(q);
            foreach (var level in levels)
            {
                GraphicsChoice.runOverride = level;
                Console.WriteLine($"-- graphics {level}{(level == GraphicsSettings.rendererDefault ? " (the default here)" : "")}; raw = the raw Raylib-cs frame timed just before each scene");
                Console.WriteLine($"{"scene",-16} {"median",8} {"p95",8} {"fps",6} {"raw",6} {"÷raw",5}   {"step",6} {"3D",6} {"UI",6} {"finish",6} (ms, medians)  {"drawn",5}  {"B/frame",8}");
                foreach (var scene in picked)
                {
                    // The machine's load drifts: each scene gets its own yardstick, timed right before it.
                    double rawMedian = FrameMeter.Measure(raw.Frame, Warmup / 2, Frames / 2).MedianMs;
                    Measure(scene, dir, window, timed, shotDir, level, rawMedian);
                }
            }
        }
        finally
        {
            window.Dispose();
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    static void Measure(string scene, string dir, RaylibBackend window, TimedBackend timed, string? shotDir, GraphicsQuality level, double rawMedian)
    {
        // No web client: the game's probe ends at once and no traffic leaves the machine.
        var ads = new HouseAdNetwork();
        var services = new ServiceRegistry().Add<IAdNetwork>(ads).Add<ISecondAdNetwork>(new HouseSecondAdNetwork(ads));
        using var host = GameHost.Create(new GameHostOptions { DataDirectory = dir, ScreenWidth = 1280, ScreenHeight = 720, Services = services }, timed);
        window.ShowsOnlyMenus = () => host.ActiveSceneName == SceneNames.MainMenu || Time.timeScale == 0f;
        host.Store.SetInt(SaveKeys.Level, 1);
        host.Store.SetInt(SaveKeys.Level1, RangeLevel);
        host.Store.SetInt(SaveKeys.Level2, RangeLevel);
        host.Store.SetInt(SaveKeys.OpenSceneNumber, scene == SceneNames.OutdoorShooting ? 2 : 1);
        host.Store.SetInt(SaveKeys.gun, 1);
        host.Store.SetFloat(SaveKeys.Senstivity, 0.5f);
        host.Store.Commit();

        host.LoadScene(scene);
        for (int i = 0; i < Warmup; i++) host.RunOneFrame(1f / 60f);
        // The level clock would end an attempt during a long run; the scene as the player sees it is what is measured.
        foreach (var c in host.FindAll<RangeLevelController>()) c.enabled = false;
        for (int i = 0; i < 30; i++) host.RunOneFrame(1f / 60f);
        if (shotDir is not null)
        {
            window.RequestScreenshot(Path.Combine(shotDir, level + "-" + scene + ".png"));
            host.RunOneFrame(1f / 60f);
        }

        var total = new double[Frames];
        var step = new double[Frames];
        var scene3d = new double[Frames];
        var ui = new double[Frames];
        var finish = new double[Frames];
        long bytes = 0, stepBytes = 0, drawBytes = 0;
        int allocatingFrames = 0, drawn = 0;
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < Frames; i++)
        {
            long a0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            host.RunOneFrame(1f / 60f);
            long t1 = Stopwatch.GetTimestamp() - window.LastWaitTicks;
            long a = GC.GetAllocatedBytesForCurrentThread() - a0;
            bytes += a;
            if (a > 0) allocatingFrames++;
            stepBytes += timed.LastBytes.step;
            drawBytes += timed.LastBytes.draw;
            total[i] = Ms(t1 - t0);
            step[i] = Ms(timed.LastStepTicks);
            var (s, u, f) = window.LastRenderTicks;
            scene3d[i] = Ms(s); ui[i] = Ms(u); finish[i] = Ms(f);
            drawn = Math.Max(drawn, window.Scene.DrawnLastFrame);
        }
        double overall = Frames / clock.Elapsed.TotalSeconds;
        double median = Median(total);
        Console.WriteLine($"{scene,-16} {median,8:0.00} {P95(total),8:0.00} {1000.0 / median,6:0} {rawMedian,6:0.00} {median / rawMedian,5:0.00}   {Median(step),6:0.00} {Median(scene3d),6:0.00} {Median(ui),6:0.00} {Median(finish),6:0.00}              {drawn,5}  {bytes / (double)Frames,8:0.0}");
        Console.WriteLine($"{"",-16} {overall:0} fps overall; {allocatingFrames} of {Frames} frames allocated ({stepBytes / (double)Frames:0.0} B/frame in the step, {drawBytes / (double)Frames:0.0} in drawing); {window.Scene.CulledLastFrame} renderers outside the view skipped");
        if (Environment.GetCommandLineArgs().Contains("--scale-check")) CompareScales(host, window);
    }

    /// <summary>The level's 3D scale against full size in the same scene, taking turns so the machine's load falls on
    /// both alike: whether the smaller picture pays for its extra pass here.</summary>
    static void CompareScales(GameHost host, RaylibBackend window)
    {
        float shipped = window.RenderScale;
        if (shipped >= 1f) return;
        // Timed working, not waiting for the cap.
        int cap = window.FrameCap;
        window.SetFrameCap(0);
        var (small, full) = FrameMeter.MeasureInTurns(
            () => { window.RenderScaleOverride = shipped; host.RunOneFrame(1f / 60f); },
            () => { window.RenderScaleOverride = 1f; host.RunOneFrame(1f / 60f); }, 15, 20);
        window.RenderScaleOverride = null;
        window.SetFrameCap(cap);
        Console.WriteLine($"{"",-16} 3D at {shipped:0.00}: {small.MedianMs:0.00} ms, at full size: {full.MedianMs:0.00} ms (taking turns), ratio {small.MedianMs / full.MedianMs:0.000}");
    }

    static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    static double Median(double[] v) { var c = (double[])v.Clone(); Array.Sort(c); return c[c.Length / 2]; }

    static double P95(double[] v) { var c = (double[])v.Clone(); Array.Sort(c); return c[(int)(c.Length * 0.95)]; }

    /// <summary>Passes everything to the window and notes how long the game's own step (between input and drawing) took.</summary>
    sealed class TimedBackend(RaylibBackend inner) : IGameBackend
    {
        long _polled;

        public long LastStepTicks { get; private set; }

        /// <summary>Bytes the game's thread allocated in the last frame's step and in its drawing.</summary>
        public (long step, long draw) LastBytes { get; private set; }

        long _polledBytes, _stepBytes;

        public void PollInput(VirtualInput input)
        {
            inner.PollInput(input);
            _polled = Stopwatch.GetTimestamp();
            _polledBytes = GC.GetAllocatedBytesForCurrentThread();
        }

        public void Render()
        {
            LastStepTicks = Stopwatch.GetTimestamp() - _polled;
            long before = GC.GetAllocatedBytesForCurrentThread();
            _stepBytes = before - _polledBytes;
            inner.Render();
            LastBytes = (_stepBytes, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        // The window outlives every scene's host.
        public void Dispose() { }
    }
}
