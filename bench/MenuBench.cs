using System.Diagnostics;
using Knockshot.Engine.Hosting;
using Knockshot.Engine.Raylib;
using Knockshot.Game.common;
using Knockshot.Game.frontend;
using Knockshot.Game.scenes;
using Knockshot.Game.services;

namespace Knockshot.Bench;

/// <summary>
/// "menu": the main menu's frame cost headless and the bytes it allocates per steady frame (goal: 0), on each of its
/// busiest screens; then, with a display, the time from starting the game's process to its first drawn menu frame in
/// the window (goal: under 1 s). Build the App first (dotnet build -c Release src/App) for the second part.
/// </summary>
public sealed class MenuBench : IBenchmark
{
    public string Name => "menu";

    public void Run()
    {
        GameScenes.RegisterAll();
        var dir = Path.Combine(Path.GetTempPath(), "knockshot-bench-menu-" + Environment.ProcessId);
        try
        {
            Headless(dir);
            Startup(dir);
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    static void Headless(string dir)
    {
        Directory.CreateDirectory(dir);
        // No web client: the probe ends at once, so the frames measured are the menu's own.
        var ads = new HouseAdNetwork();
        var services = new ServiceRegistry().Add<IAdNetwork>(ads).Add<ISecondAdNetwork>(new HouseSecondAdNetwork(ads));
        using var host = GameHost.CreateHeadless(new GameHostOptions { DataDirectory = dir, Services = services });
        var build = Stopwatch.StartNew();
        host.LoadScene(SceneNames.MainMenu);
        host.Step(1);
        Console.WriteLine($"menu scene built and started headless in {build.Elapsed.TotalMilliseconds:0.0} ms");
        var menu = host.Find<MenuManager>()!;
        // Let the background painter and the music synthesis finish first: their allocations are not the frame's.
        var ready = Stopwatch.StartNew();
        host.Find<BackgroundPictures>()!.Finish();
        _ = SoundLibrary.MenuMusic;
        host.Step(2);
        Console.WriteLine($"skin and gun pictures and the music loop ready {ready.Elapsed.TotalMilliseconds:0} ms later (off the main thread)");

        FrameMeter.Print("main panel", FrameMeter.Measure(() => host.RunOneFrame(1f / 60f)));
        menu.MenuPanel!.SetActive(false);
        menu.LevelSelection[0].SetActive(true);
        FrameMeter.Print("cannon level screen (20 cards, scroll view)", FrameMeter.Measure(() => host.RunOneFrame(1f / 60f)));
        menu.LevelSelection[0].SetActive(false);
        var shop = menu.canonImage!.transform.root.Find("Cannon Shop")!.gameObject;
        shop.SetActive(true);
        FrameMeter.Print("cannon shop (20 skins)", FrameMeter.Measure(() => host.RunOneFrame(1f / 60f)));
        shop.SetActive(false);
        menu.MenuPanel.SetActive(true);
        var settings = host.Find<SoundSetting>()!.gameObject;
        settings.SetActive(true);
        FrameMeter.Print("settings panel open (saved every frame)", FrameMeter.Measure(() => host.RunOneFrame(1f / 60f)));
    }

    static void Startup(string dir)
    {
        if (!DisplayProbe.HasDisplay())
        {
            Console.WriteLine("menu startup: needs a display (run under xvfb-run -a -s \"-screen 0 1280x720x24\")");
            return;
        }
        var app = FindApp();
        if (app is null)
        {
            Console.WriteLine("menu startup: build the App first (dotnet build -c Release src/App)");
            return;
        }
        // The probe goes to a closed loopback port: no traffic leaves the machine.
        File.WriteAllText(Path.Combine(dir, GameSettings.FileName), """{ "probeAddress": "http://127.0.0.1:9/" }""");
        var times = new List<double>();
        for (int run = 0; run < 3; run++)
        {
            var shot = Path.Combine(dir, $"first-frame-{run}.png");
            var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var a in new[] { app, "--data-dir", dir, "--frames", "1", "--screenshot", shot, "--mute" }) start.ArgumentList.Add(a);
            var clock = Stopwatch.StartNew();
            using var p = Process.Start(start)!;
            p.OutputDataReceived += (_, _) => { };
            p.ErrorDataReceived += (_, _) => { };
            p.BeginOutputReadLine();
            p.BeginErrorReadLine();
            // The screenshot is written at the end of the first drawn frame.
            while (!File.Exists(shot) && !p.HasExited && clock.Elapsed.TotalSeconds < 30) Thread.Sleep(2);
            double seconds = clock.Elapsed.TotalSeconds;
            p.WaitForExit(30000);
            if (!File.Exists(shot)) { Console.WriteLine($"menu startup: run {run + 1} drew no frame (exit {p.ExitCode})"); continue; }
            times.Add(seconds);
        }
        if (times.Count == 0) return;
        times.Sort();
        Console.WriteLine($"process start to first drawn menu frame: best {times[0]:0.000} s, median {times[times.Count / 2]:0.000} s over {times.Count} runs (goal under 1 s)");
    }

    static string? FindApp()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
        {
            foreach (var config in new[] { "Release", "Debug" })
            {
                var candidate = Path.Combine(d.FullName, "src", "App", "bin", config, "net10.0", "Knockshot.dll");
                if (File.Exists(candidate)) return candidate;
            }
        }
        return null;
    }
}
