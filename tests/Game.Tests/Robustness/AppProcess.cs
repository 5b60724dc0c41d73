using System.Diagnostics;

namespace Knockshot.Game.Tests.Robustness;

/// <summary>Starts the built App (Knockshot.dll beside the tests) as a child process with its output captured.</summary>
internal static class AppProcess
{
    public static string AppDll => Path.Combine(AppContext.BaseDirectory, "Knockshot.dll");

    public static Process Start(IEnumerable<string> args, Action<ProcessStartInfo>? edit = null)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(AppDll);
        foreach (var a in args) info.ArgumentList.Add(a);
        edit?.Invoke(info);
        return Process.Start(info) ?? throw new InvalidOperationException("dotnet did not start");
    }

    /// <summary>Runs the App to its end (or kills it after the timeout) and returns its exit code and output.</summary>
    public static (int exitCode, string stdout, string stderr) Run(IEnumerable<string> args, int timeoutMs = 60_000, Action<ProcessStartInfo>? edit = null)
    {
        using var p = Start(args, edit);
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeoutMs))
        {
            p.Kill(entireProcessTree: true);
            p.WaitForExit();
        }
        return (p.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>True when the output holds a .NET stack trace (what a player must never be shown).</summary>
    public static bool HasStackTrace(string output) =>
        output.Contains("   at ", StringComparison.Ordinal) || output.Contains("Unhandled exception", StringComparison.Ordinal);
}
