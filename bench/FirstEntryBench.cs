using System.Diagnostics;
using Knockshot.App;
using Knockshot.Engine.Core;
using Knockshot.Engine.Hosting;
using Knockshot.Engine.Raylib;
using Knockshot.Engine.Rendering;
using Knockshot.Game.common;
using Knockshot.Game.scenes;
using Knockshot.Game.services;

namespace Knockshot.Bench;

/// <summary>
/// "first-entry": the longest frame of each scene's first entry, as a player meets it in one run of the game: the menu
/// from start, a few seconds in it, then each play scene through its loading bar and back to the menu (goal: no frame
/// past 50 ms). The window has the App's shipped defaults, printed first. Needs a display (xvfb-run).
/// </summary>
/// <remarks>Each frame past 50 ms is listed with its longest stage and the longest work inside it (a shader compile,
/// an upload). <c>--menu-seconds S</c> sets how long the player stays in the menu before the first scene (default 3);
/// <c>--verbose</c> lists every stage of those frames; <c>--sound-off</c> turns the music and sound settings off; <c>--list-over MS</c> lists the frames past MS.</remarks>
public sealed class FirstEntryBench : IBenchmark
{
    public string Name => "first-entry";

    const float StaySeconds = 2f;

    // --verbose lists every stage of the frames past 50 ms.
    static readonly bool Verbose = Environment.GetCommandLineArgs().Contains("--verbose");

    static readonly bool SoundOff = Environment.GetCommandLineArgs().Contains("--sound-off");

    // --list-over MS lists the frames past MS instead of 50 (to see the ones close to the goal); the counts stay at 50.
    static readonly double ListOver = ListThreshold();

    static readonly string[] PlayScenes = { SceneNames.CanonShooting, SceneNames.IndoorShooting, SceneNames.OutdoorShooting };

