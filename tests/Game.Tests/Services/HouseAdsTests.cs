/*
 * Runs the real house ad networks in a headless host and checks the cards and banner they put on
 * HouseAdOverlay. The constructor swaps the base class's host for one whose registry holds these
 * networks. Tests then start an AdsIds service, let game time pass for the load delay, ask for an
 * ad and read the result from the overlay's static Live and IsCardShowing.
 */
using Knockshot.Engine.Core;
using Knockshot.Game.common;
using Knockshot.Engine.Hosting;
using Knockshot.Game.services;

namespace Knockshot.Game.Tests.Services;

/// <summary>The desktop house ads, driven through the real ad service.</summary>
public sealed class HouseAdsTests : GameTestBase
{
    const string PlainScene = "Test House Scene";
    readonly HouseAdNetwork _network = new();
    readonly HouseSecondAdNetwork _second;

    static HouseAdsTests() => SceneManager.Register(PlainScene, _ => new GameObject("Nothing"));

    /// <summary>
    /// The second network is built here because it needs the first, and a field initializer cannot
    /// read another instance field. The old host is disposed before the new one is created on the
    /// same dataDir.
    /// </summary>
    public HouseAdsTests()
    {
        _second = new HouseSecondAdNetwork(_network);
        var registry = new ServiceRegistry().Add<IAdNetwork>(_network).Add<ISecondAdNetwork>(_second);
        host.Dispose();
        host = GameHost.CreateHeadless(new GameHostOptions { DataDirectory = dataDir, Services = registry });
        host.LoadScene(PlainScene);
    }

    /// <summary>
    /// The rewarded flag is set before the first step, so the service already has it when it is
    /// stepped.
    /// </summary>
    AdsIds StartService(bool rewarded = false)
    {
        var ads = new GameObject("Ads").AddComponent<AdsIds>();
        ads.UseAdmobRewardedVideo = rewarded;
        host.Step(1);
        return ads;
    }

    [Fact]
    public void Interstitial_IsReadyAfterTheLoadDelay_ShowsAsACard_AndCloses()
    {
        var ads = StartService();
        // This request comes before the load delay is over, so no card may appear. The same call
        // after the delay shows one.
        ads.ShowAdmobInterstitial();
        Assert.False(HouseAdOverlay.IsCardShowing);
        host.RunFor(_network.loadDelay + 0.1f);
        ads.ShowAdmobInterstitial();
        Assert.True(HouseAdOverlay.IsCardShowing);
        Assert.Equal(HouseAdOverlay.CardKind.Interstitial, HouseAdOverlay.Live!.cardKind);
        // A second request while the card is up does not stack a second card.
        host.RunFor(_network.loadDelay + 0.1f);
        // The delay has passed again, so a missing ad cannot be what holds the second card back:
        // the open card must be.
        ads.ShowAdmobInterstitial();
        Assert.Equal(1, _network.cardsShown);
        HouseAdOverlay.Live.CloseCard();
        Assert.False(HouseAdOverlay.IsCardShowing);
    }

    [Fact]
    public void Overlay_SurvivesSceneLoads()
    {
        var ads = StartService();
        // Has to outlast the network's load delay, or there would be no card to carry across the
        // scene load.
        host.RunFor(2f);
        ads.ShowAdmobInterstitial();
        var overlay = HouseAdOverlay.Live;
        host.LoadScene(PlainScene);
        host.Step(1);
        Assert.Same(overlay, HouseAdOverlay.Live);
        Assert.True(HouseAdOverlay.IsCardShowing);
    }

    /// <summary>
    /// The outcome depends on how long the card was open before it closed: 1 s is too short for the
    /// reward, RewardedSeconds plus half a second is enough.
    /// </summary>
    [Theory]
    [InlineData(1f, ShowResult.Skipped)]
    [InlineData(HouseAdOverlay.RewardedSeconds + 0.5f, ShowResult.Finished)]
    public void RewardedPlacement_ReportsSkippedOrFinished(float watched, ShowResult expected)
    {
        var ads = StartService();
        ads.InitializeNevraAd();
        host.RunFor(2f);
        var results = new List<ShowResult>();
        // Asks the network directly in order to pass a callback. The list collects every report,
        // so a second one would fail the test too.
        _second.Show(AdsIds.ZoneId, results.Add);
        Assert.Equal(HouseAdOverlay.CardKind.Rewarded, HouseAdOverlay.Live!.cardKind);
        host.RunFor(watched);
        HouseAdOverlay.Live.CloseCard();
        Assert.Equal(new[] { expected }, results);
    }

    [Fact]
    public void Banner_ShowsAndHidesAsAStrip()
    {
        var ads = StartService();
        ads.InitialzeAdmobSmartBannerAtTop();
        Assert.True(HouseAdOverlay.Live!.bannerShowing);
        Assert.True(HouseAdOverlay.Live.bannerAtTop);
        ads.HideBanner();
        Assert.False(HouseAdOverlay.Live.bannerShowing);
        // ShowBanner brings back the banner made above, with no second initialise call.
        ads.ShowBanner();
        Assert.True(HouseAdOverlay.Live.bannerShowing);
    }
}
