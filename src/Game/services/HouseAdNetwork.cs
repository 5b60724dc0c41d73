namespace Knockshot.Game.services;

/// <summary>
/// The desktop's first ad network: the game's own "house" ads. An interstitial or rewarded video is ready a short
/// while after it is asked to load, and shows as a full-screen card with a close control; a banner is a strip at the
/// top or bottom edge. The cards live on an overlay that survives scene loads.
/// </summary>
public sealed class HouseAdNetwork : IAdNetwork
{
    /// <summary>Seconds (real time) from a load request until the ad is ready.</summary>
    public float loadDelay = 1.5f;

    string _appId = "";
    readonly HouseAdSlot _interstitial = new();
    readonly HouseAdSlot _rewarded = new();
    readonly HouseAdSlot _banner = new();
    bool _bannerAtTop;
    bool _bannerWanted;
    int _cardsShown;

    public bool initialized { get; private set; }
    public string appId => _appId;

    /// <summary>Cards shown so far (interstitials and rewarded videos).</summary>
    public int cardsShown => _cardsShown;

    public void Initialize(string appId)
    {
        _appId = appId ?? "";
        initialized = true;
    }

    public void CreateInterstitial(string adUnitId) => _interstitial.Create();
    public bool HasInterstitial => _interstitial.exists;
    public void LoadInterstitial() => _interstitial.RequestLoad(loadDelay);
    public bool IsInterstitialLoaded => _interstitial.IsReady();

    public void ShowInterstitial()
    {
        if (!_interstitial.IsReady() || HouseAdOverlay.IsCardShowing) return;
        _interstitial.Consume();
        _cardsShown++;
        HouseAdOverlay.Ensure().ShowCard(HouseAdOverlay.CardKind.Interstitial, _cardsShown, null);
    }

    public void LoadRewardedVideo(string adUnitId)
    {
        _rewarded.Create();
        _rewarded.RequestLoad(loadDelay);
    }

    public bool IsRewardedVideoLoaded => _rewarded.IsReady();

    public void ShowRewardedVideo()
    {
        if (!_rewarded.IsReady() || HouseAdOverlay.IsCardShowing) return;
        _rewarded.Consume();
        _cardsShown++;
        HouseAdOverlay.Ensure().ShowCard(HouseAdOverlay.CardKind.Rewarded, _cardsShown, null);
        // The shared rewarded video loads its next one on its own.
        _rewarded.RequestLoad(loadDelay);
    }

    /// <summary>Shows a card on behalf of the second network, reporting how it ended.</summary>
    internal bool ShowPlacement(bool rewarded, Action<ShowResult>? onResult)
    {
        if (HouseAdOverlay.IsCardShowing) return false;
        _cardsShown++;
        HouseAdOverlay.Ensure().ShowCard(rewarded ? HouseAdOverlay.CardKind.Rewarded : HouseAdOverlay.CardKind.Interstitial, _cardsShown, onResult);
        return true;
    }

    public void CreateBanner(string adUnitId, bool atTop)
    {
        _banner.Create();
        _banner.RequestLoad(loadDelay);
        _bannerAtTop = atTop;
        _bannerWanted = true;
        HouseAdOverlay.Ensure().SetBanner(atTop, visible: true);
    }

    public bool HasBanner => _banner.exists;

    public void ShowBanner()
    {
        if (!_banner.exists) return;
        _bannerWanted = true;
        HouseAdOverlay.Ensure().SetBanner(_bannerAtTop, visible: true);
    }

    public void HideBanner()
    {
        if (!_banner.exists) return;
        _bannerWanted = false;
        HouseAdOverlay.Ensure().SetBanner(_bannerAtTop, visible: false);
    }

    /// <summary>Whether the banner strip is meant to be on screen.</summary>
    public bool bannerVisible => _banner.exists && _bannerWanted;
}
