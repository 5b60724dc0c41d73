/*
 * Loads the shipped content of both ranges and checks it against the level tables, then damages
 * the indoor content in memory and checks the error it causes. Mutate edits a parsed copy of the
 * JSON with the help of Step, and the resulting text goes to RangeContentLoader.Parse, so the
 * content on disk stays unchanged. The expected messages quote template names, entry counts and
 * level numbers from the shipped content, so changing that content can mean updating these rows
 * too.
 */
using System.Text.Json.Nodes;
using Knockshot.Game.common;
using Knockshot.Game.range.levels;

namespace Knockshot.Game.Tests.Range.Levels;

/// <summary>The shipped level content reads cleanly, and a fault in a file names the file, the level and the fault.</summary>
public class RangeContentTests
{
    /// <summary>
    /// The counts are exact, so adding or removing a template or spawn point fails here until the
    /// row is updated.
    /// </summary>
    [Theory]
    [InlineData(ModeNumbers.Indoor, 14, 11)]
    [InlineData(ModeNumbers.Outdoor, 15, 14)]
    public void ShippedContent_Loads_WithEveryEntryTheLevelTableUses(int range, int templates, int spawns)
    {
        var content = RangeContentLoader.Load(range);
        Assert.Equal(templates, content.templates.Count);
        Assert.Equal(spawns, content.spawnPoints.Count);
        if (range == ModeNumbers.Indoor)
        {
            Assert.NotEmpty(content.dogSpawnPoints);
            Assert.NotEmpty(content.robotSpawnPoints);
            // The level table refers to templates by their position in the list. Reordering the
            // list would give the dog or robot level the wrong figures, which this check on the
            // first board catches.
            Assert.Equal(BoardKind.Dog, content.templates[IndoorLevelTable.DogTemplate].boards[0].kind);
            Assert.Equal(BoardKind.Robot, content.templates[IndoorLevelTable.RobotTemplate].boards[0].kind);
        }
    }

    [Fact]
    public void EveryLevel_IsItsOwnChallenge_NoTwoLevelsBuildTheSameLayoutAtTheSameSpot()
    {
        var seen = new Dictionary<string, string>();
        foreach (int range in new[] { ModeNumbers.Indoor, ModeNumbers.Outdoor })
        {
            var content = RangeContentLoader.Load(range);
            for (int level = 1; level <= 15; level++)
            {
                // A negative template means the row has no layout to look up, so it is skipped
                // before it can be used as an index.
                var row = range == ModeNumbers.Indoor ? Row(IndoorLevelTable.TryGet, level) : Row(OutdoorLevelTable.TryGet, level);
                // Indoor 12 and 15 share their layout by the level table and differ in the points they need.
                if (row.template < 0 || range == ModeNumbers.Indoor && level == 15) continue;
                string key = Describe(content.templates[row.template], content.spawnPoints[row.spawnPoint]);
                string name = $"{RangeContentUse.RangeName(range)} {level}";
                Assert.False(seen.TryGetValue(key, out var other), $"{name} repeats the layout of {other}");
                seen[key] = name;
            }
        }
    }

    /// <summary>
    /// A Func cannot have an out parameter, so this delegate is what lets both tables' TryGet be
    /// passed to Row. Row ignores the returned bool, which suits the loop because it asks only for
    /// levels 1 to 15.
    /// </summary>
    delegate bool TryRow(int level, out RangeLevelRow row);
    static RangeLevelRow Row(TryRow get, int level) { get(level, out var row); return row; }

    /// <summary>
    /// Two levels count as equal when their boards match in order and they stand at the same
    /// position. Props, names and the spawn point's yaw are not part of the key, so a level that
    /// differs only in those is reported as a repeat.
    /// </summary>
    static string Describe(TargetTemplateData t, RangePlacement at) =>
        string.Join("|", t.boards.Select(b => $"{b.kind}{b.position}{b.radius}{b.explosive}{b.motion}")) + at.position;

