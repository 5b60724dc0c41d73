using System.Diagnostics;
using System.Runtime.InteropServices;
using Knockshot.Engine.Raylib;
using Knockshot.Game.services;

namespace Knockshot.Bench;

/// <summary>
/// "menu-cpu": the CPU the game uses while it sits in the main menu, as CPU-seconds of the whole process (every
/// thread: the game's, the software renderer's, the sound device's) from its start to 6 s and to 20 s, beside a bare
/// Raylib-cs window run as long. Paired whole-process runs, taking turns: a later launch (warm cache), a first launch
/// (a fresh data folder, nothing cached) and a later launch with <c>--mute</c>, which shows what the sound device's
/// own thread costs. Set <c>KNOCKSHOT_BASELINE_APP</c> to another build's <c>Knockshot.dll</c> to run it in each
/// pair too and print this build's CPU as a fraction of it. Needs a display (xvfb-run) and the App built in Release.
/// </summary>
public sealed partial class MenuCpuBench : IBenchmark
{
    const int Pairs = 3;
    static readonly double[] At = { 6, 20 };

    public string Name => "menu-cpu";

    public void Run()
    {
        if (!DisplayProbe.HasDisplay())
        {
            Console.WriteLine("menu-cpu: needs a display (run under xvfb-run -a -s \"-screen 0 1280x720x24\")");
            return;
        }
        var app = StartupBench.FindApp();
        if (app is null)
        {
            Console.WriteLine("menu-cpu: build the App first (dotnet build -c Release src/App)");
            return;
        }
        string? baseline = Environment.GetEnvironmentVariable("KNOCKSHOT_BASELINE_APP");
        if (baseline is not null && !File.Exists(baseline))
        {
            Console.WriteLine($"menu-cpu: KNOCKSHOT_BASELINE_APP names {baseline}, which is not there");
            return;
        }
        var dir = Path.Combine(Path.GetTempPath(), "knockshot-bench-menu-cpu-" + Environment.ProcessId);
        try
        {
            Directory.CreateDirectory(dir);
            Console.WriteLine($"settings: the App's shipped defaults (no options but --data-dir), 1280x720; CPU-seconds of the whole process at {At[0]} s and {At[1]} s after its start; {Pairs} pairs");
            Console.WriteLine(baseline is null ? "baseline: none (set KNOCKSHOT_BASELINE_APP to compare builds)" : $"baseline: {baseline}");
            var builds = new List<(string name, string dll)> { ("game", app) };
            if (baseline is not null) builds.Add(("baseline", baseline));
            var kinds = new[] { "later launch", "first launch", "later launch, --mute" };
            // cpu[kind][build][at] over the pairs; the bare window's per pair.
            var cpu = new List<double>[kinds.Length, builds.Count, At.Length];
            var peak = new List<double>[kinds.Length, builds.Count];
            foreach (var i in Enumerable.Range(0, kinds.Length))
                foreach (var b in Enumerable.Range(0, builds.Count))
                {
                    peak[i, b] = new List<double>();
                    for (int a = 0; a < At.Length; a++) cpu[i, b, a] = new List<double>();
                }
            var bare = new List<double>[At.Length];
            for (int a = 0; a < At.Length; a++) bare[a] = new List<double>();
            var bench = typeof(MenuCpuBench).Assembly.Location;
            // One start of each build fills its warm folder's cache and records its compile profile.
            for (int b = 0; b < builds.Count; b++) Measure(Game(builds[b].dll, Folder(dir, builds[b].name + "-warm")));
            for (int p = 0; p < Pairs; p++)
            {
                for (int b = 0; b < builds.Count; b++)
                {
                    string warm = Folder(dir, builds[b].name + "-warm");
                    string fresh = Folder(dir, $"{builds[b].name}-first-{p}");
                    var runs = new[] { Game(builds[b].dll, warm), Game(builds[b].dll, fresh), Game(builds[b].dll, warm, "--mute") };
                    for (int k = 0; k < kinds.Length; k++)
                    {
                        var (seconds, peakMiB) = Measure(runs[k]);
                        for (int a = 0; a < At.Length; a++) cpu[k, b, a].Add(seconds[a]);
                        peak[k, b].Add(peakMiB);
                    }
                }
                var bareRun = Measure(new[] { bench, BareWindow.Verb, ((int)(At[^1] * 60) + 120).ToString(), Path.Combine(dir, $"bare{p}.mark") });
                for (int a = 0; a < At.Length; a++) bare[a].Add(bareRun.seconds[a]);
            }
            for (int a = 0; a < At.Length; a++)
                Console.WriteLine($"bare window, CPU-s to {At[a],2} s: {ChildProcess.Spread(bare[a])}");
            for (int k = 0; k < kinds.Length; k++)
            {
                Console.WriteLine($"-- {kinds[k]}");
                for (int a = 0; a < At.Length; a++)
                {
                    for (int b = 0; b < builds.Count; b++)
                        Console.WriteLine($"   {builds[b].name,-8} CPU-s to {At[a],2} s: {ChildProcess.Spread(cpu[k, b, a])}   ÷ bare window per pair {ChildProcess.Spread(Ratios(cpu[k, b, a], bare[a]))}");
                    if (builds.Count > 1)
                        Console.WriteLine($"   baseline ÷ game per pair (how many times lower): {ChildProcess.Spread(Ratios(cpu[k, 1, a], cpu[k, 0, a]))}");
                }
                for (int b = 0; b < builds.Count; b++)
                    Console.WriteLine($"   {builds[b].name,-8} peak memory to {At[^1]} s (MiB): {ChildProcess.Spread(peak[k, b])}");
            }
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    static string Folder(string dir, string name)
    {
        var path = Path.Combine(dir, name);
        if (!Directory.Exists(path))
        {
            Directory.CreateDirectory(path);
            // The probe goes to a closed loopback port: no traffic leaves the machine.
            File.WriteAllText(Path.Combine(path, GameSettings.FileName), """{ "probeAddress": "http://127.0.0.1:9/" }""");
        }
        return path;
    }

    static string[] Game(string dll, string folder, params string[] more) => new[] { dll, "--data-dir", folder }.Concat(more).ToArray();

    static List<double> Ratios(List<double> top, List<double> bottom)
    {
        var r = new List<double>();
        for (int i = 0; i < top.Count; i++) r.Add(top[i] / bottom[i]);
        return r;
    }

    // Starts the process, reads its CPU time at each mark and its peak memory at the last, then ends it.
    static (double[] seconds, double peakMiB) Measure(string[] args)
    {
        var clock = Stopwatch.StartNew();
        using var p = ChildProcess.Launch("dotnet", args);
        var seconds = new double[At.Length];
        double peak = 0;
        for (int a = 0; a < At.Length; a++)
        {
            // The process's clock, not a fixed sleep: a mark is read as soon as it is passed.
            while (clock.Elapsed.TotalSeconds < At[a] && !p.HasExited) p.WaitForExit(TimeSpan.FromMilliseconds(20));
            seconds[a] = p.HasExited ? double.NaN : CpuSeconds(p.Id);
        }
        if (!p.HasExited) peak = ChildProcess.PeakMiB(p.Id);
        try { p.Kill(); } catch (InvalidOperationException) { }
        p.WaitForExit(30000);
        return (seconds, peak);
    }

    static double CpuSeconds(int pid)
    {
        try
        {
            // Fields 14 and 15 after the command name: user and system time in clock ticks.
            string stat = File.ReadAllText($"/proc/{pid}/stat");
            var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            return (long.Parse(fields[11]) + long.Parse(fields[12])) / (double)sysconf(ScClockTicks);
        }
        catch (Exception e) when (e is IOException or FormatException or IndexOutOfRangeException) { return double.NaN; }
    }

    const int ScClockTicks = 2;

    [LibraryImport("libc")]
    private static partial long sysconf(int name);
}
