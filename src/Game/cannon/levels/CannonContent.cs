namespace Knockshot.Game.cannon.levels;

/// <summary>
/// The cannon mode's content: the 30 level files (first and boss stage each), read and checked together so a broken
/// file stops the game before a level is played rather than in the middle of one.
/// </summary>
public sealed class CannonContent
{
    public const int LevelCount = 30;

    /// <summary>Largest level file read; the shipped ones are a few kilobytes.</summary>
    public const long MaxFileBytes = 4L * 1024 * 1024;

    /// <summary>Levels 1 to 30 at index n − 1.</summary>
    public readonly LevelData[] levels;

    CannonContent(LevelData[] levels) { this.levels = levels; }

    static CannonContent? _default;

    /// <summary>The folder the game ships its cannon content in.</summary>
    public static string DefaultDirectory => Path.Combine(AppContext.BaseDirectory, "content", "cannon");

    /// <summary>The shipped content, read once per process.</summary>
    public static CannonContent Default => _default ??= Load(DefaultDirectory);

    /// <summary>Forgets the cached content (a tool that rewrote the files reads them again).</summary>
    public static void Reload() => _default = null;

    public static string FileName(int level) => $"level{level:00}.json";

    /// <summary>Reads and checks every level file of <paramref name="directory"/>.</summary>
    public static CannonContent Load(string directory)
    {
        var levels = new LevelData[LevelCount];
        for (int n = 1; n <= LevelCount; n++)
        {
            string file = FileName(n);
            string path = Path.Combine(directory, file);
            var text = Knockshot.Engine.Storage.BoundedFile.ReadText(path, MaxFileBytes, out var refusal);
            if (refusal is not null)
                throw new CannonContentException($"{file}, level {n}: the file is not read: {refusal}");
            if (text is null)
                throw new CannonContentException($"{file}, level {n}: the file is missing from {directory}");
            // A value of the wrong JSON type (a list where a number belongs) is a fault of the file too.
            try { levels[n - 1] = LevelFileReader.Parse(text, file, n); }
            catch (InvalidOperationException e) { throw new CannonContentException($"{file}, level {n}: a value has the wrong type ({e.Message})", e); }
        }
        return new CannonContent(levels);
    }

    /// <summary>Level n (1 to 30), or null outside that range.</summary>
    public LevelData? Level(int n) => n is >= 1 and <= LevelCount ? levels[n - 1] : null;
}
