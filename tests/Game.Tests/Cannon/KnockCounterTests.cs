/*
 * Checks how knocked-out targets turn into a count, a payment, stars, panels and ads. A target
 * counts when it leaves the counting volume, which KnockOut brings about by lifting it 40 units
 * and stepping the host. The per-level arrays hold two entries a level, first stage then boss
 * stage, so level n uses 2 * (n - 1) and the index after it. Clearing pays at once while the panel
 * and stars come about a second later, so the tests run 1.2 s before looking at those.
 */
using System.Numerics;
using Knockshot.Engine.Core;
using Knockshot.Engine.Physics;
using Knockshot.Game.cannon;
using Knockshot.Game.common;
using Knockshot.Game.common.ui;

namespace Knockshot.Game.Tests.Cannon;

public sealed class KnockCounterTests : CannonTestBase
{
    [Theory]
    [InlineData(5)]    // first stage needs the count exactly
    [InlineData(12)]   // first stage needs at least the count: still paid once
    [InlineData(20)]   // at least, through the calculator of levels 20 to 30
    public void FirstStage_PaysOnce_AndShowsOnePanelWithStarsAndConfetti(int level)
    {
        Open(level);
        int i = 2 * (level - 1);
        // The goal is lowered to two so that knocks beyond it can follow and show that nothing
        // more is paid.
        kc.TargetPerLevel[i] = 2;
        int pay = kc.LevelCompleteScore[i];
        int gems = Gems;
        KnockOut(1);
        Assert.Equal(gems, Gems);
        KnockOut(1);
        Assert.Equal(gems + pay, Gems);
        Assert.Equal(pay.ToString(), kc.levelCompRewardtext!.text);
        Assert.Equal("2", kc.scoreTextlvlComp!.text);
        KnockOut(2);
        Assert.Equal(gems + pay, Gems);
        host.RunFor(1.2f);
        Assert.True(kc.levelCmplNext!.activeSelf);
        Assert.True(c.isFire && c.isTimeOver);
        Assert.Equal(LevelPlayState.Won, c.State);
        Assert.Single(host.FindAll<StarDisplay>(), s => s.gameObject.activeInHierarchy);
        Assert.NotNull(kc.particlesConfeti1);
        Assert.True(kc.particlesConfeti2!.activeSelf);
        // Over the panel's dim, under the card: the paper never crosses the title, count or buttons.
        var dim = kc.levelCmplNext.transform;
        int card = dim.Find("Panel")!.GetSiblingIndex();
        foreach (var burst in new[] { kc.particlesConfeti1!, kc.particlesConfeti2 })
        {
            Assert.Same(dim, burst.transform.parent);
            Assert.True(burst.transform.GetSiblingIndex() < card, $"{burst.name} is drawn over the stage-clear panel");
        }
        Assert.True(kc.LvlCompBtnz[3].activeSelf);
        Assert.False(kc.LvlCompBtnz[2].activeSelf);
    }

    [Fact]
    public void BossStage_CountsFromZero_PaysOnce_AndSwitchesToTheAfterLevelButtons()
    {
        Open(21);
        KnockOut(1);
        c.Next();
        // The knock made in the first stage is not carried over into the boss stage.
        Assert.Equal(0, kc.counter);
        host.RunFor(1.1f);
        // Level 21 has its boss stage at 2 * 20 + 1 = 41; the four knocks below pass the goal of
        // 2, yet the pay is added once.
        kc.TargetPerLevel[41] = 2;
        int pay = kc.LevelCompleteScore[41];
        int gems = Gems;
        KnockOut(4);
        Assert.Equal(gems + pay, Gems);
        Assert.True(kc.isLevelComp);
        Assert.Equal(2, kc.targetToDestroy);
        host.RunFor(1.2f);
        Assert.True(kc.LvlCompBtnz[0].activeSelf && kc.LvlCompBtnz[1].activeSelf && kc.LvlCompBtnz[2].activeSelf);
        Assert.False(kc.LvlCompBtnz[3].activeSelf);
        Assert.Contains(host.LogLines, l => l.StartsWith("targetPerLevelBoss 2 lvlCompBoss "));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 3)]
    [InlineData(5, 3)]
    public void Stars_CountTheBallsLeftASecondAfterTheClearingKnock(int ballsLeft, int stars)
    {
        // In these cases a clear earns one star plus one for each ball left, up to three: 0 left
        // gives 1, 1 gives 2, and both 2 and 5 give 3.
        Assert.Equal(stars, KnockCounter.StarsFor(ballsLeft));
        Open(1);
        c.ballsPerLevel = ballsLeft;
        KnockOut(kc.TargetPerLevel[0]);
        host.RunFor(1.2f);
        var display = kc.starsClone!.GetComponent<StarDisplay>()!;
        Assert.Equal(stars, display.shown);
    }

    [Fact]
    public void BallsAndPiecesLeavingTheVolume_ChangeNothing_AndAKnockedTargetGoesAfterTwoSeconds()
    {
        Open(1);
        Tap(640f, 700f);
        host.RunFor(2f);
        Assert.Equal(0, kc.counter);
        var target = StageTargets()[0];
        KnockOut(target);
        host.Step(2);
        Assert.Equal(1, kc.counter);
        Assert.False(target.GetComponent<BoxCollider>()!.enabled);
        Assert.Contains("Counter value is 1 level counter is 0", host.LogLines);
        // With the two steps above this is about 1.93 s after the knock, just short of the two
        // seconds; the next 0.2 s passes them.
        host.RunFor(1.9f);
        Assert.False(target.destroyed);
        host.RunFor(0.2f);
        Assert.True(target.destroyed);
    }

    [Fact]
    public void HidingTheFirstStageForTheBossStage_CountsNoneOfItsTargets()
    {
        Open(2);
        c.Next();
        // Runs on after the switch, so that a count caused by hiding the targets would have time
        // to show.
        host.RunFor(0.5f);
        Assert.Equal(0, kc.counter);
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(13, true)]
    [InlineData(19, true)]
    [InlineData(14, false)]
    [InlineData(21, false)]
    public void ClearingTheBossStage_QueuesAnInterstitialOnOddLevelsUpTo19(int level, bool ad)
    {
        Open(level, withAds: true);
        c.Next();
        Assert.Equal(0, fakes.Ads.Shows);   // next after the first stage never shows one
        host.RunFor(1.1f);
        KnockOut(kc.TargetPerLevel[2 * (level - 1) + 1]);
        // The clearing knock only sets the flag; the ad itself is shown by the Next call below.
        Assert.Equal(ad, TouchScreenTest.isShowADs);
        host.RunFor(1.2f);
        c.Next();
        Assert.Equal(ad ? 1 : 0, fakes.Ads.Shows);
    }

    /// <summary>
    /// A single restart makes two shows on levels 3 and 15; level 17 is past the limit and level 2
    /// is even, so neither shows any.
    /// </summary>
    [Theory]
    [InlineData(3, 2)]
    [InlineData(15, 2)]
    [InlineData(17, 0)]
    [InlineData(2, 0)]
    public void RestartFromTheFailPanel_ShowsTheFailAdOnOddLevelsUpTo15(int level, int shows)
    {
        Open(level, withAds: true);
        // Running out of balls brings up the fail panel within the 3.2 s that follow, and the
        // restart has to come after it.
        c.ballsPerLevel = 0;
        host.RunFor(3.2f);
        Assert.True(c.levelFailScreen!.activeSelf);
        c.Restart();
        Assert.Equal(shows, fakes.Ads.Shows);
        Assert.Equal(level, host.Store.GetInt(SaveKeys.LevelUnlock));
    }
}
