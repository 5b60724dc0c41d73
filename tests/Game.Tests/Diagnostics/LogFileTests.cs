/*
 * Checks the log on disk (time stamps, folded repeats, rotation by size) and the tail of recent
 * lines kept in memory. A fixed clock makes the stamped text exact. Tests that read the files back
 * dispose the log first, so that what it still holds has been written. The tail has to go on
 * working when the file cannot.
 */
using Knockshot.App.Diagnostics;
using Knockshot.Game.Tests.Robustness;

namespace Knockshot.Game.Tests.Diagnostics;

public sealed class LogFileTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "knockshot-tests", "log-" + Guid.NewGuid().ToString("N"));
    static readonly DateTime Noon = new(2026, 12, 24, 12, 0, 0);

    /// <summary>
    /// Age 0 is the current file; a higher age is an older one.
    /// </summary>
    string Read(int age) => File.ReadAllText(Path.Combine(_dir, LogFile.NameOf(age)));

    [Fact]
    public void Lines_AreTimeStamped_AndARepeatIsWrittenOnceWithItsCount()
    {
        using (var log = new LogFile(_dir, clock: () => Noon))
        {
            log.Write("Level Number new is 3");
            // The first of the 500 is written and the other 499 are only counted; the count must
            // come out before the next different line, or the order would be lost.
            for (int i = 0; i < 500; i++) log.Write("ammo 7");
            log.Write("ammo 6");
        }
        var lines = Read(0).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(new[]
        {
            "2026-12-24 12:00:00.000 Level Number new is 3",
            "2026-12-24 12:00:00.000 ammo 7",
            "2026-12-24 12:00:00.000   (last line repeated 499 more times)",
            "2026-12-24 12:00:00.000 ammo 6",
        }, lines);
    }

    [Fact]
    public void PastTheLimit_TheLogRotates_KeepingThreeFiles()
    {
        const long limit = 4000;
        using (var log = new LogFile(_dir, limit, () => Noon))
        {
            // A stamped line takes about 75 bytes, so some 53 fit under the limit and 1000 lines
            // overrun three files many times. The oldest lines are therefore dropped.
            for (int i = 0; i < 1000; i++) log.Write($"line {i:D4} " + new string('x', 40));
        }
        var files = Directory.GetFiles(_dir).Select(Path.GetFileName).Order().ToArray();
        Assert.Equal(new[] { "knockshot.1.log", "knockshot.2.log", "knockshot.log" }, files);
        foreach (var f in files) Assert.InRange(new FileInfo(Path.Combine(_dir, f!)).Length, 1, limit);
        // Newest lines in the current file, the ones before them one rotation back, no line split or lost between.
        Assert.EndsWith("line 0999 " + new string('x', 40), Read(0).TrimEnd());
        // Split at spaces, a line gives date, time, "line" and the number, hence index 3.
        int LastNumber(string text) => int.Parse(text.TrimEnd().Split('\n')[^1].Split(' ')[3]);
        int FirstNumber(string text) => int.Parse(text.Split('\n')[0].Split(' ')[3]);
        // Consecutive numbers across the file boundary show that rotation neither lost nor
        // repeated a line.
        Assert.Equal(FirstNumber(Read(0)) - 1, LastNumber(Read(1)));
        Assert.Equal(FirstNumber(Read(1)) - 1, LastNumber(Read(2)));
    }

    [Fact]
    public void Tail_HoldsTheLastTwoHundredLines()
    {
        using var log = new LogFile(_dir);
        for (int i = 0; i < 450; i++) log.Write($"line {i}");
        Assert.Equal(LogFile.TailLines, log.Tail.Count);
        Assert.EndsWith("line 250", log.Tail.First());
        Assert.EndsWith("line 449", log.Tail.Last());
    }

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void AFolderThatCannotBeWritten_StopsTheFile_AndTheGameGoesOn()
    {
        using var scratch = new ScratchFolder(kilobytes: 64);
        scratch.MakeReadOnly();
        using var log = new LogFile(scratch.path);
        for (int i = 0; i < 5000; i++) log.Write($"line {i} " + new string('y', 100));
        // Pushes out lines still waiting, so that a write failure has shown itself before Failure
        // is read.
        log.Flush();
        Assert.NotNull(log.Failure);
        Assert.Contains(LogFile.FileName, log.Failure);
        // The tail still takes lines after the file has failed.
        Assert.EndsWith("line 4999 " + new string('y', 100), log.Tail.Last());
    }

    public void Dispose()
    {
        // The tests with a scratch folder may leave this one unmade.
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }
}
