using System.Text;
using System.Text.Json;

namespace Knockshot.Game.services;

/// <summary>
/// Level events written as JSON lines to analytics.jsonl in the data folder: one object per event with the time,
/// the event, the level name, the level index and the custom parameters. Reports are fire-and-forget: a file that
/// cannot be written is logged once and the game goes on.
/// </summary>
/// <remarks>
/// Each line goes to the file in one write, so it lands whole or not at all; when a write fails part way (a full
/// disk), the file is cut back to its last line break before the next, so a later line never follows a broken one.
/// At 5 MB the file moves aside as analytics.jsonl.1 (the one before as .2; older ones go).
/// </remarks>
public sealed class JsonLinesAnalytics : IAnalytics
{
    public const string FileName = "analytics.jsonl";

    /// <summary>The file the events go to; null writes nothing (a memory-only game).</summary>
    public readonly string? path;

    public const long DefaultRotateBytes = 5L * 1024 * 1024;

    /// <summary>Old files kept beside the current one.</summary>
    public const int KeptOldFiles = 2;

    readonly Func<DateTimeOffset> _clock;
    readonly long _rotateBytes;
    bool _writeFailedReported;
    // True until the file is known to end in a whole line: at start (the last session may have died mid-write) and
    // after a failed write.
    bool _mayEndInPart = true;

    public JsonLinesAnalytics(string? dataDirectory, Func<DateTimeOffset>? clock = null, long rotateBytes = DefaultRotateBytes)
    {
        path = string.IsNullOrEmpty(dataDirectory) ? null : Path.Combine(dataDirectory, FileName);
        _clock = clock ?? (() => DateTimeOffset.UtcNow);
        _rotateBytes = rotateBytes;
    }

    /// <summary>The name of the n-th old file (1: the newest).</summary>
    public static string OldFileName(int n) => $"{FileName}.{n}";

    public void LevelStart(string levelName, int levelIndex, IReadOnlyDictionary<string, object>? parameters = null) =>
        Write("level_start", levelName, levelIndex, parameters);

    public void LevelComplete(string levelName, int levelIndex, IReadOnlyDictionary<string, object>? parameters = null) =>
        Write("level_complete", levelName, levelIndex, parameters);

    public void LevelFail(string levelName, int levelIndex, IReadOnlyDictionary<string, object>? parameters = null) =>
        Write("level_fail", levelName, levelIndex, parameters);

    public void LevelSkip(string levelName, int levelIndex, IReadOnlyDictionary<string, object>? parameters = null) =>
        Write("level_skip", levelName, levelIndex, parameters);

    /// <summary>One event as its JSON line (without the line break).</summary>
    public string Format(string eventName, string levelName, int levelIndex, IReadOnlyDictionary<string, object>? parameters)
    {
        using var buffer = new MemoryStream(256);
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", _clock().ToUniversalTime().ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", System.Globalization.CultureInfo.InvariantCulture));
            json.WriteString("event", eventName);
            json.WriteString("level", levelName);
            json.WriteNumber("index", levelIndex);
            json.WriteStartObject("parameters");
            if (parameters is not null)
                foreach (var (key, value) in parameters) WriteValue(json, key, value);
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    static void WriteValue(Utf8JsonWriter json, string key, object? value)
    {
        switch (value)
        {
            case null: json.WriteNull(key); break;
            case string s: json.WriteString(key, s); break;
            case bool b: json.WriteBoolean(key, b); break;
            case int i: json.WriteNumber(key, i); break;
            case long l: json.WriteNumber(key, l); break;
            case float f when float.IsFinite(f): json.WriteNumber(key, f); break;
            case double d when double.IsFinite(d): json.WriteNumber(key, d); break;
            case float or double: json.WriteNull(key); break;
            default: json.WriteString(key, value.ToString()); break;
        }
    }

    void Write(string eventName, string levelName, int levelIndex, IReadOnlyDictionary<string, object>? parameters)
    {
        if (path is null) return;
        var line = Encoding.UTF8.GetBytes(Format(eventName, levelName ?? "", levelIndex, parameters) + "\n");
        try
        {
            // Opening a pipe waits for its other end: only a regular file (or none yet) is written.
            if (Knockshot.Engine.Storage.BoundedFile.KindOf(path) is not (Knockshot.Engine.Storage.BoundedFile.Kind.Regular or Knockshot.Engine.Storage.BoundedFile.Kind.Missing))
                throw new IOException("it is not a regular file");
            // No buffer of its own: the whole line is one write to the file.
            using var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read, bufferSize: 0);
            if (_mayEndInPart) CutToLastLineBreak(file);
            if (file.Length > 0 && file.Length + line.Length > _rotateBytes)
            {
                file.Dispose();
                Rotate(path);
                using var fresh = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read, bufferSize: 0);
                Append(fresh, line);
            }
            else Append(file, line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _mayEndInPart = !TryCutNow(path);
            if (_writeFailedReported) return;
            _writeFailedReported = true;
            Debug.LogWarning($"{path}: analytics events cannot be written ({e.Message}); they are dropped");
        }
    }

    void Append(FileStream file, byte[] line)
    {
        file.Seek(0, SeekOrigin.End);
        // Marked first, cleared once the line is in: a failure part way leaves the mark for the next write.
        _mayEndInPart = true;
        file.Write(line);
        _mayEndInPart = false;
    }

    /// <summary>Cuts a failed write's part line at once (cutting needs no room on the disk); false if it cannot.</summary>
    static bool TryCutNow(string path)
    {
        try
        {
            if (Knockshot.Engine.Storage.BoundedFile.KindOf(path) != Knockshot.Engine.Storage.BoundedFile.Kind.Regular) return true;
            using var file = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.Read, bufferSize: 0);
            CutToLastLineBreak(file);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }

    /// <summary>Drops a part line at the end of the file (what a failed write or a killed game may leave).</summary>
    static void CutToLastLineBreak(FileStream file)
    {
        long length = file.Length;
        if (length == 0) return;
        var block = new byte[4096];
        long end = length;
        while (end > 0)
        {
            int n = (int)Math.Min(block.Length, end);
            file.Seek(end - n, SeekOrigin.Begin);
            file.ReadExactly(block, 0, n);
            int at = Array.LastIndexOf(block, (byte)'\n', n - 1, n);
            if (at >= 0)
            {
                long keep = end - n + at + 1;
                if (keep != length) file.SetLength(keep);
                return;
            }
            end -= n;
        }
        file.SetLength(0);
    }

    static void Rotate(string path)
    {
        var oldest = path + "." + KeptOldFiles;
        if (File.Exists(oldest)) File.Delete(oldest);
        for (int n = KeptOldFiles - 1; n >= 1; n--)
        {
            var from = path + "." + n;
            if (File.Exists(from)) File.Move(from, path + "." + (n + 1));
        }
        File.Move(path, path + ".1");
    }
}
