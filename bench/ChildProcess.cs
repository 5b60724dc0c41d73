using System.Diagnostics;

namespace Knockshot.Bench;

/// <summary>What the whole-process benches share: starting a child that talks to nobody, and reading its peak memory.</summary>
internal static class ChildProcess
{
    /// <summary>Starts <paramref name="file"/> with its output read and dropped, so a chatty child never blocks on a full pipe.</summary>
    public static Process Launch(string file, IEnumerable<string> args)
    {
        var start = new ProcessStartInfo(file) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        var p = Process.Start(start)!;
        p.OutputDataReceived += (_, _) => { };
        p.ErrorDataReceived += (_, _) => { };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        return p;
    }

    /// <summary>The kernel's high-water mark of the process's resident memory in MiB; NaN once it is gone.</summary>
    public static double PeakMiB(int pid)
    {
        try
        {
            foreach (var line in File.ReadLines($"/proc/{pid}/status"))
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                    return long.Parse(line.AsSpan(6).Trim().TrimEnd("kB").Trim()) / 1024.0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException) { }
        return double.NaN;
    }

    /// <summary>"min / median / max" of the values.</summary>
    public static string Spread(List<double> v)
    {
        var s = new List<double>(v);
        s.Sort();
        return $"{s[0]:0.00} / {s[s.Count / 2]:0.00} / {s[^1]:0.00}";
    }
}
