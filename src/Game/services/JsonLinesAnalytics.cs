using System.Text;
using System.Text.Json;

namespace Knockshot.Game.services;

/// <summary>
/// Level events written as JSON lines to analytics.jsonl in the data folder: one object per event with the time,
/// the event, the level name, the level index and the custom parameters. Reports are fire-and-forget: a file that
/// cannot be written is logged once and the game goes on.
/// </summary>
public sealed class JsonLinesAnalytics : IAnalytics
{
    public const string FileName = "analytics.jsonl";

    /// <summary>The file the events go to; null writes nothing (a memory-only game).</summary>
    public readonly string? path;

    readonly Func<DateTimeOffset> _clock;
    bool _writeFailedReported;

    public JsonLinesAnalytics(string? dataDirectory, Func<DateTimeOffset>? clock = null)
    {
        path = string.IsNullOrEmpty(dataDirectory) ? null : Path.Combine(dataDirectory, FileName);
        _clock = clock ?? (() => DateTimeOffset.UtcNow);
    }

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
        var line = Format(eventName, levelName ?? "", levelIndex, parameters) + "\n";
        try
        {
            File.AppendAllText(path, line, new UTF8Encoding(false));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (_writeFailedReported) return;
            _writeFailedReported = true;
            Debug.LogWarning($"{path}: analytics events cannot be written ({e.Message}); they are dropped");
        }
    }
}
