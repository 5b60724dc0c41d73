/*
 * Runs DesktopUrlOpener against a small shell script that takes the place of the desktop's opener.
 * MakeRecorder writes the script, Open starts it as a separate process, and WaitForLines picks up
 * what it recorded. Refused addresses and a missing opener are judged by the log instead.
 */
using Knockshot.Game.services;

namespace Knockshot.Game.Tests.Services;

public sealed class UrlOpenerTests : GameTestBase
{
    /// <summary>A stand-in opener that records how many arguments it got and the first one.</summary>
    string MakeRecorder(out string outFile)
    {
        Directory.CreateDirectory(dataDir);
        outFile = Path.Combine(dataDir, "opened.txt");
        var script = Path.Combine(dataDir, "opener");
        // The script writes to a .tmp name and then renames it, so once outFile exists its two
        // lines are complete and a polling reader can't catch it half written.
        File.WriteAllText(script, $"#!/bin/sh\nprintf '%s\\n' \"$#\" \"$1\" > '{outFile}.tmp' && mv '{outFile}.tmp' '{outFile}'\n");
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return script;
    }

    /// <summary>
    /// Polls every 20 ms for up to 10 seconds because the script runs on its own. If the file never
    /// appears, ReadAllLines throws and the test fails there.
    /// </summary>
    static string[] WaitForLines(string file)
    {
        var until = DateTime.UtcNow.AddSeconds(10);
        while (!File.Exists(file) && DateTime.UtcNow < until) Thread.Sleep(20);
        return File.ReadAllLines(file);
    }

    [Fact]
    public void Open_PassesTheAddressAsOneArgument_NeverThroughAShell()
    {
        if (OperatingSystem.IsWindows()) return;
        var opener = new DesktopUrlOpener(MakeRecorder(out var outFile));
        // Spaces, a semicolon, a pipe and two command substitutions would split or run in a shell.
        // The recorder must count one argument, with space, backtick and pipe encoded as %20, %60
        // and %7C.
        const string url = "https://knockshot.example/store?a=1&b=2 $(touch pwned); `touch pwned2` | x";
        opener.Open(url);
        var lines = WaitForLines(outFile);
        Assert.Equal("1", lines[0]);
        Assert.Equal("https://knockshot.example/store?a=1&b=2%20$(touch%20pwned);%20%60touch%20pwned2%60%20%7C%20x", lines[1]);
        Assert.False(File.Exists(Path.Combine(Environment.CurrentDirectory, "pwned")));
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("")]
    [InlineData("https://knockshot.example/store\n--help")]
    [InlineData("https://knockshot.example/\u001b]8;;evil")]
    public void Open_WhenNotAWebAddress_ThenNothingStarts_AndALineIsLogged(string url)
    {
        if (OperatingSystem.IsWindows()) return;
        var opener = new DesktopUrlOpener(MakeRecorder(out var outFile));
        opener.Open(url);
        // A file that should not appear can't be waited for, so this gives a wrongly started
        // script time to leave its mark.
        Thread.Sleep(200);
        Assert.False(File.Exists(outFile));
        Assert.Contains(host.LogLines, l => l.Contains("only http and https"));
    }

    [Fact]
    public void Open_WhenTheOpenerIsMissing_ThenLogsAndGoesOn()
    {
        var opener = new DesktopUrlOpener(Path.Combine(dataDir, "no-such-opener"));
        opener.Open("https://knockshot.example/store");
        Assert.Contains(host.LogLines, l => l.Contains("cannot open"));
    }
}
