namespace Knockshot.Engine.Core;

/// <summary>The engine's log. Lines go to a sink the host reads (tests see them as <c>LogLines</c>).</summary>
public static class Debug
{
    static readonly List<string> _lines = new();
    const int MaxLines = 5000;

    /// <summary>Called for every line (the desktop host prints them).</summary>
    public static Action<string>? sink;

    public static IReadOnlyList<string> lines => _lines;

    public static void Log(object? message) => Write(message?.ToString() ?? "Null");
    public static void LogWarning(object? message) => Write("Warning: " + message);
    public static void LogError(object? message) => Write("Error: " + message);

    static void Write(string line)
    {
        if (_lines.Count >= MaxLines) _lines.RemoveRange(0, MaxLines / 2);
        _lines.Add(line);
        sink?.Invoke(line);
    }

    internal static void Reset() => _lines.Clear();
}
