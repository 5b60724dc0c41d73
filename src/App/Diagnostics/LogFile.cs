using System.Text;

namespace Knockshot.App.Diagnostics;

/// <summary>
/// The game's log on disk, <c>knockshot.log</c> in the data folder: one time-stamped line per log line, rotated when it
/// passes <see cref="MaxBytes"/> (knockshot.log → knockshot.1.log → knockshot.2.log, the oldest dropped). It keeps the
/// last <see cref="TailLines"/> lines in memory for a crash report.
/// </summary>
/// <remarks>A line repeated frame after frame is written once, with a count when it changes. A folder that cannot
/// be written (full disk, read-only) stops the file and the game goes on; <see cref="Failure"/> says why.</remarks>
public sealed class LogFile : IDisposable
{
    public const string FileName = "knockshot.log";
    public const long MaxBytes = 1024 * 1024;
    /// <summary>Log files kept, the one being written included.</summary>
    public const int Kept = 3;
    public const int TailLines = 200;

    readonly string _directory;
    readonly long _maxBytes;
    readonly Queue<string> _tail = new(TailLines);
    readonly Func<DateTime> _clock;
    FileStream? _stream;
    StreamWriter? _writer;
    string? _last;
    int _repeats;
    long _lastFlush;
    /// <summary>Bytes in the current file, those still in the writer's buffer included.</summary>
    long _size;

    /// <summary>Why the file stopped being written, or null while it works.</summary>
    public string? Failure { get; private set; }

    public string Path => System.IO.Path.Combine(_directory, FileName);

    public LogFile(string directory, long maxBytes = MaxBytes, Func<DateTime>? clock = null)
    {
        _directory = directory;
        _maxBytes = maxBytes;
        _clock = clock ?? (() => DateTime.Now);
        Open();
    }

    /// <summary>The file name of the log kept <paramref name="age"/> rotations back (0: the current one).</summary>
    public static string NameOf(int age) => age == 0 ? FileName : $"knockshot.{age}.log";

    /// <summary>The last lines written, oldest first.</summary>
    public IReadOnlyCollection<string> Tail => _tail;

    public void Write(string line)
    {
        if (line == _last)
        {
            _repeats++;
            return;
        }
        if (_repeats > 0) Append($"  (last line repeated {_repeats} more times)");
        _repeats = 0;
        _last = line;
        Append(line);
    }

    void Append(string line)
    {
        string stamped = $"{_clock():yyyy-MM-dd HH:mm:ss.fff} {line}";
        if (_tail.Count == TailLines) _tail.Dequeue();
        _tail.Enqueue(stamped);
        if (_writer is null) return;
        try
        {
            long bytes = Encoding.UTF8.GetByteCount(stamped) + Environment.NewLine.Length;
            if (_size + bytes > _maxBytes && _size > 0) Rotate();
            if (_writer is null) return;
            _writer.WriteLine(stamped);
            _size += bytes;
            // Lines reach the disk at least once a second, and at once on a crash or exit.
            long now = Environment.TickCount64;
            if (now - _lastFlush >= 1000) Flush();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Stop(e);
        }
    }

    public void Flush()
    {
        _lastFlush = Environment.TickCount64;
        try { _writer?.Flush(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Stop(e); }
    }

    void Open()
    {
        try
        {
            Directory.CreateDirectory(_directory);
            // Opening a pipe for writing waits for a reader: only a regular file (or none yet) is written.
            if (Knockshot.Engine.Storage.BoundedFile.KindOf(Path) is not (Knockshot.Engine.Storage.BoundedFile.Kind.Regular or Knockshot.Engine.Storage.BoundedFile.Kind.Missing))
                throw new IOException("it is not a regular file");
            _stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
            _writer = new StreamWriter(_stream, new UTF8Encoding(false));
            _size = _stream.Length;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Stop(e);
        }
    }

    void Rotate()
    {
        _writer!.Dispose();
        _writer = null;
        _stream = null;
        for (int age = Kept - 1; age >= 1; age--)
        {
            var older = System.IO.Path.Combine(_directory, NameOf(age));
            var newer = System.IO.Path.Combine(_directory, NameOf(age - 1));
            if (File.Exists(newer)) File.Move(newer, older, overwrite: true);
        }
        Open();
    }

    void Stop(Exception e)
    {
        Failure ??= $"the log {Path} cannot be written ({e.Message})";
        try { _writer?.Dispose(); } catch (IOException) { }
        _writer = null;
        _stream = null;
    }

    public void Dispose()
    {
        if (_repeats > 0 && _writer is not null) Append($"  (last line repeated {_repeats} more times)");
        _repeats = 0;
        Flush();
        try { _writer?.Dispose(); } catch (IOException) { }
        _writer = null;
    }
}
