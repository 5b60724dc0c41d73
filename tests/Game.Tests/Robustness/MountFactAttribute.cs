namespace Knockshot.Game.Tests.Robustness;

/// <summary>A test that fills a small file system of its own: only root can mount one, so elsewhere it is skipped
/// with that reason (CI runs as root on Debian and runs it).</summary>
public sealed class MountFactAttribute : FactAttribute
{
    public MountFactAttribute()
    {
        if (OperatingSystem.IsWindows()) Skip = "fills a tmpfs mount, which this system does not have";
        else if (Environment.UserName != "root") Skip = "fills a small tmpfs mount of its own, and only root can mount one; run the tests as root (CI does)";
    }
}
