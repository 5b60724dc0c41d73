using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace Knockshot.App.Diagnostics;

/// <summary>
/// What the game leaves behind when it crashes: <c>crash-&lt;time&gt;.txt</c> in the data folder with the exception,
/// the last log lines, the version, the OS and the GPU. The next start names the newest report once
/// (<see cref="TakeUnreported"/>), so the player knows where to find it.
/// </summary>
public static class CrashReport
{
    public const string Prefix = "crash-";
    /// <summary>Remembers the last report already named to the player.</summary>
    public const string SeenFile = "crash-reported";

    /// <summary>Writes a report and returns its path, or null when the folder cannot be written.</summary>
    public static string? Write(string directory, Exception error, IEnumerable<string> lastLines, string gpu, DateTime now)
    {
        var text = new StringBuilder();
        text.AppendLine($"Knockshot {AppVersion.Current} crashed at {now.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)}.");
        text.AppendLine($"Version: {AppVersion.Current}");
        text.AppendLine($"OS: {RuntimeInformation.OSDescription} ({RuntimeInformation.OSArchitecture}), .NET {Environment.Version}");
        text.AppendLine($"GPU: {(gpu.Length > 0 ? gpu : "unknown")}");
        text.AppendLine();
        text.AppendLine("Exception:");
        text.AppendLine(error.ToString());
        text.AppendLine();
        text.AppendLine($"Last {LogFile.TailLines} log lines:");
        foreach (var line in lastLines) text.AppendLine(line);
        try
        {
            Directory.CreateDirectory(directory);
            string stamp = now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
            var path = Path.Combine(directory, $"{Prefix}{stamp}.txt");
            for (int n = 2; File.Exists(path); n++) path = Path.Combine(directory, $"{Prefix}{stamp}-{n}.txt");
            File.WriteAllText(path, text.ToString());
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>
    /// The newest report not yet named to the player, marked as named; null when there is none.
    /// </summary>
    public static string? TakeUnreported(string directory)
    {
        try
        {
            if (!Directory.Exists(directory)) return null;
            string? newest = null;
            foreach (var file in Directory.EnumerateFiles(directory, Prefix + "*.txt"))
                if (newest is null || Order(file).CompareTo(Order(newest)) > 0) newest = file;
            if (newest is null) return null;
            var seenPath = Path.Combine(directory, SeenFile);
            string name = Path.GetFileName(newest);
            var seen = Knockshot.Engine.Storage.BoundedFile.ReadText(seenPath, 4096, out var refusal);
            if (refusal is not null || seen?.Trim() == name) return null;
            File.WriteAllText(seenPath, name);
            return newest;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    // "crash-20261224-090000.txt" and its second of the same second "crash-20261224-090000-2.txt", in writing order.
    static (string stamp, int count) Order(string file)
    {
        var name = Path.GetFileNameWithoutExtension(file)[Prefix.Length..];
        const int stampLength = 15;
        if (name.Length <= stampLength) return (name, 1);
        return (name[..stampLength], int.TryParse(name[(stampLength + 1)..], out int n) ? n : 1);
    }

    /// <summary>The one line the next start shows.</summary>
    public static string Notice(string path) => $"Knockshot closed unexpectedly last time. A report is in {path}";
}
