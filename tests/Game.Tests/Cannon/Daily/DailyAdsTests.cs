using Knockshot.Game.cannon.daily;

namespace Knockshot.Game.Tests.Cannon.Daily;

/// <summary>
/// The daily stage is its own thing, not cannon level 1: none of its exits shows an interstitial, though it is played
/// in level 1's place and level 1's failures do.
/// </summary>
public sealed class DailyAdsTests : CannonTestBase
{
    static readonly DateOnly Day = new(2027, 3, 14);

    [Theory]
    [InlineData("failed", "restart")]
    [InlineData("failed", "home")]
    [InlineData("playing", "restart")]
    [InlineData("playing", "home")]
    [InlineData("cleared", "home")]
    public void NoDailyExit_ShowsAnInterstitial(string stage, string exit)
    {
        DailyPlay.Play(new DailyStage(Day, 0, DailyGenerator.Build(Day, 0)));
        Open(1, withAds: true);
        if (stage == "failed")
        {
            c.ballsPerLevel = 0;
            host.RunFor(3.2f);
            Assert.True(c.levelFailScreen!.activeSelf);
        }
        if (stage == "cleared")
        {
            KnockOut(StageTargets().Count);
            host.RunFor(1.2f);
            Assert.True(c.levelCompleteScreen!.activeSelf);
        }
        if (exit == "restart") c.Restart();
        else c.Home();
        host.Step(2);
        Assert.Equal(0, fakes.Ads.Shows);
    }

    [Fact]
    public void LevelOne_StillShowsItsFailAd()
    {
        Open(1, withAds: true);
        c.ballsPerLevel = 0;
        host.RunFor(3.2f);
        c.Restart();
        Assert.Equal(2, fakes.Ads.Shows);
    }

    public override void Dispose()
    {
        DailyPlay.Stop();
        base.Dispose();
    }
}
