/*
 * Plays through the course of a cannon level: countdown, failure, boss stage, progress and the
 * panels in between. Open starts a level, and the first Next leads to its boss stage, while a
 * second one leaves the level. Many tests stop just before and just after a moment to pin down a
 * delay. Results are read from the controller c and, where progress counts, from the host's store.
 * Failing and pausing both set Time.timeScale to 0.
 */
using Knockshot.Engine.Core;
using Knockshot.Game.cannon;
using Knockshot.Game.common;

namespace Knockshot.Game.Tests.Cannon;

public sealed class CannonFlowTests : CannonTestBase
{
    [Fact]
    public void Timer_Shows0060UntilUnder59AndAHalf_ThenTurnsRedAt10_AndStaysRedInTheBossStage()
    {
        Open(22);
        Assert.Equal(60f, c.perLevelTimer);
        Assert.Equal("00:60", c.timerText!.text);
        // The text shows rounded seconds, so 59.5 still reads as 60 and anything less as 59. A
        // full minute is written 00:60 and not 01:00.
        while (c.timer >= 59.5f) { Assert.Equal("00:60", c.timerText.text); host.Step(1); }
        Assert.Equal("00:59", c.timerText.text);
        Assert.NotEqual(new Color(1f, 0f, 0f, 1f), c.timerText.color);
        while (c.timer > 10.02f) host.Step(1);
        // The loop leaves the timer a hair above 10, where the text must not be red yet. The two
        // steps that follow carry it past the limit.
        Assert.NotEqual(new Color(1f, 0f, 0f, 1f), c.timerText.color);
        host.Step(2);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), c.timerText.color);
        // The boss stage starts its countdown again at 60, well above 10, but the red from the
        // first stage stays.
        c.Next();
        host.Step(2);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), c.timerText.color);
    }

    [Fact]
    public void TimeOut_StopsAtHalfASecond_FailsThreeAndAHalfSecondsLater_AndFreezesTime()
    {
        Open(1);
        while (!c.isTimeOver) host.Step(1);
        // The clock stops at about half a second, not at zero, though the text already reads
        // 00:00.
        Assert.Equal("00:00", c.timerText!.text);
        Assert.InRange(c.timer, 0.45f, 0.5f);
        // Stops 0.1 seconds before the expected 3.5. The next 0.2 seconds cross that moment.
        host.RunFor(3.4f);
        Assert.False(c.levelFailScreen!.activeSelf);
        host.RunFor(0.2f);
        Assert.True(c.levelFailScreen.activeSelf);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(LevelPlayState.Lost, c.State);
    }

    [Fact]
    public void TimeOut_AfterTheTargetWasReached_FailsNothing()
    {
        Open(1);
        // Entry 0 is the target of level 1's first stage. With it reached, the wait of 4 seconds
        // outlasts the delay after which the level would have failed.
        KnockOut(kc.TargetPerLevel[0]);
        while (!c.isTimeOver) host.Step(1);
        host.RunFor(4f);
        Assert.False(c.levelFailScreen!.activeSelf);
        Assert.True(c.levelCompleteScreen!.activeSelf);
    }

    [Fact]
    public void LastBall_FailPanelWaitsThreeSeconds_AndStaysAwayWhenItsKnocksReachTheTarget()
    {
        Open(1);
        c.ballsPerLevel = 1;
        // The shot must miss, or its knocks could win the stage; the 0 on the fail panel confirms
        // that it hit nothing.
        Tap(640, 700);   // into the sky over the stage
        Assert.Equal(0, c.ballsPerLevel);
        host.RunFor(2.9f);
        Assert.False(c.levelFailScreen!.activeSelf);
        host.RunFor(0.2f);
        Assert.True(c.levelFailScreen.activeSelf);
        Assert.Equal("0", c.scoreTextlvlFail!.text);
        Assert.True(c.isTimeOver);

        Open(1);
        c.ballsPerLevel = 1;
        Tap(640, 700);
        // The target is reached one second into the three-second wait. Five more seconds go well
        // past its end, so a failure that was still pending would show.
        host.RunFor(1f);
        KnockOut(kc.TargetPerLevel[0]);
        host.RunFor(5f);
        Assert.False(c.levelFailScreen!.activeSelf);
        Assert.True(c.levelCompleteScreen!.activeSelf);
    }

    [Theory]
    [InlineData(6, 40f)]
    [InlineData(2, 27f)]
    [InlineData(8, 60f)]
    [InlineData(22, 60f)]
    public void BossStage_RestartsTheCountdownFromItsTime_WithItsOwnBudget(int level, float bossTime)
    {
        Open(level);
        // Lets the first countdown run down a little, so that a timer equal to bossTime shows a
        // restart and not an untouched clock.
        host.RunFor(2f);
        c.Next();
        Assert.Equal(1, c.levelCounter);
        Assert.Equal(bossTime, c.perLevelTimer);
        Assert.Equal(bossTime, c.timer);
        // The boss tables have one entry per level, so level 6 reads index 5.
        Assert.Equal(c.BallsForBossess[level - 1], c.ballsPerLevel);
        Assert.Equal(c.BallsForBossess[level - 1].ToString(), c.numberOfBalls!.text);
        Assert.False(c.Levels[level - 1].activeSelf);
        Assert.True(c.Bosses[level - 1].activeSelf);
    }

    [Fact]
    public void Next_AfterTheBossStageOfTheHighestLevel_RaisesLevelAndUnlock_AndOpensTheCannonLevelScreen()
    {
        Open(4);
        // The first call leads to the boss stage and the second finishes the level. As level 4 is
        // the highest one unlocked, both Level and LevelUnlock go up to 5.
        c.Next();
        c.Next();
        Assert.Equal(5, host.Store.GetInt(SaveKeys.Level));
        Assert.Equal(5, host.Store.GetInt(SaveKeys.LevelUnlock));
        Assert.Equal(ScreenNumbers.CannonLevels, host.Store.GetInt(SaveKeys.SceneJump));
        Assert.True(c.loadingPanel!.activeSelf);
        // The menu does not load at once, so frames are stepped until the scene changes, with 30
        // as the limit so that a failed change ends in the check below.
        for (int i = 0; i < 30 && host.ActiveSceneName == SceneNames.CanonShooting; i++) host.Step(1);
        Assert.Equal(SceneNames.MainMenu, host.ActiveSceneName);
    }

    [Fact]
    public void Next_AfterTheBossStageOfALowerLevel_LeavesTheProgressAlone()
    {
        // With level 9 already unlocked, finishing level 4 must neither lower the unlock nor move
        // the current level on.
        Open(4, unlocked: 9);
        c.Next();
        c.Next();
        Assert.Equal(4, host.Store.GetInt(SaveKeys.Level));
        Assert.Equal(9, host.Store.GetInt(SaveKeys.LevelUnlock));
    }

    [Fact]
    public void Restart_AfterClearingTheBossStageOfTheHighestLevel_RaisesUnlockButReplaysTheLevel()
    {
        Open(3);
        c.Next();
        host.RunFor(1.1f);
        // Index 5 is the boss target of level 3: 2 × (3 − 1) for the first stage, plus 1.
        KnockOut(kc.TargetPerLevel[5]);
        host.RunFor(1.2f);
        Assert.True(kc.isLevelComp && c.levelCompleteScreen!.activeSelf);
        // Keeps the controller of the finished run, because c gives the new scene's controller
        // after the restart.
        var old = c;
        c.Restart();
        host.Step(2);
        Assert.NotSame(old, c);
        Assert.Equal(3, host.Store.GetInt(SaveKeys.Level));
        Assert.Equal(4, host.Store.GetInt(SaveKeys.LevelUnlock));
        Assert.Equal(SceneNames.CanonShooting, host.ActiveSceneName);
        Assert.Equal(0, c.levelCounter);
    }

    [Fact]
    public void Home_FromThePausePanel_KeepsTimeStopped_AndAsksForTheRemoveAdsOffer()
    {
        Open(2);
        c.Pause();
        Assert.Equal(0f, Time.timeScale);
        c.Home();
        Assert.Equal(1, host.Store.GetInt(SaveKeys.ShowRemoveAds));
        // Going home does not start time again, so the 0 set by the pause is still there.
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(2, host.Store.GetInt(SaveKeys.LevelUnlock));
        Assert.Equal(0, host.Store.GetInt(SaveKeys.SceneJump));
    }

    [Fact]
    public void PauseAfterTheTimeRanOut_ThenResume_AllowsShotsAgain()
    {
        Open(1);
        while (!c.isTimeOver) host.Step(1);
        Assert.False(c.CanFire);
        c.Pause();
        c.Resume();
        Assert.True(c.CanFire);
    }

    [Fact]
    public void LosingTheWindow_PausesAndOpensThePausePanel()
    {
        Open(1);
        host.SetFocus(false);
        host.Step(1);
        Assert.Equal(0f, Time.timeScale);
        Assert.True(c.pausePanel!.activeSelf);
        Assert.False(c.CanFire);
        host.SetFocus(true);
        host.Step(1);
        // Getting the window back does not resume the game; the player has to do that from the
        // panel.
        Assert.Equal(0f, Time.timeScale);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(31)]
    [InlineData(-4)]
    public void LevelOutsideTheTable_ShowsOnlyABackdrop_AndFailsNothing(int level)
    {
        // 0, 31 and −4 have no stage, target or balls. The clock still runs out, but that fails
        // nothing and leaves time running. Next stays at stage 0, and Restart keeps the same
        // scene.
        Open(level);
        int shown = 0;
        foreach (var bg in c.BG) if (bg.activeSelf) shown++;
        Assert.Equal(1, shown);
        Assert.All(c.Levels, l => Assert.False(l.activeSelf));
        Assert.Equal(0, c.ballsPerLevel);
        host.RunFor(5f);
        Assert.True(c.isTimeOver);
        Assert.Equal("00:00", c.timerText!.text);
        Assert.False(c.levelFailScreen!.activeSelf);
        Assert.Equal(1f, Time.timeScale);
        c.Next();
        Assert.Equal(0, c.levelCounter);
        c.Restart();
        host.Step(1);
        Assert.Equal(SceneNames.CanonShooting, host.ActiveSceneName);
    }

    [Theory]
    [InlineData(19, 3)]
    [InlineData(5, 3)]
    [InlineData(14, 2)]
    [InlineData(8, 2)]
    public void FixedBackdrops_ShowTheirEntry(int level, int bg)
    {
        Open(level);
        Assert.True(c.BG[bg].activeSelf);
        Assert.Contains("Level Number new is " + level, host.LogLines);
    }

    [Fact]
    public void TapHints_Level1ShowsEntry0_Level2Entry3()
    {
        Open(1);
        Assert.True(c.HandTapPositions[0].activeSelf);
        Assert.False(c.HandTapPositions[3].activeSelf);
        // The second Open builds a new scene, so c now stands for level 2, and the hint of level 1
        // must not show there.
        Open(2);
        Assert.True(c.HandTapPositions[3].activeSelf);
        Assert.False(c.HandTapPositions[0].activeSelf);
    }
}
