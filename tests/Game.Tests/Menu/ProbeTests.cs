/*
 * Runs the menu's connection probe against a fake web client, then against a real HTTP server on
 * the loopback address. The fake's mode or the settings file has to be in place before StartMenu,
 * because the first probe goes out at start. Frames are then stepped, and the tests read
 * probeRunning, lastProbeFailed, the notices and the log. With the real server two clocks matter:
 * the answer arrives in real time, while the ten-second limit is counted in frame time.
 */
using Knockshot.Engine.Hosting;
using Knockshot.Game.common;
using Knockshot.Game.services;
using Knockshot.Game.Tests.Services;

namespace Knockshot.Game.Tests.Menu;

public sealed class ProbeTests : MenuTestBase
{
    /// <summary>The probe's failure lines, each checked to be the error line word for word.</summary>
    int LoadFailedLines
    {
        get
        {
            var lines = host.LogLines.Where(l => l.Contains("Load Failed")).ToList();
            Assert.All(lines, l => Assert.Equal("Error: Load Failed", l));
            return lines.Count;
        }
    }

    [Theory]
    [InlineData("ok", false)]
    [InlineData("fail", true)]
    public void Probe_AtStart_SetsTheFlagFromTheAnswer(string mode, bool failed)
    {
        fakes.Web.mode = mode;
        StartMenu();
        // One frame is enough for the fake's answer to reach the menu, whether it is good or bad.
        host.Step(1);
        Assert.False(menu.probeRunning);
        Assert.Equal(failed, menu.lastProbeFailed);
        Assert.Equal(failed ? 1 : 0, LoadFailedLines);
        Assert.Equal(menu.probeAddress, fakes.Web.Requests[0].url);
    }

    [Fact]
    public void StalledProbe_GivesUpAtTheFirstFrameAtTenSeconds()
    {
        fakes.Web.mode = "stall";
        StartMenu();
        // 9.9 s of frames stay under the limit; the 0.2 s that follow make 10.1 s and cross it.
        host.RunFor(9.9f);
        Assert.True(menu.probeRunning);
        Assert.Equal(0, LoadFailedLines);
        host.RunFor(0.2f);
        Assert.False(menu.probeRunning);
        Assert.True(menu.lastProbeFailed);
        Assert.Equal(1, LoadFailedLines);
        // Giving up must also abort the request itself, not just clear the running flag.
        Assert.True(fakes.Web.Requests[0].aborted);
    }

    [Fact]
    public void InternetCheck_ShowsTheNoticeFromThePreviousProbe_NotTheNewOne()
    {
        fakes.Web.mode = "fail";
        StartMenu();
        host.Step(1);
        fakes.Web.mode = "ok";
        // The check acts on the flag left by the failed first probe and starts a second one, which
        // the fake now answers well.
        menu.InternetConnenctedCheck();
        Assert.True(menu.internetNotConnected!.activeSelf);
        // Hidden by hand, so that the last assertion can only fail if the second check shows the
        // notice again.
        menu.internetNotConnected.SetActive(false);
        host.Step(1);
        menu.InternetConnenctedCheck();
        Assert.False(menu.internetNotConnected.activeSelf);
    }

    [Fact]
    public void PurchaseFailed_ShowsItsNoticeOnlyWhenConnected()
    {
        fakes.Web.mode = "fail";
        StartMenu();
        host.Step(1);
        menu.PurchaseFailed();
        Assert.False(menu.purchaseFail!.activeSelf);
        fakes.Web.mode = "ok";
        menu.InternetConnenctedCheck();
        // The check only starts the new probe; its good answer clears the flag during this frame,
        // so the step must come before the second PurchaseFailed.
        host.Step(1);
        menu.PurchaseFailed();
        Assert.True(menu.purchaseFail.activeSelf);
    }

    [Fact]
    public void ProbeAddress_ComesFromTheSettingsFile()
    {
        Directory.CreateDirectory(dataDir);
        File.WriteAllText(Path.Combine(dataDir, GameSettings.FileName),
            """{ "probeAddress": "http://127.0.0.1:9/alive", "storePageAddress": "https://knockshot.example/rate" }""");
        // The file must exist by now: the very first request already goes to the address in it.
        StartMenu();
        Assert.Equal("http://127.0.0.1:9/alive", fakes.Web.Requests[0].url);
        menu.RateUs();
        Assert.Equal(new[] { "https://knockshot.example/rate" }, fakes.Urls.Opened);
    }
}

