using System.Diagnostics;
using Knockshot.App;

namespace Knockshot.Game.Tests.Robustness;

/// <summary>
/// The windowed game started the ways that used to abort it or leave a blank window: a data folder that is a file or
/// cannot be made, a folder it may not write, a size larger than the screen, a second copy on one folder. Each time it
/// says what happened in one line, shows a picture, and exits 0.
/// </summary>
[Collection("Game")]
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class WindowedStartTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "knockshot-tests", "windowed-" + Guid.NewGuid().ToString("N"));
    ScratchFolder? _scratch;

    static (int exit, string stdout, string stderr) RunWindowed(params string[] args)
    {
        using var display = new XvfbDisplay();
        return AppProcess.Run(args, timeoutMs: 120_000, edit: info => info.Environment["DISPLAY"] = display.name);
    }

    [WindowTheory]
    [InlineData("a file", "Progress cannot be saved to", "is a file, not a folder")]
    [InlineData("under /proc", "Progress cannot be saved to", "/proc/")]
    [InlineData("read-only", "Progress cannot be saved to", "")]
    [InlineData("too big a window", "Knockshot: --size 16384x16384 is larger than the screen (1280x720); the window opens at 1280x720.", "")]
    [InlineData("a second copy", "Knockshot is already running with the data folder", "close that copy first")]
    public void HardStart_OneClearLine_APicture_AndExitZero(string start, string line, string detail)
    {
        Directory.CreateDirectory(_dir);
        string data = Path.Combine(_dir, "data");
        var args = new List<string> { "--frames", "20", "--screenshot", Path.Combine(_dir, "shot.png") };
        Process? holder = null;
        switch (start)
        {
            case "a file": File.WriteAllText(data, "not a folder"); break;
            case "under /proc": data = "/proc/knockshot-" + Guid.NewGuid().ToString("N")[..8]; break;
            case "read-only":
                _scratch = new ScratchFolder();
                data = _scratch.path;
                _scratch.MakeReadOnly();
                break;
            case "too big a window": args.AddRange(new[] { "--size", "16384x16384" }); break;
            case "a second copy":
                Directory.CreateDirectory(data);
                holder = AppProcess.Start(new[] { "--headless", "--monkey", "100000", "--data-dir", data, "--report-writes" });
                WaitForAFrame(holder);
                break;
        }
        args.AddRange(new[] { "--data-dir", data });
        try
        {
            var (exit, stdout, stderr) = RunWindowed(args.ToArray());
            Assert.True(exit == 0, $"exit {exit}: {stdout}{stderr}");
            Assert.False(AppProcess.HasStackTrace(stdout + stderr), stdout + stderr);
            var said = Assert.Single(stdout.Split('\n'), l => l.StartsWith(line, StringComparison.Ordinal));
            Assert.Contains(detail, said);
            var (w, h, colours) = Knockshot.Engine.Raylib.ScreenCapture.Inspect(Path.Combine(_dir, "shot.png"));
            Assert.True(w > 0 && h > 0 && colours > 100, $"the picture is {w}x{h} with {colours} colours");
            if (start == "too big a window") Assert.Equal((1280, 720), (w, h));
        }
        finally
        {
            holder?.Kill();
            holder?.WaitForExit();
            holder?.Dispose();
        }
    }

    /// <summary>Waits (with a limit) until the first copy has played a frame, so it holds the folder; then keeps
    /// draining its output so it never blocks on a full pipe.</summary>
    static void WaitForAFrame(Process holder)
    {
        var played = new ManualResetEventSlim();
        _ = Task.Run(() =>
        {
            string? l;
            while ((l = holder.StandardOutput.ReadLine()) is not null)
                if (l.StartsWith("commit ", StringComparison.Ordinal)) played.Set();
            played.Set();
        });
        _ = holder.StandardError.ReadToEndAsync();
        Assert.True(played.Wait(60_000), "the first copy played no frame in 60 s");
        Assert.False(holder.HasExited, "the first copy ended early");
    }

    public void Dispose()
    {
        _scratch?.Dispose();
        try { Directory.Delete(_dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
