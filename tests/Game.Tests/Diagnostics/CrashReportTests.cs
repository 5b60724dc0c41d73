/*
 * Covers what a crash leaves behind and how the next start tells of it, along with the version
 * text a report carries. GameDiagnostics is driven from the crash to the files on disk, while
 * CrashReport is also called directly with fixed times, so that the order of reports does not hang
 * on the real clock. The tests of a class instance share one temporary folder, which some of them
 * must create themselves.
 */
using Knockshot.App.Diagnostics;

namespace Knockshot.Game.Tests.Diagnostics;

public sealed class CrashReportTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "knockshot-tests", "crash-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// An exception has no stack trace until it is thrown, and the crash test looks for this
    /// method's name in the report.
    /// </summary>
    static Exception Thrown()
    {
        try { throw new InvalidOperationException("the cannon ran out of stage"); }
        catch (Exception e) { return e; }
    }

    [Fact]
    public void ACrash_WritesTheExceptionTheLastLinesVersionOsAndGpu()
    {
        using var diagnostics = new GameDiagnostics(_dir);
        diagnostics.Gpu = () => "llvmpipe (LLVM 15.0.6, 256 bits)";
        for (int i = 0; i < 300; i++) diagnostics.Log.Write($"frame line {i}");
        Assert.Equal(GameDiagnostics.ExitCode, diagnostics.Crashed(Thrown()));

        var path = diagnostics.LastReport!;
        Assert.Equal(_dir, Path.GetDirectoryName(path));
        Assert.Matches(@"^crash-\d{8}-\d{6}\.txt$", Path.GetFileName(path));
        var text = File.ReadAllText(path);
        Assert.Contains("InvalidOperationException: the cannon ran out of stage", text);
        Assert.Contains(nameof(Thrown), text); // the stack
        Assert.Contains("Version: " + AppVersion.Current, text);
        Assert.Contains("OS: " + System.Runtime.InteropServices.RuntimeInformation.OSDescription, text);
        Assert.Contains("GPU: llvmpipe (LLVM 15.0.6, 256 bits)", text);
        // The last 200 lines, the crash line itself among them.
        Assert.DoesNotContain("frame line 100\n", text);
        Assert.Contains("frame line 101", text);
        Assert.Contains("frame line 299", text);
        Assert.Contains("Crash: InvalidOperationException", text);
        // The log file has the crash too.
        Assert.Contains("Crash: InvalidOperationException", File.ReadAllText(Path.Combine(_dir, LogFile.FileName)));
    }

    [Fact]
    public void TheNextStart_NamesTheNewestReport_Once()
    {
        Directory.CreateDirectory(_dir);
        Assert.Null(CrashReport.TakeUnreported(_dir));
        var older = CrashReport.Write(_dir, Thrown(), Array.Empty<string>(), "", new DateTime(2026, 12, 23, 9, 0, 0))!;
        var newer = CrashReport.Write(_dir, Thrown(), Array.Empty<string>(), "", new DateTime(2026, 12, 24, 9, 0, 0))!;
        // Same time as the one before: it must get a name of its own, or it would overwrite that
        // report, and it must still count as the newer.
        var sameSecond = CrashReport.Write(_dir, Thrown(), Array.Empty<string>(), "", new DateTime(2026, 12, 24, 9, 0, 0))!;
        Assert.NotEqual(newer, sameSecond);
        Assert.True(File.Exists(older));

        Assert.Equal(sameSecond, CrashReport.TakeUnreported(_dir));
        // Taking the newest settles the older ones as well; they are not handed out one by one on
        // later starts.
        Assert.Null(CrashReport.TakeUnreported(_dir));
        using var diagnostics = new GameDiagnostics(_dir);
        Assert.Null(diagnostics.TakeCrashNotice());

        // Written after diagnostics was built, so the folder must be searched when the notice is
        // asked for, not at construction.
        var later = CrashReport.Write(_dir, Thrown(), Array.Empty<string>(), "", new DateTime(2026, 12, 25, 9, 0, 0))!;
        Assert.Equal(CrashReport.Notice(later), diagnostics.TakeCrashNotice());
        Assert.Contains(later, CrashReport.Notice(later));
    }

    /// <summary>
    /// What follows the plus is cut to nine characters; a shorter stamp, or one without a plus,
    /// stays as it is.
    /// </summary>
    [Theory]
    [InlineData("1.0.0+7819fcc59c2334528938fed100986e806c0c9f89", "1.0.0+7819fcc59")]
    [InlineData("1.0.0+7819fcc59", "1.0.0+7819fcc59")]
    [InlineData("1.0.0", "1.0.0")]
    public void Version_NamesTheCommitShort(string stamped, string shown) => Assert.Equal(shown, AppVersion.Shorten(stamped));

    [Fact]
    public void AVersionFileBesideTheGame_WinsOverTheStampedOne()
    {
        Directory.CreateDirectory(_dir);
        // Without a version file in the folder, the stamped version is the fallback.
        Assert.Equal(AppVersion.Current, AppVersion.Read(_dir));
        // The line break at the end must not become part of the version.
        File.WriteAllText(Path.Combine(_dir, AppVersion.FileName), "1.2.3+abc\n");
        Assert.Equal("1.2.3+abc", AppVersion.Read(_dir));
    }

    public void Dispose()
    {
        // The version theory never creates the folder, and Delete throws on a missing one.
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }
}
