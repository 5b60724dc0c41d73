using System.Runtime.InteropServices;

namespace Knockshot.Engine.Storage;

/// <summary>
/// One game per data folder: an exclusive lock on a small file in the folder, held by the open file itself, so the
/// system lets it go the moment the process ends, however it ends (there is no marker that could be left stale).
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "knockshot.lock";

    int _fd = -1;
    FileStream? _windowsFile;

    /// <summary>False when another copy of the game holds the folder.</summary>
    public bool held { get; private set; }

    /// <summary>False when the folder could not hold a lock file at all: a folder the game cannot write to, where
    /// nothing is written either, so no copy can lose the other's progress.</summary>
    public bool enforced { get; private set; } = true;

    /// <summary>Takes the lock on <paramref name="directory"/> without waiting.</summary>
    public static DataFolderLock Acquire(string directory)
    {
        var l = new DataFolderLock();
        var path = Path.Combine(directory, FileName);
        if (OperatingSystem.IsWindows()) l.AcquireWindows(path);
        else l.AcquireUnix(path);
        return l;
    }

    void AcquireUnix(string path)
    {
        // Opened directly rather than through FileStream, which takes a shared lock of its own on the same file.
        _fd = open(path, O_RDWR | O_CREAT | O_CLOEXEC, 0x180 /* 0600 */);
        // A lock needs only read access: a folder we may not write can still be guarded by a lock file already there.
        if (_fd < 0) _fd = open(path, O_RDONLY | O_CLOEXEC, 0);
        if (_fd < 0)
        {
            held = true;
            enforced = false;
            return;
        }
        while (true)
        {
            if (flock(_fd, LOCK_EX | LOCK_NB) == 0) { held = true; return; }
            if (Marshal.GetLastPInvokeError() != EINTR) break;
        }
        close(_fd);
        _fd = -1;
    }

    void AcquireWindows(string path)
    {
        try
        {
            _windowsFile = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            held = true;
        }
        catch (UnauthorizedAccessException) { held = true; enforced = false; }
        catch (IOException) { held = false; }
    }

    const int O_RDONLY = 0, O_RDWR = 2, O_CREAT = 0x40, O_CLOEXEC = 0x80000;
    const int LOCK_EX = 2, LOCK_NB = 4, EINTR = 4;

    [DllImport("libc", SetLastError = true)]
    static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);

    [DllImport("libc", SetLastError = true)]
    static extern int flock(int fd, int operation);

    [DllImport("libc", SetLastError = true)]
    static extern int close(int fd);

    public void Dispose()
    {
        if (_fd >= 0) close(_fd);
        _fd = -1;
        _windowsFile?.Dispose();
        _windowsFile = null;
    }
}
