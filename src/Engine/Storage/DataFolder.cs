namespace Knockshot.Engine.Storage;

/// <summary>
/// Where the game keeps its files, by each desktop's convention: $XDG_DATA_HOME/knockshot (else
/// ~/.local/share/knockshot) on Linux, %APPDATA%\Knockshot on Windows, ~/Library/Application Support/Knockshot on macOS.
/// </summary>
public static class DataFolder
{
    public static string Default()
    {
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Knockshot");
        if (OperatingSystem.IsMacOS())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Library", "Application Support", "Knockshot");
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var baseDir = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(baseDir, "knockshot");
    }

    /// <summary>Creates the folder readable and writable by the user only.</summary>
    public static void Ensure(string directory)
    {
        if (Directory.Exists(directory)) return;
        if (File.Exists(directory)) throw new IOException($"the data folder {directory} is a file, not a folder");
        if (OperatingSystem.IsWindows()) Directory.CreateDirectory(directory);
        else Directory.CreateDirectory(directory, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    /// <summary>As <see cref="Ensure"/>, but a folder that cannot be made is left for the store to report.</summary>
    public static bool TryEnsure(string directory)
    {
        try { Ensure(directory); return true; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException) { return false; }
    }
}
