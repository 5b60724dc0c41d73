/*
 * Checks HttpWebClient over real sockets against a LoopbackServer, one server mode per outcome.
 * Get returns a request object at once, and the tests poll its isDone, progress and error while
 * the transfer runs in the background. An empty error means success, and an aborted request also
 * counts as done, but with an error text.
 */
using Knockshot.Game.services;

namespace Knockshot.Game.Tests.Services;

public sealed class HttpWebClientTests : GameTestBase
{
    readonly HttpWebClient _client = new(TimeSpan.FromSeconds(20));

    /// <summary>
    /// Polls every 10 ms in real time and returns quietly when the limit is reached, so callers
    /// must assert the condition afterwards.
    /// </summary>
    static void WaitUntil(Func<bool> condition, double seconds = 10)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (!condition() && DateTime.UtcNow < until) Thread.Sleep(10);
    }

    [Fact]
    public void Get_WhenServerAnswers_ThenDoneWithoutError()
    {
        using var server = new LoopbackServer(LoopbackServer.Mode.Answer);
        var r = _client.Get(server.Url);
        WaitUntil(() => r.isDone);
        Assert.True(r.isDone);
        Assert.Equal("", r.error);
        Assert.Equal(1f, r.progress);
    }

    [Theory]
    [InlineData(LoopbackServer.Mode.Fail, "500")]
    [InlineData(null, "")]
    public void Get_WhenServerFailsOrRefuses_ThenDoneWithErrorText(LoopbackServer.Mode? mode, string expected)
    {
        // A null mode starts no server and uses an address that refuses connections. Its expected
        // text is empty, which Contains accepts for any string, so the NotEqual check decides that
        // case.
        using var server = mode is { } m ? new LoopbackServer(m) : null;
        var r = _client.Get(server?.Url ?? LoopbackServer.RefusedUrl());
        WaitUntil(() => r.isDone);
        Assert.True(r.isDone);
        Assert.NotEqual("", r.error);
        Assert.Contains(expected, r.error);
    }

    [Fact]
    public void Get_WhenServerStalls_ThenNotDoneAndNoProgress_UntilAborted()
    {
        using var server = new LoopbackServer(LoopbackServer.Mode.Stall);
        var r = _client.Get(server.Url);
        // Real time is given for a wrong completion to show. The server holds the request without
        // sending even headers, so progress must still be 0.
        Thread.Sleep(500);
        Assert.False(r.isDone);
        Assert.Equal(0f, r.progress);
        r.Abort();
        WaitUntil(() => r.isDone);
        Assert.True(r.isDone);
        Assert.NotEqual("", r.error);
    }

    [Fact]
    public void Get_WhenBodyStallsHalfway_ThenProgressIsAboveOneHalf()
    {
        using var server = new LoopbackServer(LoopbackServer.Mode.HalfThenStall);
        var r = _client.Get(server.Url);
        WaitUntil(() => r.progress > 0.5f, 5);
        Assert.False(r.isDone);
        // The server announces 1000 bytes and sends 600, so progress must pass one half yet stay
        // short of complete.
        Assert.InRange(r.progress, 0.5001f, 0.99f);
        r.Abort();
    }

    [Theory]
    [InlineData("ftp://127.0.0.1/x")]
    [InlineData("not an address")]
    public void Get_WhenNotAWebAddress_ThenDoneAtOnceWithError(string url)
    {
        var r = _client.Get(url);
        // No wait here: a rejected address must be finished when Get returns.
        Assert.True(r.isDone);
        Assert.Contains("not an http or https address", r.error);
    }

    public override void Dispose()
    {
        _client.Dispose();
        base.Dispose();
    }
}
