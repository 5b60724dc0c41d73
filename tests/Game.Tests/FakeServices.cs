/*
 * Replaces the platform services with in-memory fakes that note calls in public lists, flags or
 * counters and answer from fields a test can set. FakeServices creates one of each and registers
 * it under its interface, so the game, asking the registry, and the test, reading the field, share
 * the same object. No fake does real work: ads are not shown, addresses are not opened and the
 * process is not ended.
 */
using Knockshot.Engine.Hosting;
using Knockshot.Game.common;

namespace Knockshot.Game.Tests;

/// <summary>Platform services that record what the game asked of them.</summary>
public sealed class FakeServices
{
    public readonly ServiceRegistry Registry = new();
    public readonly FakeAnalytics Analytics = new();
    public readonly FakeAdNetwork Ads = new();
    public readonly FakeSecondAdNetwork SecondAds = new();
    public readonly FakeUrlOpener Urls = new();
    public readonly FakeApplication App = new();
    public readonly FakeWebClient Web = new();

    public FakeServices()
    {
        Registry.Add<IAnalytics>(Analytics).Add<IAdNetwork>(Ads).Add<ISecondAdNetwork>(SecondAds)
            .Add<IUrlOpener>(Urls).Add<IApplication>(App).Add<IWebClient>(Web);
    }
}

public sealed class FakeAnalytics : IAnalytics
{
    public readonly List<(string kind, string level, int index, Dictionary<string, object>? parameters)> Events = new();
    /// <summary>
    /// Copies the parameters, so a dictionary the caller changes afterwards does not alter the
    /// recorded event; null stays null.
    /// </summary>
    void Add(string kind, string l, int i, IReadOnlyDictionary<string, object>? p) =>
        Events.Add((kind, l, i, p is null ? null : new Dictionary<string, object>(p)));
    public void LevelStart(string l, int i, IReadOnlyDictionary<string, object>? p = null) => Add("start", l, i, p);
    public void LevelComplete(string l, int i, IReadOnlyDictionary<string, object>? p = null) => Add("complete", l, i, p);
    public void LevelFail(string l, int i, IReadOnlyDictionary<string, object>? p = null) => Add("fail", l, i, p);
    public void LevelSkip(string l, int i, IReadOnlyDictionary<string, object>? p = null) => Add("skip", l, i, p);
}

public sealed class FakeAdNetwork : IAdNetwork
{
    public readonly List<string> Calls = new();
    public bool loaded = true;
    public bool HasInterstitial { get; private set; }
    public bool HasBanner { get; private set; }
    /// <summary>
    /// Needs both the flag and an earlier CreateInterstitial, so it is false on a new fake even
    /// though loaded starts as true; rewarded video depends on the flag alone.
    /// </summary>
    public bool IsInterstitialLoaded => loaded && HasInterstitial;
    public bool IsRewardedVideoLoaded => loaded;
    public int Shows => Calls.Count(c => c == "ShowInterstitial");
    public int Loads => Calls.Count(c => c == "LoadInterstitial");
    public void Initialize(string appId) => Calls.Add("Initialize");
    public void CreateInterstitial(string adUnitId) { HasInterstitial = true; Calls.Add("CreateInterstitial"); }
    /// <summary>
    /// Only records the call; loaded stays as the test set it, so a test can play a load that never
    /// arrives.
    /// </summary>
    public void LoadInterstitial() => Calls.Add("LoadInterstitial");
    public void ShowInterstitial() => Calls.Add("ShowInterstitial");
    public void LoadRewardedVideo(string adUnitId) => Calls.Add("LoadRewardedVideo");
    public void ShowRewardedVideo() => Calls.Add("ShowRewardedVideo");
    public void CreateBanner(string adUnitId, bool atTop) { HasBanner = true; Calls.Add(atTop ? "CreateBannerTop" : "CreateBannerBottom"); }
    public void ShowBanner() => Calls.Add("ShowBanner");
    /// <summary>
    /// HasBanner stays true after hiding, since it says that a banner was created, not that it is
    /// visible.
    /// </summary>
    public void HideBanner() => Calls.Add("HideBanner");
}

public sealed class FakeSecondAdNetwork : ISecondAdNetwork
{
    public readonly List<string> Calls = new();
    public bool ready = true;
    public bool IsInitialized { get; private set; }
    public void Initialize(string gameId, bool testMode) { IsInitialized = true; Calls.Add("Initialize"); }
    /// <summary>
    /// Independent of Initialize: a test that wants an ad to be unavailable sets ready to false.
    /// </summary>
    public bool IsReady() => ready;
    public void Show() => Calls.Add("Show");
    /// <summary>
    /// The callback runs before Show returns and reports Finished whatever ready says, so a reward
    /// is handled within the same call.
    /// </summary>
    public void Show(string placement, Action<ShowResult> onResult) { Calls.Add("Show:" + placement); onResult(ShowResult.Finished); }
}

public sealed class FakeUrlOpener : IUrlOpener
{
    public readonly List<string> Opened = new();
    public void Open(string url) => Opened.Add(url);
}

public sealed class FakeApplication : IApplication
{
    public int QuitCalls;
    public void Quit() => QuitCalls++;
}

/// <summary>Web requests that finish when the test says so.</summary>
public sealed class FakeWebClient : IWebClient
{
    public readonly List<FakeWebRequest> Requests = new();
    /// <summary>How new requests behave: "ok", "fail" or "stall".</summary>
    public string mode = "ok";
    public IWebRequest Get(string url)
    {
        // The request takes the current mode; changing mode later affects only requests made after
        // that.
        var r = new FakeWebRequest(url, mode);
        Requests.Add(r);
        return r;
    }
}

public sealed class FakeWebRequest : IWebRequest
{
    public readonly string url;
    readonly string _mode;
    public bool aborted;
    public FakeWebRequest(string url, string mode) { this.url = url; _mode = mode; }
    /// <summary>
    /// Fixed for the request's lifetime: "stall" never finishes and stays at progress 0.1, while
    /// "ok" and "fail" are done at once, told apart by error.
    /// </summary>
    public bool isDone => _mode != "stall";
    public float progress => isDone ? 1f : 0.1f;
    public string error => _mode == "fail" ? "Cannot resolve host" : "";
    /// <summary>
    /// Sets the flag only; an aborted stalled request still reports that it is not done.
    /// </summary>
    public void Abort() => aborted = true;
}
