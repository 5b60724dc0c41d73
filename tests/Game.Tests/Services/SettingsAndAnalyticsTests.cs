/*
 * Checks how GameSettings.Load and JsonLinesAnalytics behave on good, missing and broken files in
 * the test's data folder. Each settings test writes settings text, or none, before calling Load,
 * then compares the two addresses with their defaults and looks in host.LogLines for complaints.
 * The analytics tests record events and either parse the written lines back as JSON or block the
 * file and look at the log. In both halves a bad file must cost one log line, not an exception.
 */
using System.Text.Json;
using Knockshot.Game.services;

namespace Knockshot.Game.Tests.Services;

public sealed class SettingsAndAnalyticsTests : GameTestBase
{
    string SettingsPath => Path.Combine(dataDir, GameSettings.FileName);

    /// <summary>
    /// Counts by ordinal match, so a test can demand exactly zero mentions of a file name rather
    /// than merely the absence of one particular message.
    /// </summary>
    int LogLinesNaming(string text) => host.LogLines.Count(l => l.Contains(text, StringComparison.Ordinal));

    [Fact]
    public void Settings_WhenNoFile_ThenDefaultsWithoutLog()
    {
        var s = GameSettings.Load(dataDir);
        Assert.Equal(GameSettings.DefaultProbeAddress, s.probeAddress);
        Assert.Equal(GameSettings.DefaultStorePageAddress, s.storePageAddress);
        Assert.Equal(0, LogLinesNaming(GameSettings.FileName));
    }

    [Fact]
    public void Settings_WhenFileGivesAddresses_ThenTheyAreUsed_AndMissingOnesKeepDefaults()
    {
        // Only one of the two keys is given, so the store page address must fall back to its own
        // default, and leaving it out must not count as a fault worth logging.
        File.WriteAllText(SettingsPath, """{ "probeAddress": "http://127.0.0.1:9/probe" }""");
        var s = GameSettings.Load(dataDir);
        Assert.Equal("http://127.0.0.1:9/probe", s.probeAddress);
        Assert.Equal(GameSettings.DefaultStorePageAddress, s.storePageAddress);
        Assert.Equal(0, LogLinesNaming(GameSettings.FileName));
    }

    /// <summary>
    /// Each row pairs file content with a piece of the expected log line. In the row ending in
    /// U+000A the C# text holds a backslash and an n, so the file is valid JSON and the line break
    /// appears only once the value is parsed.
    /// </summary>
    [Theory]
    [InlineData("{ \"probeAddress\": ", "not valid JSON")]
    [InlineData("[1, 2]", "one JSON object")]
    [InlineData("{ \"probeAddress\": 42 }", "\"probeAddress\" must be a text")]
    [InlineData("{ \"storePageAddress\": \"file:///etc/passwd\" }", "not an http or https address")]
    [InlineData("{ \"storePageAddress\": \"--help\" }", "not an http or https address")]
    [InlineData("\u0000\u0001garbage", "not valid JSON")]
    [InlineData("{ \"storePageAddress\": \"https://knockshot.example/store\\n--help\" }", "control character (U+000A)")]
    [InlineData("{ \"probeAddress\": \"https://knock shot.example/\" }", "not an http or https address")]
    public void Settings_WhenFileIsMalformed_ThenDefaults_AndOneLineNamingFileAndFault(string content, string fault)
    {
        File.WriteAllText(SettingsPath, content);
        var s = GameSettings.Load(dataDir);
        // The second load meets the same fault again; Assert.Single below then fails if the line
        // is logged once per load.
        GameSettings.Load(dataDir);
        Assert.Equal(GameSettings.DefaultProbeAddress, s.probeAddress);
        Assert.Equal(GameSettings.DefaultStorePageAddress, s.storePageAddress);
        var line = Assert.Single(host.LogLines, l => l.Contains(SettingsPath, StringComparison.Ordinal));
        Assert.Contains(fault, line);
    }

    [Fact]
    public void Analytics_WritesOneJsonObjectPerEvent_WithTypedParameters()
    {
        // The two-hour offset and the 250 ms are there to be seen in the output: 10:30:05.250 at
        // +02:00 must be written as 08:30:05.250Z.
        var clock = new DateTimeOffset(2026, 12, 24, 10, 30, 5, 250, TimeSpan.FromHours(2));
        var analytics = new JsonLinesAnalytics(dataDir, () => clock);
        analytics.LevelStart("Cannon Shooting", 3);
        analytics.LevelFail("Cannon Shooting", 3, new Dictionary<string, object>
        {
            ["game_mode"] = "Cannon Mode", ["seconds_played"] = 12.5f, ["deaths"] = 1,
        });
        // Quotes and a line break in the level name must be escaped, or this event would spill
        // over two lines and the count of four would fail. JSON has no NaN, so that parameter is
        // expected back as null.
        analytics.LevelComplete("Level \"quoted\"\n", -1, new Dictionary<string, object> { ["nan"] = float.NaN });
        analytics.LevelSkip("x", 0);

        var lines = File.ReadAllLines(Path.Combine(dataDir, JsonLinesAnalytics.FileName));
        Assert.Equal(4, lines.Length);
        var docs = lines.Select(l => JsonDocument.Parse(l).RootElement).ToArray();
        Assert.Equal(new[] { "level_start", "level_fail", "level_complete", "level_skip" }, docs.Select(d => d.GetProperty("event").GetString()));
        Assert.Equal("2026-12-24T08:30:05.250Z", docs[0].GetProperty("time").GetString());
        Assert.Equal(3, docs[0].GetProperty("index").GetInt32());
        Assert.Equal(JsonValueKind.Object, docs[0].GetProperty("parameters").ValueKind);
        var p = docs[1].GetProperty("parameters");
        Assert.Equal(new[] { "game_mode", "seconds_played", "deaths" }, p.EnumerateObject().Select(o => o.Name));
        Assert.Equal("Cannon Mode", p.GetProperty("game_mode").GetString());
        Assert.Equal(12.5, p.GetProperty("seconds_played").GetDouble());
        Assert.Equal(1, p.GetProperty("deaths").GetInt32());
        Assert.Equal("Level \"quoted\"\n", docs[2].GetProperty("level").GetString());
        Assert.Equal(JsonValueKind.Null, docs[2].GetProperty("parameters").GetProperty("nan").ValueKind);
    }

    [Fact]
    public void Analytics_WhenFileCannotBeWritten_ThenOneLogLineAndNoThrow()
    {
        // A folder that already has the log file's name makes opening it for writing fail. Two
        // events follow, and together they may log just one line.
        Directory.CreateDirectory(Path.Combine(dataDir, JsonLinesAnalytics.FileName));
        var analytics = new JsonLinesAnalytics(dataDir);
        analytics.LevelStart("Cannon Shooting", 1);
        analytics.LevelStart("Cannon Shooting", 2);
        Assert.Single(host.LogLines, l => l.Contains(JsonLinesAnalytics.FileName));
    }
}
