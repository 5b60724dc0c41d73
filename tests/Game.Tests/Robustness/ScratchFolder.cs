using System.Diagnostics;

namespace Knockshot.Game.Tests.Robustness;

/// <summary>
/// A data folder that can be made read-only or full: a small tmpfs mount when the tests run as root (root writes
/// through file modes), else a plain folder whose modes are taken away (read-only only; <see cref="canFill"/> false).
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
internal sealed class ScratchFolder : IDisposable
{
    public readonly string path = Path.Combine(Path.GetTempPath(), "knockshot-tests", "scratch-" + Guid.NewGuid().ToString("N"));
    readonly bool _mounted;

    public ScratchFolder(int kilobytes = 1024)
    {
        Directory.CreateDirectory(path);
        _mounted = Environment.UserName == "root" && Sh($"mount -t tmpfs -o size={kilobytes}k tmpfs {path}") == 0;
    }

    /// <summary>True when the folder is a mount of its own that <see cref="Fill"/> can fill up.</summary>
    public bool canFill => _mounted;

    public void MakeReadOnly()
    {
        if (_mounted) Sh($"mount -o remount,ro {path}");
        else
        {
            foreach (var f in Directory.GetFiles(path)) File.SetUnixFileMode(f, UnixFileMode.UserRead);
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        }
    }

    /// <summary>Writes a filler file until the mount has no space left.</summary>
    public void Fill()
    {
        using var f = File.OpenWrite(Path.Combine(path, "filler"));
        var block = new byte[4096];
        try { while (true) { f.Write(block); f.Flush(); } }
        catch (IOException) { }
    }

    public void Unfill() => File.Delete(Path.Combine(path, "filler"));

    public void Dispose()
    {
        if (_mounted) Sh($"umount -l {path}");
        else try { File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute); } catch (IOException) { }
        try { Directory.Delete(path, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    static int Sh(string command)
    {
        var info = new ProcessStartInfo("sh") { RedirectStandardError = true, RedirectStandardOutput = true };
        info.ArgumentList.Add("-c");
        info.ArgumentList.Add(command);
        using var p = Process.Start(info)!;
        p.WaitForExit();
        return p.ExitCode;
    }
}
