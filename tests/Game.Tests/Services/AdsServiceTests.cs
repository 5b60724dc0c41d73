/*
 * Drives the AdsIds service against recording fake networks and checks which calls reach them, in
 * which order and how often. A registered scene builds a configured service, a second scene holds
 * none, and each test loads one or both and steps the host so that the service can start. The
 * RemoveAds value in the store decides whether interstitials are made, loaded and shown. The
 * static Live, Instance and Show members are checked across scene loads and across a change of
 * host.
 */
using Knockshot.Engine.Core;
using Knockshot.Game.common;
using Knockshot.Game.services;

namespace Knockshot.Game.Tests.Services;

public sealed class AdsServiceTests : GameTestBase
{
    const string AdsScene = "Test Ads Scene";
    const string PlainScene = "Test Plain Scene";

    /// <summary>
    /// Scenes are registered once for the class, not per host: the test that calls NewHost loads
    /// both again without registering them anew.
    /// </summary>
    static AdsServiceTests()
    {
        SceneManager.Register(AdsScene, _ =>
        {
            var ads = new GameObject("Ads").AddComponent<AdsIds>();
            ads.AdmobAppId = "app";
            ads.AdmobInterstitialId = "inter";
            ads.UseAdmobRewardedVideo = true;
        });
        SceneManager.Register(PlainScene, _ => new GameObject("Nothing"));
    }

    /// <summary>
    /// Counts exact matches since the list was last cleared, so tests that measure a span take a
    /// reading first and compare the difference.
    /// </summary>
    int Count(string call) => fakes.Ads.Calls.Count(c => c == call);

    [Fact]
    public void Start_WhenRemoveAdsSet_ThenNoInterstitialIsEverMade_ButTheNetworkIsInitialised()
    {
        // RemoveAds must be stored before the scene loads, since the service creates its
        // interstitial as it starts. The 3 s run then passes the point where repeat loads would
        // have begun.
        host.Store.SetInt(SaveKeys.RemoveAds, 1);
        host.LoadScene(AdsScene);
        host.RunFor(3f);
        AdsIds.ShowADMob();
        AdsIds.ShowAdMobNevra();
        Assert.Equal(new[] { "Initialize" }, fakes.Ads.Calls);
    }

    [Fact]
    public void RepeatingLoad_RunsEveryHalfSecond_AndStopsOnceRemoveAdsIsSet()
    {
        host.LoadScene(AdsScene);
        host.Step(1);
        Assert.Equal(1, Count("CreateInterstitial"));
        int atStart = Count("LoadInterstitial");
        Assert.Equal(2, atStart); // created-and-loaded, then the start's own load
        host.RunFor(2.1f);
        // First repeat after 1 s, then every 0.5 s: 1.0, 1.5, 2.0.
        Assert.Equal(atStart + 3, Count("LoadInterstitial"));
        // From here the total of all calls is compared, not just loads. At one load every 0.5 s,
        // the 2 s run would otherwise add about four, and ShowADMob would add its own.
        host.Store.SetInt(SaveKeys.RemoveAds, 1);
        int before = fakes.Ads.Calls.Count;
        host.RunFor(2f);
        AdsIds.ShowADMob();
        Assert.Equal(before, fakes.Ads.Calls.Count);
    }

    [Fact]
    public void ShowAdmobInterstitial_LoadsBeforeAndAfter_AlsoWhenNothingIsShown()
    {
        host.LoadScene(AdsScene);
        host.Step(1);
        // With nothing loaded, the show is left out but both loads stay: one tries to have an ad
        // ready now, the other prepares the next.
        fakes.Ads.loaded = false;
        fakes.Ads.Calls.Clear();
        AdsIds.Instance!.ShowAdmobInterstitial();
        Assert.Equal(new[] { "LoadInterstitial", "LoadInterstitial" }, fakes.Ads.Calls);
        fakes.Ads.loaded = true;
        fakes.Ads.Calls.Clear();
        AdsIds.ShowAdMobNevra();
        Assert.Equal(new[] { "LoadInterstitial", "ShowInterstitial", "LoadInterstitial" }, fakes.Ads.Calls);
    }

    [Fact]
    public void UnguardedOperations_ActEvenWithRemoveAds()
    {
        host.LoadScene(AdsScene);
        host.Step(1);
        var ads = AdsIds.Instance!;
        // The banner has to be made first, while ads are still allowed, or HideBanner would have
        // no handle to act on.
        ads.InitialzeAdmobSmartBannerAtBottom();
        host.Store.SetInt(SaveKeys.RemoveAds, 1);
        fakes.Ads.Calls.Clear();
        ads.HideBanner();
        ads.ShowBanner();
        ads.ShowRewardedVideoAdmob();
        ads.NevraRewardedvideo();
        ads.ShowNevraAd();
        // Both lists are compared whole: the five calls above may leave just one entry on each
        // network.
        Assert.Equal(new[] { "HideBanner" }, fakes.Ads.Calls);
        Assert.Equal(new[] { "Show:rewardedVideo" }, fakes.SecondAds.Calls);
    }

    [Fact]
    public void OperationsWithoutTheirHandle_DoNothing()
    {
        host.LoadScene(PlainScene);
        var ads = new GameObject("Ads").AddComponent<AdsIds>(); // no rewarded video asked for
        host.Step(1);
        // Drops whatever the service called while starting, so the empty list judges only the
        // three operations below.
        fakes.Ads.Calls.Clear();
        ads.ShowBanner();
        ads.HideBanner();
        ads.ShowRewardedVideoAdmob();
        Assert.Empty(fakes.Ads.Calls);
    }

    [Fact]
    public void Service_SurvivesSceneLoads_AndASecondCopyDiscardsItself()
    {
        host.LoadScene(AdsScene);
        host.Step(1);
        var first = AdsIds.Instance;
        host.LoadScene(PlainScene);
        host.Step(1);
        Assert.Same(first, AdsIds.Live);
        host.LoadScene(AdsScene);
        // The scene has just built a second AdsIds. The steps give it time to discard itself
        // before the copies are counted.
        host.Step(2);
        Assert.Same(first, AdsIds.Live);
        Assert.Single(host.FindAll<AdsIds>());
        Assert.Equal(1, Count("Initialize"));
        // Only one copy keeps loading.
        int before = Count("LoadInterstitial");
        host.RunFor(5f);
        // Two loads a second for 5 s make about 10, with one either way for frame timing. A second
        // copy still loading would give about 20.
        Assert.InRange(Count("LoadInterstitial") - before, 9, 11);
    }

    [Fact]
    public void Wrappers_WhenNoServiceWoke_DoNothing()
    {
        host.LoadScene(PlainScene);
        AdsIds.ShowADMob();
        AdsIds.ShowAdMobNevra();
        Assert.Empty(fakes.Ads.Calls);
    }

    [Fact]
    public void AServiceFromAnEarlierGame_IsNotTheLiveOne()
    {
        host.LoadScene(AdsScene);
        host.Step(1);
        // The first service was live in the old host. Live is static, so a reference that
        // outlasted its host would show up in the null check below.
        NewHost();
        host.LoadScene(PlainScene);
        Assert.Null(AdsIds.Live);
        host.LoadScene(AdsScene);
        host.Step(1);
        Assert.NotNull(AdsIds.Live);
    }
}
