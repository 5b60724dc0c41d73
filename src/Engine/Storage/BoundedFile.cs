using System.Runtime.InteropServices;

namespace Knockshot.Engine.Storage;

/// <summary>
/// Reads the game's own files only when they are what they claim to be: a regular file under a size cap. A FIFO would
/// hang the read, a device (/dev/zero) or a huge file would fill memory, a folder cannot be read at all; each gives a
/// one-line reason instead, and the caller goes on with its defaults.
/// </summary>
public static class BoundedFile
{
    public enum Kind { Missing, Regular, Directory, Other }

    /// <summary>What is at <paramref name="path"/>, without opening it (opening a FIFO waits for a writer).</summary>
    public static Kind KindOf(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            if (Directory.Exists(path)) return Kind.Directory;
            return File.Exists(path) ? Kind.Regular : Kind.Missing;
        }
        var buffer = new byte[256];
        if (stat(path, buffer) != 0) return Kind.Missing;
        // st_mode sits after st_dev, st_ino and st_nlink on x64 (8 bytes each), after st_dev and st_ino on arm64.
        int offset = RuntimeInformation.ProcessArchitecture == Architecture.Arm64 ? 16 : 24;
        uint mode = BitConverter.ToUInt32(buffer, offset) & 0xF000;
        return mode switch { 0x8000 => Kind.Regular, 0x4000 => Kind.Directory, _ => Kind.Other };
    }

    /// <summary>Null when the file is missing or is a regular file within <paramref name="maxBytes"/>; else why not.</summary>
    public static string? Refusal(string path, long maxBytes)
    {
        switch (KindOf(path))
        {
            case Kind.Missing: return null;
            case Kind.Directory: return "it is a folder, not a file";
            case Kind.Other: return "it is not a regular file (a pipe, a device or a socket)";
        }
        long length;
        try { length = new FileInfo(path).Length; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return $"it cannot be read ({e.Message})"; }
        return length > maxBytes ? $"it is {Describe(length)}, more than the {Describe(maxBytes)} it may be" : null;
    }

    /// <summary>The file's text, or null with <paramref name="refusal"/> set (null and no refusal: the file is missing).</summary>
    public static string? ReadText(string path, long maxBytes, out string? refusal)
    {
        refusal = Refusal(path, maxBytes);
        if (refusal is not null || !File.Exists(path)) return null;
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            // The cap holds even if the file grew since it was measured.
            var bytes = new byte[Math.Min(file.Length, maxBytes) + 1];
            int n = file.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
            if (n > maxBytes) { refusal = $"it is more than the {Describe(maxBytes)} it may be"; return null; }
            return new System.Text.UTF8Encoding(false).GetString(bytes, 0, n).TrimStart('\uFEFF');
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            refusal = $"it cannot be read ({e.Message})";
            return null;
        }
    }

    static string Describe(long bytes)
    {
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        if (bytes >= 1024 * 1024) return (bytes / (1024.0 * 1024.0)).ToString("0.#", inv) + " MB";
        return bytes >= 1024 ? (bytes / 1024.0).ToString("0.#", inv) + " KB" : bytes.ToString(inv) + " bytes";
    }

    [DllImport("libc", SetLastError = true)]
    static extern int stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, byte[] buf);
}
