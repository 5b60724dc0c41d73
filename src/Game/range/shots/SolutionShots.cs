using System.Globalization;
using System.Text;
using System.Text.Json;
using Knockshot.Game.range.levels;

namespace Knockshot.Game.range.shots;

/// <summary>
/// Where a range level's recorded solution put its shots, board by board (in the order the boards were first hit):
/// each board's radius and holes in metres from its centre. Read from the content beside the solutions, written from a
/// replay of the solution; "Show me" draws them on the fail panel's faces.
/// </summary>
public sealed class SolutionShots
{
    public sealed record Board(float radius, IReadOnlyList<Vector2> holes);

    public readonly List<Board> boards = new();

    public static string FileName(int range, int level) =>
        string.Format(CultureInfo.InvariantCulture, "{0}-{1:00}-shots.json", range == ModeNumbers.Indoor ? "indoor" : "outdoor", level);

    public static string PathOf(int range, int level) => Path.Combine(RangeContentLoader.ContentRoot, "range", "solutions", FileName(range, level));

    /// <summary>The level's solution shots, or null when the file is missing or unreadable (no "Show me" then).</summary>
    public static SolutionShots? Load(int range, int level)
    {
        try
        {
            var path = PathOf(range, level);
            var info = new FileInfo(path);
            if (!info.Exists || info.Length > 256 * 1024) return null;
            return FromJson(File.ReadAllText(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException or FormatException)
        {
            return null;
        }
    }

    public static SolutionShots FromJson(string json)
    {
        using var doc = JsonDocument.Parse(json);
        var shots = new SolutionShots();
        foreach (var b in doc.RootElement.GetProperty("boards").EnumerateArray())
        {
            var holes = new List<Vector2>();
            foreach (var h in b.GetProperty("holes").EnumerateArray()) holes.Add(new Vector2(h[0].GetSingle(), h[1].GetSingle()));
            shots.boards.Add(new Board(b.GetProperty("radius").GetSingle(), holes));
        }
        return shots;
    }

    public static SolutionShots Of(ShotGroup group)
    {
        var shots = new SolutionShots();
        foreach (var b in group.boards) shots.boards.Add(new Board(b.radius, new List<Vector2>(b.holes)));
        return shots;
    }

    public string ToJson()
    {
        var sb = new StringBuilder("{\n  \"boards\": [\n");
        for (int i = 0; i < boards.Count; i++)
        {
            var b = boards[i];
            sb.Append(CultureInfo.InvariantCulture, $"    {{\"radius\": {b.radius:0.####}, \"holes\": [");
            for (int h = 0; h < b.holes.Count; h++)
                sb.Append(CultureInfo.InvariantCulture, $"{(h > 0 ? ", " : "")}[{b.holes[h].X:0.####}, {b.holes[h].Y:0.####}]");
            sb.Append(i + 1 < boards.Count ? "]},\n" : "]}\n");
        }
        return sb.Append("  ]\n}\n").ToString();
    }
}
