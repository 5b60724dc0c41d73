namespace Knockshot.App.Monkey;

/// <summary>How a monkey run went: what it played, what broke (if anything) and the memory it held.</summary>
public sealed class MonkeyResult
{
    public int seed;
    public int frames;
    public double gameSeconds;
    public double wallSeconds;
    public int restarts;
    public readonly List<string> scenes = new();
    /// <summary>Game time spent in each scene.</summary>
    public readonly Dictionary<string, double> secondsByScene = new();

    /// <summary>What broke, or null for a clean run.</summary>
    public string? breach;
    public Exception? exception;
    public int breachFrame = -1;
    public string lastInputs = "";

    /// <summary>Managed memory held after warm-up and at the end (after a full collection); 0 when not measured.</summary>
    public long memoryWarm, memoryEnd;

    /// <summary>Memory held right after the first and the last fresh start of the game once warm (0: no restart).</summary>
    public long memoryWarmStart, memoryLastStart;

    public bool ok => breach is null;

    /// <summary>0 for a clean run, 3 for a breach.</summary>
    public int exitCode => ok ? 0 : 3;
}
