using System.Diagnostics;
using Knockshot.Engine.Raylib;
using Knockshot.Game.services;

namespace Knockshot.Bench;

/// <summary>
/// "startup": the game as a player starts it beside a bare Raylib-cs window (<see cref="BareWindow"/>), as paired
/// whole-process runs: the time from starting the process to its first drawn frame (the menu's, for the game) and the
/// process's peak memory over three seconds of frames (the menu's). Goals: both at most 2x the bare window. The first start of each
/// kind records the compile profile and fills the asset cache (a first launch); the timed ones are later launches.
/// The frame counts as drawn when an empty mark file appears, made by both once their first frame is on screen: a PNG
/// of the menu's detailed picture took 80-100 ms to compress, the bare window's flat one much less. Then <see cref="PackageStartup"/> times the Linux package
/// beside <c>dotnet run</c> of the same commit. Needs a display (xvfb-run) and the App built in Release.
/// </summary>
public sealed class StartupBench : IBenchmark
{
    const int Pairs = 5, Frames = 180;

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
        var bench = typeof(StartupBench).Assembly.Location;
        try
        {
            Directory.CreateDirectory(dir);
            // The probe goes to a closed loopback port: no traffic leaves the machine.
            File.WriteAllText(Path.Combine(dir, GameSettings.FileName), """{ "probeAddress": "http://127.0.0.1:9/" }""");
            Console.WriteLine($"settings: the App's shipped defaults (no options but --data-dir, --frames {Frames}, --first-frame-mark), 1280x720");
            var first = Start(new[] { app, "--data-dir", dir, "--frames", Frames.ToString(), "--first-frame-mark", Path.Combine(dir, "first.mark") }, Path.Combine(dir, "first.mark"));
            // Three seconds of menu, as a later launch's memory run: the music and pictures made on a first launch are done by
            // then, and the later launches find them all in the cache.
            Console.WriteLine($"first launch (empty cache): first frame {first.seconds:0.000} s, menu peak {first.peakMiB:0} MiB");
            Start(new[] { bench, BareWindow.Verb, Frames.ToString(), Path.Combine(dir, "bare0.mark") }, Path.Combine(dir, "bare0.mark"));
            var gameStart = new List<double>();
            var gameMemory = new List<double>();
            var bare = new List<(double seconds, double peakMiB)>();
            for (int i = 0; i < Pairs; i++)
            {
                // The game's first frame is timed in a run of one frame, its memory over a run of three seconds of
                // menu; the bare window marks its first frame and runs as long.
                string g = Path.Combine(dir, $"game{i}.mark"), m = Path.Combine(dir, $"menu{i}.mark"), b = Path.Combine(dir, $"bare{i + 1}.mark");
                gameStart.Add(Start(new[] { app, "--data-dir", dir, "--frames", "1", "--first-frame-mark", g }, g).seconds);
                bare.Add(Start(new[] { bench, BareWindow.Verb, Frames.ToString(), b }, b));
                gameMemory.Add(Start(new[] { app, "--data-dir", dir, "--frames", Frames.ToString(), "--first-frame-mark", m }, m).peakMiB);
            }
            Report("start to first frame (s)", gameStart, bare.ConvertAll(x => x.seconds));
            Report("menu peak memory (MiB)", gameMemory, bare.ConvertAll(x => x.peakMiB));
            PackageStartup.Compare(app, Path.Combine(dir, "ways"));
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    static void Report(string what, List<double> game, List<double> bare)
    {
        var ratios = new List<double>();
        for (int i = 0; i < game.Count; i++) ratios.Add(game[i] / bare[i]);
        Console.WriteLine($"{what,-26} game {ChildProcess.Spread(game)}   bare window {ChildProcess.Spread(bare)}   game/bare per pair {ChildProcess.Spread(ratios)}");
    }

    // Runs one process to its end; returns when its first frame's mark appeared, and its peak resident memory.
    static (double seconds, double peakMiB) Start(string[] args, string mark)
    {
        var clock = Stopwatch.StartNew();
        using var p = ChildProcess.Launch("dotnet", args);
        double? seconds = null;
        double peak = 0;
        while (!p.HasExited && clock.Elapsed.TotalSeconds < 60)
        {
            if (seconds is null && File.Exists(mark)) seconds = clock.Elapsed.TotalSeconds;
            // VmHWM only grows; a reading after the process is gone is NaN and ignored.
            double now = ChildProcess.PeakMiB(p.Id);
            if (now > peak) peak = now;
            Thread.Sleep(1);
        }
        p.WaitForExit(30000);
        seconds ??= File.Exists(mark) ? clock.Elapsed.TotalSeconds : double.NaN;
        return (seconds.Value, peak);
    }

    internal static string? FindApp()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
        {
            var candidate = Path.Combine(d.FullName, "src", "App", "bin", "Release", "net10.0", "Knockshot.dll");
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
