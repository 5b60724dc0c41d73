using System.Diagnostics;
using System.Globalization;
using System.Reflection;

namespace Knockshot.Game.cannon.daily;

/// <summary>
/// Proves the day's stage in a second process of the game ("--prove-daily DATE"): the solver plays whole headless
/// games, and one process runs one game at a time, so the menu's game keeps its frames while the other one works.
/// The process prints the proof as one line; a process that fails, hangs past <see cref="Timeout"/> or prints
/// anything else leaves the day without a stage. Nothing here logs: it runs off the game's thread.
/// </summary>
public sealed class DailyProcessProver : IDailyProver
{
    public const string Option = "--prove-daily";
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    public Task<DailyStage?> Prove(DateOnly date) => Task.Run(() => Run(date));

    static DailyStage? Run(DateOnly date)
    {
        var start = StartInfo(date);
        if (start is null) return null;
        try
        {
            using var process = Process.Start(start);
            if (process is null) return null;
            var output = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(Timeout))
            {
                process.Kill(entireProcessTree: true);
                return null;
            }
            foreach (var line in output.Result.Split('\n'))
                if (DailyProof.Read(line, date) is { } stage) return stage;
            return null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }

    /// <summary>This game's own executable with the option, or null when it cannot be found.</summary>
    static ProcessStartInfo? StartInfo(DateOnly date)
    {
        string? exe = Environment.ProcessPath;
        if (exe is null) return null;
        var info = new ProcessStartInfo(exe) { RedirectStandardOutput = true, UseShellExecute = false };
        // Started as "dotnet Knockshot.dll", the game is the entry assembly.
        if (Path.GetFileNameWithoutExtension(exe) == "dotnet")
        {
            string? dll = Assembly.GetEntryAssembly()?.Location;
            if (string.IsNullOrEmpty(dll)) return null;
            info.ArgumentList.Add(dll);
        }
        info.ArgumentList.Add(Option);
        info.ArgumentList.Add(date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture));
        return info;
    }
}
