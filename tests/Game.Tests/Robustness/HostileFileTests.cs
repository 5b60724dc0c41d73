using System.Diagnostics;
using Knockshot.Engine.Storage;
using Knockshot.Game.services;

namespace Knockshot.Game.Tests.Robustness;

/// <summary>
/// The game's files replaced by things that are not files, or by a file far too big: a pipe (a read would wait
/// forever), a device (/dev/zero never ends), a folder, 2 MB of settings. The game starts, says in one line what it
/// did not read, plays on its defaults and leaves the thing alone.
/// </summary>
[Collection("Game")]
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class HostileFileTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "knockshot-tests", "hostile-" + Guid.NewGuid().ToString("N"));

    [Theory]
    [InlineData(GameSettings.FileName, "pipe", "not a regular file")]
    [InlineData(GameSettings.FileName, "device", "not a regular file")]
    [InlineData(GameSettings.FileName, "folder", "is a folder")]
    [InlineData(GameSettings.FileName, "oversized", "more than the 1 MB")]
    [InlineData(SaveStore.FileName, "pipe", "not a regular file")]
    [InlineData(SaveStore.FileName, "device", "not a regular file")]
    [InlineData(SaveStore.FileName + "-wal", "pipe", "not a regular file")]
    [InlineData(JsonLinesAnalytics.FileName, "pipe", "not a regular file")]
    public void NotAFileOrTooBig_TheGameSaysSoOnce_AndPlaysOnItsDefaults(string name, string what, string says)
    {
        Directory.CreateDirectory(_dir);
        var path = Path.Combine(_dir, name);
        switch (what)
        {
            case "pipe": Assert.Equal(0, Run("mkfifo", path)); break;
            case "device": File.CreateSymbolicLink(path, "/dev/zero"); break;
            case "folder": Directory.CreateDirectory(path); break;
            case "oversized":
                using (var f = File.Create(path)) f.SetLength(2 * 1024 * 1024);
                break;
        }

        var args = new List<string> { "--headless", "--monkey", "3", "--seed", "2", "--data-dir", _dir };
        // The cannon scene reports its level start as it starts.
        if (name == JsonLinesAnalytics.FileName) args.AddRange(new[] { "--scene", Knockshot.Game.common.SceneNames.CanonShooting });
        var (exit, stdout, stderr) = AppProcess.Run(args, timeoutMs: 90_000);
        Assert.True(exit == 0, $"exit {exit}: {stdout}{stderr}");
        Assert.False(AppProcess.HasStackTrace(stdout + stderr), stdout + stderr);
        Assert.Contains("no breach", stdout);
        var line = Assert.Single(stdout.Split('\n'), l => l.Contains(path, StringComparison.Ordinal));
        Assert.Contains(says, line);
        Assert.Equal(what == "folder", Directory.Exists(path));
        if (what == "device") Assert.Equal("/dev/zero", new FileInfo(path).LinkTarget);
    }

    static int Run(string program, string arg)
    {
        using var p = Process.Start(new ProcessStartInfo(program) { ArgumentList = { arg } })!;
        p.WaitForExit();
        return p.ExitCode;
    }

    public void Dispose()
    {
        try { Directory.Delete(_dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