    public void Run()
    {
        if (!DisplayProbe.HasDisplay())
        {
            Console.WriteLine("first-entry: needs a display (run under xvfb-run -a -s \"-screen 0 1280x720x24\")");
            return;
        }
        var args = Environment.GetCommandLineArgs();
        int at = Array.IndexOf(args, "--menu-seconds");
        float menuSeconds = at >= 0 && at + 1 < args.Length ? float.Parse(args[at + 1], System.Globalization.CultureInfo.InvariantCulture) : 3f;
        var dir = Path.Combine(Path.GetTempPath(), "knockshot-bench-entry-" + Environment.ProcessId);
        Directory.CreateDirectory(dir);
        var options = AppOptions.Parse(Array.Empty<string>(), out _)!;
        var settings = ShippedWindow.Settings(options);
        // As the game starts: the warm-ups and the font's rasterising run while the window opens.
        StartupWarmUp.Start();
        Knockshot.Engine.Raylib.UI.UiFonts.Prepare();
        GameScenes.RegisterAll();
        var window = new RaylibBackend(settings);
        ShippedWindow.Adopt(window, options);
        try
        {
            var ads = new HouseAdNetwork();
            var services = new ServiceRegistry().Add<IAdNetwork>(ads).Add<ISecondAdNetwork>(new HouseSecondAdNetwork(ads));
            using var host = GameHost.Create(new GameHostOptions { DataDirectory = dir, Services = services }, window);
            window.ShowsOnlyMenus = () => host.ActiveSceneName == SceneNames.MainMenu || Time.timeScale == 0f;
            host.Store.SetInt(SaveKeys.FirstGame, 1);
            // Music and sound as a first run leaves them (on), or both off with --sound-off.
            float sound = SoundOff ? 0f : 1f;
            host.Store.SetFloat(SaveKeys.Music, sound);
            host.Store.SetFloat(SaveKeys.Sound, sound);
            host.Store.Commit();
            Console.WriteLine("settings: " + ShippedWindow.Describe(window, settings) + (SoundOff ? ", music and sound off" : ", music and sound on"));
            Console.WriteLine($"{"entry",-28} {"longest",8} {"frames>50ms",11} {"to ready",9}   (ms)");

            FrameStages.enabled = true;
            var clock = Stopwatch.StartNew();
            host.LoadScene(SceneNames.MainMenu);
            window.PrepareFirstScreen();
            double build = clock.Elapsed.TotalMilliseconds;
            Report("MainMenu (start)", Math.Max(build, Stay(host, window, menuSeconds, out int slow)), slow, build);
            foreach (var scene in PlayScenes)
            {
                Enter(host, window, scene, "first");
                Enter(host, window, SceneNames.MainMenu, "back");
            }
            Enter(host, window, SceneNames.CanonShooting, "again");
        }
        finally
        {
            window.Dispose();
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    // Through the loading bar, as the menu and the play scenes' buttons go.
    static void Enter(GameHost host, RaylibBackend window, string scene, string which)
    {
        var clock = Stopwatch.StartNew();
        var load = SceneManager.LoadSceneAsync(scene);
        double longest = 0;
        int slow = 0;
        while (!load.isDone || host.ActiveSceneName != scene)
        {
            float before = load.progress;
            double ms = Frame(host, window);
            longest = Math.Max(longest, ms);
            if (ms > 50) slow++;
            if (ms > ListOver) Console.WriteLine($"    {ms,7:0.0} ms at loading progress {before:0.00}: {Stages()}");
        }
        double ready = clock.Elapsed.TotalMilliseconds;
        longest = Math.Max(longest, Stay(host, window, StaySeconds, out int slowAfter));
        Report($"{scene} ({which})", longest, slow + slowAfter, ready);
    }

    static double Stay(GameHost host, RaylibBackend window, float seconds, out int slow)
    {
        double longest = 0;
        slow = 0;
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            double ms = Frame(host, window);
            longest = Math.Max(longest, ms);
            if (ms > 50) slow++;
            if (ms > ListOver) Console.WriteLine($"    {ms,7:0.0} ms in frame {host.FrameCount} of the scene: {Stages()}");
        }
        return longest;
    }

    // A frame's own time: the sleep that holds the frame rate to its cap is not part of it.
    static double Frame(GameHost host, RaylibBackend window)
    {
        long t0 = Stopwatch.GetTimestamp();
        host.RunOneFrame(Math.Min(window.TakeFrameTime(), 0.1f));
        return (Stopwatch.GetTimestamp() - t0 - window.LastWaitTicks) * 1000.0 / Stopwatch.Frequency;
    }

    // The frame's longest stage and, when some work inside the stages took a good share, the longest of those.
    static string Stages()
    {
        var stage = FrameStages.Longest(FrameStage.Input, FrameStages.FirstInner);
        var inner = FrameStages.Longest(FrameStages.FirstInner, FrameStage.Collector + 1);
        var text = $"{stage} {FrameStages.Milliseconds(stage):0} ms";
        if (Verbose) text += Every();
        else if (FrameStages.Milliseconds(inner) >= 5) text += $" (of the frame: {inner} {FrameStages.Milliseconds(inner):0} ms)";
        return text;
    }

    static string Every()
    {
        var text = "";
        for (var s = FrameStage.Input; s <= FrameStage.Collector; s++)
            if (FrameStages.Milliseconds(s) >= 1) text += $", {s} {FrameStages.Milliseconds(s):0}";
        return text;
    }

    static double ListThreshold()
    {
        var args = Environment.GetCommandLineArgs();
        int at = Array.IndexOf(args, "--list-over");
        return at >= 0 && at + 1 < args.Length ? double.Parse(args[at + 1], System.Globalization.CultureInfo.InvariantCulture) : 50;
    }

    static void Report(string entry, double longest, int slow, double ready) =>
        Console.WriteLine($"{entry,-28} {longest,8:0.0} {slow,11} {ready,9:0}");
}
