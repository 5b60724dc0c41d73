namespace Knockshot.Game.common;

/// <summary>Interstitials, rewarded videos and banners of the first ad network.</summary>
public interface IAdNetwork
{
    void Initialize(string appId);
    /// <summary>Creates (or replaces) the interstitial for an ad unit.</summary>
    void CreateInterstitial(string adUnitId);
    bool HasInterstitial { get; }
    void LoadInterstitial();
    bool IsInterstitialLoaded { get; }
    void ShowInterstitial();
    void LoadRewardedVideo(string adUnitId);
    bool IsRewardedVideoLoaded { get; }
    void ShowRewardedVideo();
    /// <summary>Creates (or replaces) a smart banner at the top or bottom edge and loads it.</summary>
    void CreateBanner(string adUnitId, bool atTop);
    bool HasBanner { get; }
    void ShowBanner();
    void HideBanner();
}

/// <summary>Outcome of a placement shown by the second ad network.</summary>
public enum ShowResult { Failed, Skipped, Finished }

/// <summary>The second ad network: a default placement and named placements.</summary>
public interface ISecondAdNetwork
{
    bool IsInitialized { get; }
    void Initialize(string gameId, bool testMode);
    bool IsReady();
    void Show();
    void Show(string placement, Action<ShowResult> onResult);
}

/// <summary>Standard level events with a level name, index and custom parameters.</summary>
public interface IAnalytics
{
    void LevelStart(string levelName, int levelIndex, IReadOnlyDictionary<string, object>? parameters = null);
    void LevelComplete(string levelName, int levelIndex, IReadOnlyDictionary<string, object>? parameters = null);
    void LevelFail(string levelName, int levelIndex, IReadOnlyDictionary<string, object>? parameters = null);
    void LevelSkip(string levelName, int levelIndex, IReadOnlyDictionary<string, object>? parameters = null);
}

/// <summary>A plain GET request observed frame by frame.</summary>
public interface IWebRequest
{
    bool isDone { get; }
    float progress { get; }
    /// <summary>Empty when the request succeeded.</summary>
    string error { get; }
    void Abort();
}

/// <summary>Starts web requests.</summary>
public interface IWebClient
{
    IWebRequest Get(string url);
}

/// <summary>Opens an address in the desktop's browser or store.</summary>
public interface IUrlOpener
{
    void Open(string url);
}

/// <summary>The application itself.</summary>
public interface IApplication
{
    void Quit();
}
