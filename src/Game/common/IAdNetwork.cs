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
