using System.Text.Json;

namespace Knockshot.Game.services;

/// <summary>
/// The two addresses the menu needs: the page the rate button opens and the address the connectivity probe
/// fetches. Read from settings.json in the data folder when it exists; anything missing or broken falls back to
/// the defaults, with one log line that names the file and the fault.
/// </summary>
public sealed class GameSettings
{
    /// <summary>Name of the file in the data folder.</summary>
    public const string FileName = "settings.json";

    /// <summary>Largest settings file read (it holds two addresses).</summary>
    public const long MaxFileBytes = 1024 * 1024;

    public const string DefaultProbeAddress = "https://example.com/";
    public const string DefaultStorePageAddress = "https://knockshot.example/store";

    /// <summary>Fetched by the connectivity probe.</summary>
    public string probeAddress = DefaultProbeAddress;

    /// <summary>Opened by the rate button.</summary>
    public string storePageAddress = DefaultStorePageAddress;

    static string? _cachedPath;
    static DateTime _cachedStamp;
    static GameSettings? _cached;

    /// <summary>The defaults, untouched by any file.</summary>
    public static GameSettings Defaults() => new();

    /// <summary>
    /// The settings of <paramref name="dataDirectory"/> (the defaults when it is null or has no file). The result is kept
    /// while the file stays unchanged, so a broken file is reported once, not at every menu entry.
    /// </summary>
    public static GameSettings Load(string? dataDirectory)
    {
        if (string.IsNullOrEmpty(dataDirectory)) return Defaults();
        var path = Path.Combine(dataDirectory, FileName);
        DateTime stamp;
        try { stamp = File.Exists(path) ? File.GetLastWriteTimeUtc(path) : DateTime.MinValue; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { stamp = DateTime.MinValue; }
        if (_cached is not null && _cachedPath == path && _cachedStamp == stamp) return _cached;
        var settings = ReadFile(path);
        _cachedPath = path;
        _cachedStamp = stamp;
        _cached = settings;
        return settings;
    }

    static GameSettings ReadFile(string path)
    {
        var settings = Defaults();
        var text = Knockshot.Engine.Storage.BoundedFile.ReadText(path, MaxFileBytes, out var refusal);
        if (refusal is not null)
        {
            Debug.LogWarning($"{path}: not read, {refusal}; using the default addresses");
            return settings;
        }
        if (text is null) return settings;

        string? fault = null;
        try
        {
            using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                fault = "the file must hold one JSON object";
            }
            else
            {
                fault = ReadAddress(doc.RootElement, "probeAddress", ref settings.probeAddress, DefaultProbeAddress)
                        ?? ReadAddress(doc.RootElement, "storePageAddress", ref settings.storePageAddress, DefaultStorePageAddress);
            }
        }
        catch (JsonException e)
        {
            fault = $"not valid JSON (line {e.LineNumber + 1}: {FirstSentence(e.Message)})";
        }
        if (fault is not null)
        {
            settings = Defaults();
            Debug.LogWarning($"{path}: {fault}; using the default addresses");
        }
        return settings;
    }

    /// <summary>Reads one address; a missing entry keeps the default, a wrong one is a fault.</summary>
    static string? ReadAddress(JsonElement root, string name, ref string target, string fallback)
    {
        if (!root.TryGetProperty(name, out var value)) { target = fallback; return null; }
        if (value.ValueKind != JsonValueKind.String) return $"\"{name}\" must be a text, not {value.ValueKind.ToString().ToLowerInvariant()}";
        var address = value.GetString() ?? "";
        if (WebAddress.Normalize(address, out var why) is not { } normalized)
            return $"\"{name}\" is refused: {why} (\"{Printable(address)}\")";
        target = normalized;
        return null;
    }

    /// <summary>True for an absolute http or https address (the only kinds the game fetches or opens).</summary>
    public static bool IsWebAddress(string address) => TryWebAddress(address, out _);

    /// <summary>The address as a <see cref="Uri"/> when it is an absolute http or https address.</summary>
    public static bool TryWebAddress(string? address, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Uri? uri) =>
        Uri.TryCreate(address, UriKind.Absolute, out uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    /// <summary>The address as the log may show it: control characters as \uXXXX, cut at 200 characters.</summary>
    static string Printable(string s)
    {
        var b = new System.Text.StringBuilder();
        foreach (char c in s.Length > 200 ? s[..200] : s)
            if (char.IsControl(c)) b.Append("\\u").Append(((int)c).ToString("X4", System.Globalization.CultureInfo.InvariantCulture));
            else b.Append(c);
        if (s.Length > 200) b.Append('…');
        return b.ToString();
    }

    static string FirstSentence(string message)
    {
        int dot = message.IndexOf(". ", StringComparison.Ordinal);
        return dot > 0 ? message[..dot] : message.TrimEnd('.');
    }
}
