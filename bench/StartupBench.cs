using System.Diagnostics;
using Knockshot.Engine.Raylib;
using Knockshot.Game.services;

namespace Knockshot.Bench;

/// <summary>
/// "startup": the time from starting the game's process to its first drawn main-menu frame in the window, for each
/// way of starting this commit: <c>dotnet run</c> as a developer does, the built <c>Knockshot.dll</c>, and the Linux
/// package (when <c>bash tools/package.sh linux-x64</c> has built it), unpacked into a clean folder. The ways take
/// turns, so the machine's drift falls on all alike; one start of each first records the compile profile. The frame
/// counts as drawn when its screenshot appears, so every figure includes encoding that PNG (about a tenth of a second).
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
        var repo = FindRepo();
        var app = repo is null ? null : Path.Combine(repo, "src", "App", "bin", "Release", "net10.0", "Knockshot.dll");
        if (app is null || !File.Exists(app))
        {
            Console.WriteLine("startup: build the App first (dotnet build -c Release src/App)");
            return;
        }
        var dir = Path.Combine(Path.GetTempPath(), "knockshot-bench-startup-" + Environment.ProcessId);
        try
        {
            var ways = new List<(string name, string file, string[] args)>
            {
                ("dotnet run", "dotnet", new[] { "run", "-c", "Release", "--project", Path.Combine(repo!, "src", "App"), "--" }),
                ("dotnet Knockshot.dll", "dotnet", new[] { app }),
            };
            var package = UnpackLinuxPackage(repo!, Path.Combine(dir, "package"));
            if (package is not null) ways.Add(("Linux package", package, Array.Empty<string>()));
            else Console.WriteLine("startup: no Linux package in dist/ (bash tools/package.sh linux-x64); timing the other ways only");

            var times = new List<double>[ways.Count];
            for (int w = 0; w < ways.Count; w++) times[w] = new List<double>();
            for (int run = 0; run <= Runs; run++)
                for (int w = 0; w < ways.Count; w++)
                {
                    var data = Path.Combine(dir, "data");
                    double? seconds = TimeFirstFrame(ways[w].file, ways[w].args, FreshDataFolder(data), Path.Combine(data, "first-frame.png"));
                    if (seconds is null) { Console.WriteLine($"startup: {ways[w].name}, run {run} drew no frame"); continue; }
                    if (run > 0) times[w].Add(seconds.Value);
                }
            double? baseline = null;
            for (int w = 0; w < ways.Count; w++)
            {
                var t = times[w];
                if (t.Count == 0) continue;
                t.Sort();
                double median = t[t.Count / 2];
                baseline ??= median;
                Console.WriteLine($"{ways[w].name,-22} process start to first drawn menu frame: min {t[0]:0.000} s, median {median:0.000} s, " +
                                  $"max {t[^1]:0.000} s over {t.Count} starts; {median / baseline.Value:0.00}x the median of {ways[0].name}");
            }
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    // Every start finds a fresh data folder, as on a first launch; the probe goes to a closed loopback port.
    static string FreshDataFolder(string dir)
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, GameSettings.FileName), """{ "probeAddress": "http://127.0.0.1:9/" }""");
        return dir;
    }

    /// <summary>The newest Linux package of dist/ unpacked into <paramref name="into"/>: the path of its executable.</summary>
    static string? UnpackLinuxPackage(string repo, string into)
    {
        var dist = Path.Combine(repo, "dist");
        if (!Directory.Exists(dist)) return null;
        var tarball = Directory.GetFiles(dist, "knockshot-*-linux-x64.tar.gz").OrderByDescending(File.GetLastWriteTimeUtc).FirstOrDefault();
        if (tarball is null) return null;
        Directory.CreateDirectory(into);
        using (var tar = Process.Start("tar", new[] { "-C", into, "-xzf", tarball })!) tar.WaitForExit();
        var folder = Directory.GetDirectories(into).FirstOrDefault();
        var exe = folder is null ? null : Path.Combine(folder, "Knockshot");
        return exe is not null && File.Exists(exe) ? exe : null;
    }

    static double? TimeFirstFrame(string file, string[] args, string dir, string shot)
    {
        var start = new ProcessStartInfo(file) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        foreach (var a in new[] { "--data-dir", dir, "--frames", "1", "--screenshot", shot }) start.ArgumentList.Add(a);
        var clock = Stopwatch.StartNew();
        using var p = Process.Start(start)!;
        p.OutputDataReceived += (_, _) => { };
        p.ErrorDataReceived += (_, _) => { };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        while (!File.Exists(shot) && !p.HasExited && clock.Elapsed.TotalSeconds < 60) Thread.Sleep(1);
        double seconds = clock.Elapsed.TotalSeconds;
        p.WaitForExit(60000);
        return File.Exists(shot) ? seconds : null;
    }

    static string? FindRepo()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Knockshot.slnx"))) return d.FullName;
        return null;
    }
}