    /// <summary>
    /// Indexes count from 0 and levels from 1, and the message names the levels that use the broken
    /// entry: spawn point 3 serves levels 4 and 9, so both appear. Text values keep their JSON
    /// quotes because the part after the equals sign is parsed as JSON. The value 3e38 still fits
    /// in a float, so that row tests the limit of 1000 and not an overflow.
    /// </summary>
    public static TheoryData<string, string, string> Faults => new()
    {
        // what is broken, the change, the words the message must hold (besides the file name)
        { "negative radius", "templates[0].boards[0].radius=-0.5", "indoor level 1: template 0 (\"First board\"), board 0 has radius -0.5" },
        { "missing template", "templates.removeLast", "indoor level 14: \"templates\" has 13 entries; the indoor range needs 14" },
        { "bad vector", "spawnPoints[4].position=[1,2]", "indoor level 5: spawn point 4 needs \"position\" as three numbers" },
        { "unknown frame", "templates[9].boards[1].frame=\"cardboard\"", "indoor level 10: template 9 (\"Pop-ups\"), board 1 has \"frame\" \"cardboard\"" },
        { "zero period", "templates[6].boards[0].motion.period=0", "indoor level 7: template 6 (\"Sliders\"), board 0, motion has period 0" },
        { "no boards", "templates[13].boards=[]", "indoor level 14: template 13 (\"Gauntlet\") has no boards" },
        { "shared spot", "spawnPoints[3].yaw=\"left\"", "indoor levels 4 and 9: spawn point 3 has \"yaw\" \"left\"" },
        { "robot spots", "robotSpawnPoints=5", "indoor level 3: \"robotSpawnPoints\" must be a list" },
        { "no dog spots", "dogSpawnPoints=[]", "indoor level 8: \"dogSpawnPoints\" needs at least 1 entry" },
        { "unknown kind", "templates[7].boards[0].kind=\"cat\"", "indoor level 8: template 7 (\"Dog\"), board 0 has \"kind\" \"cat\"" },
        { "far board", "templates[0].boards[0].position=[0,1.5,3e38]", "indoor level 1: template 0 (\"First board\"), board 0 has \"position\" [0,1.5,3e38]; each part must be a finite number within 1000" },
        { "huge prop", "templates[4].props[0].size=[4.4,3.2,500]", "indoor level 5: template 4 (\"Behind the partition\"), prop 0 has \"size\"" },
        { "10,000 boards", "templates[0].boards=[" + string.Join(",", Enumerable.Repeat("{\"position\":[0,1.5,0],\"radius\":0.4}", 10_000)) + "]", "indoor level 1: template 0 (\"First board\") has 10000 \"boards\"; a template holds at most 24" },
        { "10,000 props", "templates[4].props=[" + string.Join(",", Enumerable.Repeat("{\"kind\":\"crate\",\"position\":[0,0.4,-8],\"size\":[0.8,0.8,0.8]}", 10_000)) + "]", "indoor level 5: template 4 (\"Behind the partition\") has 10000 \"props\"; a template holds at most 64" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void FaultyContent_StopsLoading_WithFileLevelAndFault(string what, string change, string expected)
    {
        // Only labels the case in the test list; the discard counts as a use of the parameter.
        _ = what;
        string json = Mutate(File.ReadAllText(Path.Combine(RangeContentLoader.ContentRoot, RangeContentLoader.IndoorFile)), change);
        // The path given here is only the name that messages begin with; the content comes from
        // the changed text.
        var e = Assert.Throws<RangeContentException>(() => RangeContentLoader.Parse("range/indoor.json", ModeNumbers.Indoor, json));
        Assert.StartsWith("range/indoor.json, ", e.Message);
        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void BrokenJson_NamesFileAndLine()
    {
        var e = Assert.Throws<RangeContentException>(() =>
            RangeContentLoader.Parse("range/outdoor.json", ModeNumbers.Outdoor, "{\n \"templates\": [\n ,, ]"));
        // The stray comma stands after two line breaks, so the expected line number counts from 1.
        Assert.Contains("range/outdoor.json: not readable as JSON at line 3", e.Message);
    }

    /// <summary>Applies "path=value" or "path.removeLast" to the document (path steps: key, key[i]).</summary>
    static string Mutate(string json, string change)
    {
        // The parser rejects comments by default, so they are skipped to let a content file
        // contain them.
        var root = JsonNode.Parse(json, documentOptions: new() { CommentHandling = System.Text.Json.JsonCommentHandling.Skip })!;
        bool removeLast = change.EndsWith(".removeLast");
        // Cuts at the first equals sign, and only the path is split at dots, so the dot in a value
        // such as -0.5 does no harm.
        string path = removeLast ? change[..^".removeLast".Length] : change[..change.IndexOf('=')];
        var steps = path.Split('.');
        JsonNode node = root;
        // An assignment stops one step early, at the node that holds the value: for
        // templates[0].boards[0].radius it walks to the board and leaves radius for the code
        // below. A removal walks the whole path, because the list itself is what changes.
        for (int i = 0; i < steps.Length - (removeLast ? 0 : 1); i++) node = Step(node, steps[i]);
        if (removeLast) { node.AsArray().RemoveAt(node.AsArray().Count - 1); return root.ToJsonString(); }
        string last = steps[^1];
        var value = JsonNode.Parse(change[(change.IndexOf('=') + 1)..]);
        // A plain last key such as radius is set, or added if absent, while one with an index such
        // as boards[0] replaces that entry of the list.
        int bracket = last.IndexOf('[');
        if (bracket < 0) node.AsObject()[last] = value;
        else Step(node, last[..bracket]).AsArray()[int.Parse(last[(bracket + 1)..^1])] = value;
        return root.ToJsonString();
    }

    /// <summary>
    /// Follows one step of a path: boards[0] looks up the key boards and then entry 0, and a step
    /// without a bracket is only a key. The path has to exist already, and a step can carry one
    /// index at most.
    /// </summary>
    static JsonNode Step(JsonNode node, string step)
    {
        int bracket = step.IndexOf('[');
        if (bracket < 0) return node[step]!;
        return node[step[..bracket]]![int.Parse(step[(bracket + 1)..^1])]!;
    }
}
