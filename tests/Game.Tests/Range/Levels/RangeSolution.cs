using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Knockshot.Game.Tests.Range.Levels;

/// <summary>
/// A recorded way through one range level: the gun, the level last played indoors (it sets some first magazines),
/// and the player's input frame by frame (look, moves, fire), stored as runs of identical frames.
/// </summary>
public sealed class RangeSolution
{
    public required int range;
    public required int level;
    public required int gun;
    public required int indoorLevelBefore;
    /// <summary>Per frame: Mouse X, Mouse Y, Horizontal, Vertical, fire held.</summary>
    public required List<InputFrame> frames;
    /// <summary>What the recording run saw: shots fired, the first magazine, frames until completion.</summary>
    public int shots, magazine, completedAtFrame;

    public readonly record struct InputFrame(float mouseX, float mouseY, float horizontal, float vertical, bool fire);

    public static string FileName(int range, int level) => $"{(range == 1 ? "indoor" : "outdoor")}-{level:00}.json";

    public string ToJson()
    {
        var sb = new StringBuilder();
        sb.Append("{\n");
        sb.Append($"  \"range\": {range}, \"level\": {level}, \"gun\": {gun}, \"indoorLevelBefore\": {indoorLevelBefore},\n");
        sb.Append($"  \"shots\": {shots}, \"magazine\": {magazine}, \"completedAtFrame\": {completedAtFrame},\n");
        sb.Append("  \"runs\": [\n");
        int i = 0;
        bool first = true;
        while (i < frames.Count)
        {
            int j = i + 1;
            while (j < frames.Count && frames[j] == frames[i]) j++;
            var f = frames[i];
            if (!first) sb.Append(",\n");
            first = false;
            sb.Append(CultureInfo.InvariantCulture, $"    [{j - i}, {R(f.mouseX)}, {R(f.mouseY)}, {R(f.horizontal)}, {R(f.vertical)}, {(f.fire ? 1 : 0)}]");
            i = j;
        }
        sb.Append("\n  ]\n}\n");
        return sb.ToString();
    }

    static string R(float v) => v.ToString("R", CultureInfo.InvariantCulture);

    public static RangeSolution FromJson(string json)
    {
        using var doc = JsonDocument.Parse(json);
        var root = doc.RootElement;
        var frames = new List<InputFrame>();
        foreach (var run in root.GetProperty("runs").EnumerateArray())
        {
            int count = run[0].GetInt32();
            var f = new InputFrame(run[1].GetSingle(), run[2].GetSingle(), run[3].GetSingle(), run[4].GetSingle(), run[5].GetInt32() == 1);
            for (int k = 0; k < count; k++) frames.Add(f);
        }
        return new RangeSolution
        {
            range = root.GetProperty("range").GetInt32(),
            level = root.GetProperty("level").GetInt32(),
            gun = root.GetProperty("gun").GetInt32(),
            indoorLevelBefore = root.GetProperty("indoorLevelBefore").GetInt32(),
            shots = root.GetProperty("shots").GetInt32(),
            magazine = root.GetProperty("magazine").GetInt32(),
            completedAtFrame = root.GetProperty("completedAtFrame").GetInt32(),
            frames = frames,
        };
    }
}
