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

    /// <summary>Memory held at the fresh starts of the game once warm.</summary>
    public readonly MemoryCheck starts = new();

    public bool ok => breach is null;

    /// <summary>0 for a clean run, 3 for a breach.</summary>
    public int exitCode => ok ? 0 : 3;
}
