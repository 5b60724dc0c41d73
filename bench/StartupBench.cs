using System.Diagnostics;
using Knockshot.Engine.Raylib;
using Knockshot.Game.services;

namespace Knockshot.Bench;

/// <summary>
/// "startup": the time from starting the game's process to its first drawn main-menu frame in the window (goal:
/// about 1 s), the median of five starts after one start that records the compile profile. The frame counts as
/// drawn when its screenshot appears, so the figure includes encoding that PNG (about a tenth of a second here).
/// Needs a display (xvfb-run -a -s "-screen 0 1280x720x24") and the App built in Release.
/// </summary>
public sealed class StartupBench : IBenchmark
{
    const int Runs = 5;

    public string Name => "startup";

    public void Run()
    {
        if (!DisplayProbe.HasDisplay())
        {
            Console.WriteLine("startup: needs a display (run under xvfb-run -a -s \"-screen 0 1280x720x24\")");
            return;
        }
        var app = FindApp();
        if (app is null)
        {
            Console.WriteLine("startup: build the App first (dotnet build -c Release src/App)");
            return;
        }
        var dir = Path.Combine(Path.GetTempPath(), "knockshot-bench-startup-" + Environment.ProcessId);
        try
        {
            var times = new List<double>();
            for (int run = 0; run <= Runs; run++)
            {
                // Every start finds a fresh data folder, as on a first launch; the probe goes to a closed loopback port.
                if (Directory.Exists(dir)) Directory.Delete(dir, true);
                Directory.CreateDirectory(dir);
                File.WriteAllText(Path.Combine(dir, GameSettings.FileName), """{ "probeAddress": "http://127.0.0.1:9/" }""");
                double? seconds = TimeFirstFrame(app, dir, Path.Combine(dir, "first-frame.png"));
                if (seconds is null) { Console.WriteLine($"startup: run {run} drew no frame"); continue; }
                if (run > 0) times.Add(seconds.Value);
            }
            if (times.Count == 0) return;
            Console.WriteLine($"startup: {string.Join(" ", times.Select(t => t.ToString("0.000")))} s");
            times.Sort();
            Console.WriteLine($"process start to first drawn menu frame: median {times[times.Count / 2]:0.000} s, best {times[0]:0.000} s over {times.Count} starts");
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    static double? TimeFirstFrame(string app, string dir, string shot)
    {
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { app, "--data-dir", dir, "--frames", "1", "--screenshot", shot }) start.ArgumentList.Add(a);
        var clock = Stopwatch.StartNew();
        using var p = Process.Start(start)!;
        p.OutputDataReceived += (_, _) => { };
        p.ErrorDataReceived += (_, _) => { };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        while (!File.Exists(shot) && !p.HasExited && clock.Elapsed.TotalSeconds < 30) Thread.Sleep(1);
        double seconds = clock.Elapsed.TotalSeconds;
        p.WaitForExit(30000);
        return File.Exists(shot) ? seconds : null;
    }

    static string? FindApp()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
        {
            var candidate = Path.Combine(d.FullName, "src", "App", "bin", "Release", "net10.0", "Knockshot.dll");
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
