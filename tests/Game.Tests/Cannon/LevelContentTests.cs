/*
 * Checks that the shipped level files load whole and that a faulty file is refused with a message
 * saying where the fault lies. The faulty files are cut from one valid stage text: Piece swaps its
 * target for something else, and Level wraps a first and a boss stage into a file for level 7.
 * These helpers work by exact text replacement, so a change of spacing or value in GoodStage can
 * turn a Replace into a no-op and leave a row testing a valid file. Single files go to the parser
 * as strings; only the folder tests touch the disk.
 */
using System.Numerics;
using Knockshot.Game.cannon.levels;

namespace Knockshot.Game.Tests.Cannon;

public class LevelContentTests
{
    /// <summary>
    /// A piece's "pos" is the middle of its underside, not its centre: the platform, 2 high from 0,
    /// has its top at 2, and the target stands there with y 2.
    /// </summary>
    const string GoodStage = """
        {"stage": "first", "balls": 4, "targets": 1, "gems": 10, "pieces": [
          {"kind": "platform", "pos": [0, 0, 0], "size": [4, 2, 2]},
          {"kind": "target", "pos": [0, 2, 0], "size": [0.7, 0.9, 0.5]}]}
        """;

    /// <summary>
    /// Without a boss argument the good stage is reused under the name "boss". A boss passed in
    /// goes into the file as it is, so the caller must rename it first.
    /// </summary>
    static string Level(string first, string? boss = null) =>
        $$"""{"level": 7, "stages": [{{first}}, {{boss ?? GoodStage.Replace("\"first\"", "\"boss\"")}}]}""";

    /// <summary>
    /// The swapped piece has index 1, after the platform, which is why the messages say "piece 1".
    /// The argument may also be several pieces joined by commas. Most swaps leave the stage without
    /// a target, so the piece's own fault has to be the one reported, not the target count.
    /// </summary>
    static string Piece(string piece) => GoodStage.Replace("""{"kind": "target", "pos": [0, 2, 0], "size": [0.7, 0.9, 0.5]}""", piece);

    /// <summary>
    /// The counts 30 and 31 are written out here, so adding or removing a shipped level means
    /// changing this test too.
    /// </summary>
    [Fact]
    public void ShippedContent_LoadsThirtyLevelsWithTwoStagesEach()
    {
        var content = CannonContent.Load(CannonContent.DefaultDirectory);
        Assert.Equal(30, content.levels.Length);
        for (int n = 1; n <= 30; n++)
        {
            var level = content.Level(n)!;
            Assert.Equal(n, level.level);
            for (int s = 0; s < 2; s++)
            {
                var stage = level.Stage(s);
                Assert.True(stage.balls >= 1 && stage.targets >= 1 && stage.gems > 0, $"level {n} stage {s}");
                // A stage may hold more targets than it asks for, but with fewer it could not be
                // won.
                Assert.True(stage.TargetPieceCount() >= stage.targets, $"level {n} stage {s}");
            }
        }
        // Level numbers start at 1; a number just outside either end gives null, not an exception.
        Assert.Null(content.Level(0));
        Assert.Null(content.Level(31));
    }

    [Fact]
    public void GoodFile_ReadsPiecesAndSolution()
    {
        // The text "}]}" occurs once in GoodStage, where the last piece, the list and the stage
        // close, so the solution lands inside the first stage. The boss stage keeps none.
        var json = Level(GoodStage.Replace("}]}", """}], "solution": {"screen": [1280, 720], "taps": [[30, 640.5, 300], [120, 700, 310]]}}"""));
        var level = LevelFileReader.Parse(json, "level07.json", 7);
        Assert.Equal(2, level.first.pieces.Count);
        Assert.Equal(PieceKind.Target, level.first.pieces[1].kind);
        // The centre is half the height above "pos": 2 + 0.9 / 2 = 2.45.
        Assert.Equal(new Vector3(0, 2.45f, 0), level.first.pieces[1].centre);
        Assert.Equal(new[] { new TapData(30, 640.5f, 300), new TapData(120, 700, 310) }, level.first.solution);
    }

