/*
 * Writes events through JsonLinesAnalytics into real files and reads them back, to check rotation,
 * repair of a cut-off last line and behaviour on a full disk. Each event carries a rising index,
 * so a lost, repeated or reordered event shows as a break in the number sequence. Lines is the
 * shared reader, and it fails a test by itself when a file ends in a part line or holds a line
 * that is not JSON.
 */
using System.Text.Json;
using Knockshot.Game.services;
using Knockshot.Game.Tests.Robustness;

namespace Knockshot.Game.Tests.Services;

/// <summary>analytics.jsonl holds whole lines only, whatever happens to the disk, and never grows past its cap:
/// it rotates into two old files.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class AnalyticsFileTests : GameTestBase
{
    /// <summary>
    /// The 6000-character value makes every line larger than 6 KB, so a few events are enough to
    /// meet a full disk.
    /// </summary>
    static readonly Dictionary<string, object> Bulky = new() { ["game_mode"] = new string('m', 6000), ["deaths"] = 1 };

    /// <summary>
    /// An empty file is accepted and gives an empty list. Clone detaches each element from its
    /// JsonDocument, so it stays usable on its own.
    /// </summary>
    static List<JsonElement> Lines(string file)
    {
        var text = File.ReadAllText(file);
        Assert.True(text.Length == 0 || text.EndsWith('\n'), $"{file} ends in a part line");
        return text.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList();
    }

    [Fact]
    public void AtTheCap_TheFileRotates_KeepingTwoOldFiles_AndEveryEventInOrder()
    {
        Directory.CreateDirectory(dataDir);
        var analytics = new JsonLinesAnalytics(dataDir, rotateBytes: 2000);
        for (int i = 0; i < 120; i++) analytics.LevelStart("Cannon Shooting", i);

        string current = Path.Combine(dataDir, JsonLinesAnalytics.FileName);
        // Ordered oldest to newest, because the indices are joined in this order and must then
        // rise without a gap.
        var files = new[] { JsonLinesAnalytics.OldFileName(2), JsonLinesAnalytics.OldFileName(1), JsonLinesAnalytics.FileName }
            .Select(f => Path.Combine(dataDir, f)).ToArray();
        // The lower bound of 1 means that all three files must exist and hold something.
        // FileInfo.Length throws for a missing file.
        foreach (var f in files) Assert.InRange(new FileInfo(f).Length, 1, 2000);
        Assert.False(File.Exists(Path.Combine(dataDir, JsonLinesAnalytics.OldFileName(3))));
        var indices = files.SelectMany(Lines).Select(e => e.GetProperty("index").GetInt32()).ToList();
        Assert.Equal(119, indices[^1]);
        // The start is read from the data, since the oldest events may have been rotated away. If
        // the first index left were 70, the files would have to hold exactly 70 to 119.
        Assert.Equal(Enumerable.Range(indices[0], indices.Count), indices);
        Assert.Equal(119, Lines(current)[^1].GetProperty("index").GetInt32());
    }

    [Theory]
    [InlineData("{\"time\":\"2026-12-24T")]
    [InlineData("{\"time\":\"2026-12-24T10:00:00.000Z\",\"event\":\"level_start\"")]
    [InlineData("\u00e9\u00e9")]
    public void APartLineLeftByAnEarlierGame_IsCutBeforeTheNextEvent(string part)
    {
        Directory.CreateDirectory(dataDir);
        var file = Path.Combine(dataDir, JsonLinesAnalytics.FileName);
        new JsonLinesAnalytics(dataDir).LevelStart("Cannon Shooting", 1);
        // The part is added without a newline, directly after a whole line, so the cut must remove
        // the part and keep event 1.
        File.AppendAllText(file, part);

        // A new instance plays the next game: it knows nothing of the earlier one and has to find
        // the part line in the file itself.
        new JsonLinesAnalytics(dataDir).LevelFail("Cannon Shooting", 2);
        var lines = Lines(file);
        Assert.Equal(new[] { 1, 2 }, lines.Select(l => l.GetProperty("index").GetInt32()));
    }

    [MountFact]
    public void DiskFillsUpMidRun_EveryLineParses_AndWritingGoesOnWhenThereIsRoom()
    {
        using var disk = new ScratchFolder(kilobytes: 256);
        Assert.True(disk.canFill, "a small tmpfs could not be mounted");
        var analytics = new JsonLinesAnalytics(disk.path);
        var file = Path.Combine(disk.path, JsonLinesAnalytics.FileName);
        for (int i = 0; i < 5; i++) analytics.LevelStart("Cannon Shooting", i, Bulky);

        disk.Fill();
        // Lines of 6 KB against a full disk: the first may land its head in the file's last page before it fails.
        for (int i = 5; i < 10; i++) analytics.LevelFail("Cannon Shooting", i, Bulky);
        var during = Lines(file).Select(l => l.GetProperty("index").GetInt32()).ToList();
        // Only the first five are fixed. Take allows for a later event that still found room.
        Assert.Equal(Enumerable.Range(0, 5), during.Take(5));

        disk.Unfill();
        for (int i = 10; i < 13; i++) analytics.LevelComplete("Cannon Shooting", i, Bulky);
        var indices = Lines(file).Select(l => l.GetProperty("index").GetInt32()).ToList();
        Assert.Equal(new[] { 10, 11, 12 }, indices.TakeLast(3));
        // Distinct keeps the order of first appearance, so equality means that no event was
        // written twice, for instance by a retry once there was room.
        Assert.Equal(indices.Distinct(), indices);
        // Several writes may fail while the disk is full, but the log must mention the file just
        // once.
        Assert.Single(host.LogLines, l => l.Contains(JsonLinesAnalytics.FileName, StringComparison.Ordinal));
    }
}