/// <summary>The probe against a real HTTP server on the loopback address.</summary>
public sealed class LoopbackProbeTests : MenuTestBase
{
    readonly HttpWebClient _client = new(TimeSpan.FromSeconds(30));

    /// <summary>
    /// Call this before StartMenu: it writes the server's address to the settings file and swaps
    /// the fixture's host for one that uses the real client. The old host is disposed first, as
    /// both work in the same data directory.
    /// </summary>
    void UseServer(string url)
    {
        Directory.CreateDirectory(dataDir);
        File.WriteAllText(Path.Combine(dataDir, GameSettings.FileName), $$"""{ "probeAddress": "{{url}}" }""");
        var registry = new ServiceRegistry().Add<IWebClient>(_client);
        host.Dispose();
        host = GameHost.CreateHeadless(new GameHostOptions { DataDirectory = dataDir, Services = registry });
    }

    /// <summary>Runs frames (in real time, since the server answers in real time) until the probe ends.</summary>
    void RunUntilProbeEnds(float maxRealSeconds = 10f)
    {
        // The real-time bound keeps a probe that never ends from hanging the run; the caller's
        // assertions then report it.
        var until = DateTime.UtcNow.AddSeconds(maxRealSeconds);
        while (menu.probeRunning && DateTime.UtcNow < until)
        {
            host.Step(1);
            Thread.Sleep(5);
        }
    }

    [Fact]
    public void AnsweringServer_ClearsTheFlag()
    {
        using var server = new LoopbackServer(LoopbackServer.Mode.Answer);
        UseServer(server.Url);
        StartMenu();
        RunUntilProbeEnds();
        Assert.False(menu.probeRunning);
        Assert.False(menu.lastProbeFailed);
        Assert.Equal(1, server.requests);
    }

    [Fact]
    public void FailingServer_SetsTheFlag_AndLogsLoadFailed()
    {
        using var server = new LoopbackServer(LoopbackServer.Mode.Fail);
        UseServer(server.Url);
        StartMenu();
        RunUntilProbeEnds();
        Assert.True(menu.lastProbeFailed);
        Assert.Contains(host.LogLines, l => l.Contains("Load Failed"));
    }

    [Fact]
    public void StallingServer_IsGivenUpAfterTenSecondsOfFrames()
    {
        using var server = new LoopbackServer(LoopbackServer.Mode.Stall);
        UseServer(server.Url);
        StartMenu();
        // 9.5 s of frames leave the probe waiting, and one more second takes it to 10.5 s, past
        // the limit.
        host.RunFor(9.5f);
        Assert.True(menu.probeRunning);
        host.RunFor(1f);
        Assert.False(menu.probeRunning);
        Assert.True(menu.lastProbeFailed);
    }

    [Fact]
    public void ServerStalledPastOneHalf_IsWaitedForBeyondTenSeconds()
    {
        using var server = new LoopbackServer(LoopbackServer.Mode.HalfThenStall);
        UseServer(server.Url);
        StartMenu();
        var until = DateTime.UtcNow.AddSeconds(5);
        // Steps until the server has seen the request and at least half a second of real time has
        // passed (5 s less 4.5 s), so the connection is really under way.
        while (server.requests == 0 || DateTime.UtcNow < until.AddSeconds(-4.5)) { host.Step(1); Thread.Sleep(5); }
        // Real time for the first half of the answer to arrive before the frame clock runs on.
        Thread.Sleep(300);
        // Fifteen seconds of frames would end a probe that had received nothing; one that is half
        // done must still be running, with no failure logged.
        host.RunFor(15f);
        Assert.True(menu.probeRunning);
        Assert.DoesNotContain(host.LogLines, l => l.Contains("Load Failed"));
    }

    public override void Dispose()
    {
        // The base class cleans up first, because the host was built with this client as a
        // service.
        base.Dispose();
        _client.Dispose();
    }
}