    /// <summary>
    /// Each row pairs a file's text with words its message must contain. Some rows also pin which
    /// check speaks first: the level 8 file has no stages, yet the wrong number is what gets
    /// reported. The last row passes the limits on pieces and on "count", and fails only on the
    /// sum: a pyramid of 10 makes 55 bodies, so 8 of them and the platform make 441.
    /// </summary>
    public static TheoryData<string, string> Faults => new()
    {
        { Level(Piece("""{"kind": "cannonball", "pos": [0, 2, 0], "size": [1, 1, 1]}""")), "level07.json, level 7, first stage: piece 1 has an unknown kind \"cannonball\"" },
        { Level(Piece("""{"kind": "crate", "pos": [0, 2, 0]}""")), "level07.json, level 7, first stage: piece 1 (crate) has no \"size\"" },
        { Level(Piece("""{"kind": "crate", "pos": [0, 2, 0], "size": [1, -1, 1]}""")), "level07.json, level 7, first stage: piece 1 (crate) has a negative size" },
        { Level(GoodStage, Piece("""{"kind": "target", "size": [1, 1, 1]}""").Replace("\"first\"", "\"boss\"")), "level07.json, level 7, boss stage: piece 1 (target) has no \"pos\"" },
        { """{"level": 7, "stages": [""" + GoodStage + "]}", "level07.json, level 7: the file has 1 stage, needs 2 (the first stage and the boss stage)" },
        { Level(GoodStage.Replace("\"balls\": 4, ", "")), "level07.json, level 7, first stage: the stage has no \"balls\"" },
        { Level(GoodStage.Replace("\"targets\": 1", "\"targets\": 2")), "level07.json, level 7, first stage: the stage asks for 2 knocked targets but holds only 1" },
        { Level(Piece("""{"kind": "tower", "pos": [0, 2, 0], "size": [1, 1, 1], "of": "barrel", "count": 2}""")), "piece 1 (tower) is built of \"barrel\"" },
        { Level(Piece("""{"kind": "crate", "pos": [0, 2, 0], "size": [1, 1, 1], "colour": 3}""")), "piece 1 (crate) has an unknown field \"colour\"" },
        { Level(GoodStage.Replace("[4, 2, 2]", "[4, 1, 2]")), "piece 0 (platform) has its top at 1 m" },
        { Level(Piece("""{"kind": "slider", "pos": [0, 2, -0.5], "size": [2, 0.9, 0.2], "travel": 0}""")), "piece 1 (slider) needs a \"travel\" and a \"period\" above zero" },
        { """{"level": 8, "stages": []}""", "level07.json, level 7: the file says it is level 8, its name says 7" },
        { "{\"level\": 7, ", "level07.json, level 7: not valid JSON" },
        // Values that read as numbers but no stage can hold: refused when loaded, not found out by the physics.
        { Level(Piece("""{"kind": "target", "pos": [3e38, 2, 0], "size": [0.7, 0.9, 0.5]}""")), "level07.json, level 7, first stage: piece 1 (target) has \"pos\" [3E+38, 2, 0] outside the arena" },
        { Level(GoodStage.Replace("[0, 0, 0], \"size\": [4, 2, 2]", "[0, 0, 0], \"size\": [1e30, 2, 2]")), "level07.json, level 7, first stage: piece 0 (platform) has \"size\" [1E+30, 2, 2]; no side may be longer than 30 m" },
        { Level(Piece("""{"kind": "crate", "pos": [0, -40, 0], "size": [1, 1, 1]}""")), "piece 1 (crate) has \"pos\" [0, -40, 0] outside the arena" },
        { Level(Piece("""{"kind": "tower", "pos": [0, 2, 0], "size": [1, 1, 1], "of": "target", "count": 1000000}""")), "first stage: piece 1 (tower) has \"count\" 1000000, it may be at most 30" },
        { Level(Piece("""{"kind": "barrel", "pos": [0, 2, 0], "size": [1, 1, 1], "mass": 1e9}""")), "piece 1 (barrel) has \"mass\" 1E+09; it may be at most 1000 kg" },
        { Level(Piece("""{"kind": "barrel", "pos": [0, 2, 0], "size": [1, 1, 1], "radius": 500}""")), "piece 1 (barrel) has \"radius\" 500; it may be at most 20 m" },
        { Level(GoodStage.Replace("\"balls\": 4", "\"balls\": 1000000")), "first stage: the stage has \"balls\" 1000000, it may be at most 100" },
        { Level(Piece(string.Join(", ", Enumerable.Repeat("""{"kind": "target", "pos": [0, 2, 0], "size": [0.7, 0.9, 0.5]}""", 10_000)))), "first stage: the stage has 10001 \"pieces\"; a stage holds at most 200" },
        { Level(Piece(string.Join(", ", Enumerable.Repeat("""{"kind": "pyramid", "pos": [0, 2, 0], "size": [1, 1, 1], "count": 10}""", 8)))), "first stage: the stage \"pieces\" make 441 bodies; a stage holds at most 400" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void FaultyFile_StopsWithMessageNamingFileLevelStageAndFault(string json, string expected)
    {
        // Throws accepts this exact type only, so a JSON syntax error must reach the caller as
        // CannonContentException too, not as the JSON library's own exception.
        var e = Assert.Throws<CannonContentException>(() => LevelFileReader.Parse(json, "level07.json", 7));
        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void MissingLevelFile_StopsLoadingAndNamesIt()
    {
        string dir = Path.Combine(Path.GetTempPath(), "knockshot-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            // A valid level 1 gets the loader past the first file, which makes level 2 the first
            // one missing.
            File.WriteAllText(Path.Combine(dir, "level01.json"), File.ReadAllText(Path.Combine(CannonContent.DefaultDirectory, "level01.json")));
            var e = Assert.Throws<CannonContentException>(() => CannonContent.Load(dir));
            Assert.StartsWith("level02.json, level 2: the file is missing", e.Message);
        }
        finally { Directory.Delete(dir, true); }
    }
}
