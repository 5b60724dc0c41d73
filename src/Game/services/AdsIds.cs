using Knockshot.Engine.Hosting;
using Knockshot.Engine.Storage;

namespace Knockshot.Game.services;

/// <summary>
/// The game's one advertising service: sets up both ad networks, keeps an interstitial loaded and shows
/// interstitials, rewarded videos and banners on request. It survives scene loads; a second copy (a scene holding
/// it was loaded again) discards itself so only one keeps loading ads. Almost every operation does nothing once the
/// player has bought remove-ads.
/// </summary>
public sealed class AdsIds : Behaviour
{
    /// <summary>Name of the second network's rewarded-video placement.</summary>
    public const string ZoneId = "rewardedVideo";

    public string NevraAdsId = "";
    public string AdmobAppId = "";
    public string AdmobBannerId = "";
    public string AdmobInterstitialId = "";
    public string AdmobRewardedVideoId = "";
    public bool UseAdmobBannerAtTop;
    public bool UseAdmobBannerAtBottom;
    public bool UseAdmobRewardedVideo;

    /// <summary>Whether a banner has been set up (the network keeps the banner itself).</summary>
    public bool bannerView;
    /// <summary>Whether the interstitial has been created.</summary>
    public bool interstitialAd;
    /// <summary>Whether the shared rewarded video has been taken.</summary>
    public bool rewardBasedVideoAd;

    public static AdsIds? Instance;
    // The host the instance woke in: a test or tool that starts a new game must not see the old game's copy.
    static GameHost? _instanceHost;

    bool _discarded;

    static IAdNetwork? Network => GameServices.AdNetwork;
    static ISecondAdNetwork? SecondNetwork => GameServices.SecondAdNetwork;

    /// <summary>The remove-ads guard: the player bought remove-ads.</summary>
    static bool Guard => SaveStore.Current.GetInt(SaveKeys.RemoveAds) != 0;

    /// <summary>The live ad service of the running game, or null.</summary>
    public static AdsIds? Live =>
        Instance is { destroyed: false, _discarded: false } && _instanceHost == GameHost.Current ? Instance : null;

    protected override void Awake()
    {
        if (Live is { } existing && existing != this)
        {
            // A scene with the ad service was loaded again: the first copy keeps the job.
            _discarded = true;
            enabled = false;
            Destroy(gameObject);
            return;
        }
        Instance = this;
        _instanceHost = GameHost.Current;
        DontDestroyOnLoad(gameObject);
    }

    protected override void Start()
    {
        if (_discarded) return;
        Time.timeScale = 1f;
        InvokeRepeating(nameof(LoadAndRequestInterstitial), 1f, 0.5f);
        Network?.Initialize(AdmobAppId);
        if (UseAdmobRewardedVideo) InitializeAdmobRewardedVideo();
        InitializeAdmobInterstitial();
        LoadAndRequestInterstitial();
        // Banners follow the two editor switches: a player who set one expects to see the strip.
        if (UseAdmobBannerAtTop) InitialzeAdmobSmartBannerAtTop();
        else if (UseAdmobBannerAtBottom) InitialzeAdmobSmartBannerAtBottom();
    }

    protected override void OnDestroy()
    {
        if (Instance == this && !_discarded) Instance = null;
    }

    public void LoadAndRequestInterstitial()
    {
        if (Guard || !interstitialAd) return;
        Network?.LoadInterstitial();
    }

    public void InitializeAdmobInterstitial()
    {
        if (Guard || Network is not { } network) return;
        network.CreateInterstitial(AdmobInterstitialId);
        interstitialAd = true;
        LoadAndRequestInterstitial();
    }

    public void InitializeAdmobRewardedVideo()
    {
        if (Guard || Network is not { } network) return;
        rewardBasedVideoAd = true;
        network.LoadRewardedVideo(AdmobRewardedVideoId);
    }

    public void InitialzeAdmobSmartBannerAtBottom() => CreateBanner(atTop: false);

    public void InitialzeAdmobSmartBannerAtTop() => CreateBanner(atTop: true);

    void CreateBanner(bool atTop)
    {
        if (Guard || Network is not { } network) return;
        network.CreateBanner(AdmobBannerId, atTop);
        bannerView = true;
    }

    public void InitializeNevraAd()
    {
        if (Guard || SecondNetwork is not { } second) return;
        if (second.IsInitialized) return;
        second.Initialize(NevraAdsId, true);
    }

    public void ShowAdmobInterstitial()
    {
        if (Guard) return;
        LoadAndRequestInterstitial();
        if (interstitialAd && Network is { IsInterstitialLoaded: true } network) network.ShowInterstitial();
        LoadAndRequestInterstitial();
    }

    /// <summary>The same as <see cref="ShowAdmobInterstitial"/>.</summary>
    public void NevraAndAdmobNew()
    {
        if (Guard) return;
        ShowAdmobInterstitial();
    }

    public void ShowRewardedVideoAdmob()
    {
        if (Guard || !rewardBasedVideoAd) return;
        if (Network is { IsRewardedVideoLoaded: true } network) network.ShowRewardedVideo();
    }

    public void ShowNevraAd()
    {
        if (Guard) return;
        if (SecondNetwork is { } second && second.IsReady()) second.Show();
    }

    /// <summary>Not guarded: a rewarded placement the player asked for.</summary>
    public void NevraRewardedvideo()
    {
        if (SecondNetwork is { } second && second.IsReady()) second.Show(ZoneId, HandleShowResult);
    }

    void HandleShowResult(ShowResult result)
    {
        // No reward is tied to the placement.
    }

    public void ShowBanner()
    {
        if (Guard || !bannerView) return;
        Network?.ShowBanner();
    }

    /// <summary>Not guarded: hiding is always allowed.</summary>
    public void HideBanner()
    {
        if (!bannerView) return;
        Network?.HideBanner();
    }

    /// <summary>The scenes' <c>ShowADMob</c> wrapper: an interstitial through the live service, if there is one.</summary>
    public static void ShowADMob() => Live?.ShowAdmobInterstitial();

    /// <summary>The scenes' <c>ShowAdMobNevra</c> wrapper.</summary>
    public static void ShowAdMobNevra() => Live?.NevraAndAdmobNew();
}
