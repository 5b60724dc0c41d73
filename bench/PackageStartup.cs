using System.Diagnostics;
using Knockshot.Game.services;

namespace Knockshot.Bench;

/// <summary>
/// Part of "startup": process start to the first drawn menu frame for each way of starting this commit — <c>dotnet
/// run</c> as a developer does, the built <c>Knockshot.dll</c>, and the Linux package (when <c>bash tools/package.sh
/// linux-x64</c> has built it) unpacked into a clean folder. The ways take turns, so the machine's drift falls on all
/// alike; one start of each first records the compile profile. Every start finds a fresh data folder.
/// </summary>
public static class PackageStartup
{
    const int Runs = 5;

    public static void Compare(string app, string dir)
    {
        var repo = FindRepo(app);
        if (repo is null) return;
        var ways = new List<(string name, string file, string[] args)>
        {
            ("dotnet run", "dotnet", new[] { "run", "-c", "Release", "--project", Path.Combine(repo, "src", "App"), "--" }),
            ("dotnet Knockshot.dll", "dotnet", new[] { app }),
        };
        var package = UnpackLinuxPackage(repo, Path.Combine(dir, "package"));
        if (package is not null) ways.Add(("Linux package", package, Array.Empty<string>()));
        else Console.WriteLine("startup: no Linux package in dist/ (bash tools/package.sh linux-x64); timing the other ways only");

        var times = new List<double>[ways.Count];
        for (int w = 0; w < ways.Count; w++) times[w] = new List<double>();
        for (int run = 0; run <= Runs; run++)
            for (int w = 0; w < ways.Count; w++)
            {
                var data = FreshDataFolder(Path.Combine(dir, "data"));
                double? seconds = TimeFirstFrame(ways[w].file, ways[w].args, data, Path.Combine(data, "first-frame.png"));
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
            Console.WriteLine($"{ways[w].name,-22} start to first menu frame: min {t[0]:0.000} s, median {median:0.000} s, " +
                              $"max {t[^1]:0.000} s over {t.Count} starts; {median / baseline.Value:0.00}x the median of {ways[0].name}");
        }
    }

    // The probe goes to a closed loopback port: no traffic leaves the machine.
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
        var clock = Stopwatch.StartNew();
        using var p = ChildProcess.Launch(file, args.Concat(new[] { "--data-dir", dir, "--frames", "1", "--screenshot", shot }));
        while (!File.Exists(shot) && !p.HasExited && clock.Elapsed.TotalSeconds < 60) Thread.Sleep(1);
        double seconds = clock.Elapsed.TotalSeconds;
        p.WaitForExit(60000);
        return File.Exists(shot) ? seconds : null;
    }

    // src/App/bin/Release/net10.0/Knockshot.dll → the repository.
    static string? FindRepo(string app)
    {
        for (var d = new FileInfo(app).Directory; d is not null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Knockshot.slnx"))) return d.FullName;
        return null;
    }
}
