/*
 * Plays range levels on a simulated host and checks what their controllers do over time: when
 * targets appear, what ends a level, and which saved values each way out changes. Tests that
 * depend on an unlock value save it before StartLevel, because the level starts from the store.
 * They then advance the host frame by frame or by seconds, and force outcomes by writing the
 * timer, the rounds or the score instead of playing for them. Time.timeScale and the raycastfire
 * and weaponselector instances are static, so a test reads them only after its level has started.
 */
using System.Numerics;
using Knockshot.Engine.Core;
using Knockshot.Game.common;
using Knockshot.Game.range;
using Knockshot.Game.range.guns;
using Knockshot.Game.range.levels;
using Knockshot.Game.range.targets;

namespace Knockshot.Game.Tests.Range.Levels;

/// <summary>The level controllers: their tables, the timed dogs and robots, the countdown's failures, pause and the exits.</summary>
public sealed class Range2ControllerTests : Range2TestBase
{
    /// <summary>
    /// Tells the kinds apart by the named children beside the board: a dog needs both Head and
    /// Snout, a robot a Torso. Renaming those parts in the figures would make the counts drop to
    /// zero. Destroyed boards are left out before their parent is looked at.
    /// </summary>
    int Count(BoardKind kind) => host.FindAll<TargetHit>().Count(b => !b.destroyed &&
        b.transform.parent!.Find(kind == BoardKind.Dog ? "Head" : "Torso") is { } part && (kind != BoardKind.Dog || part.parent!.Find("Snout") is not null));

    [Fact]
    public void DogLevel_WithThreeSpots_BringsFourDogs_AtZeroFourEightAndTwelveSeconds()
    {
        // The 0.1 s settle puts every later check 0.1 s off a whole second. The loop therefore
        // looks at 3.9 and 4.1 s, then 7.9 and 8.1 s, then 11.9 and 12.1 s, just before and just
        // after each dog is due.
        StartLevel(ModeNumbers.Indoor, 8, settle: 0.1f);
        var indoor = (GameMangerIndoor)Controller;
        Assert.Equal(3, indoor.DogSpawnPoints.Length);
        Assert.Equal(1, Count(BoardKind.Dog));
        foreach (int expected in new[] { 2, 3, 4 })
        {
            host.RunFor(3.8f);
            Assert.Equal(expected - 1, Count(BoardKind.Dog));
            host.RunFor(0.2f);
            Assert.Equal(expected, Count(BoardKind.Dog));
        }
        // Runs on to about 18 s, past the 16 s mark where a fifth dog would come if the
        // four-second rhythm went on.
        host.RunFor(6f);
        Assert.Equal(4, Count(BoardKind.Dog));
    }

    [Fact]
    public void RobotLevel_ShowsItsBay_ThenRobotsAtTwoSixTwelveAndEighteenSeconds()
    {
        StartLevel(ModeNumbers.Indoor, 3, settle: 0.1f);
        var indoor = (GameMangerIndoor)Controller;
        Assert.True(indoor.level3Prop!.activeSelf);
        float[] times = { 2f, 6f, 12f, 18f };
        float now = 0.1f;
        // Each round stops 0.1 s before a robot is due and again 0.1 s after it. For the second
        // robot, now is 2.1, so the host runs 3.8 s to 5.9 s and still finds one, then 0.2 s more
        // and finds two.
        for (int i = 0; i < times.Length; i++)
        {
            host.RunFor(times[i] - now - 0.1f);
            Assert.Equal(i, Count(BoardKind.Robot));
            host.RunFor(0.2f);
            Assert.Equal(i + 1, Count(BoardKind.Robot));
            now = times[i] + 0.1f;
        }
    }

    [Fact]
    public void TimeOut_FailsOnTheFirstFrameStartingAtOrBelowHalfASecond()
    {
        StartLevel(ModeNumbers.Indoor, 1);
        var c = Controller;
        // One and a half frames above the limit, so rounding cannot decide the result. The frames
        // start at 0.525, 0.508 and 0.492 s; the second ends below 0.5 without failing, because
        // the check uses the value a frame starts with, and the third fails.
        c.timer = 0.5f + 1.5f / 60f;
        host.Step(1);
        Assert.False(c.isTimeOver);
        host.Step(1);
        Assert.False(c.isTimeOver);
        Assert.True(c.timer <= 0.5f);
        host.Step(1);
        Assert.True(c.isTimeOver);
        Assert.True(c.LevelFailPanel!.activeSelf);
        Assert.Equal(0f, Time.timeScale);
        // The failing frame still takes its own 1/60 s off, which leaves 0.475.
        Assert.Equal(0.5f - 0.5f / 60f - 1f / 60f, c.timer, 3);
        float frozen = c.timer;
        // Time runs again here so that the unchanged timer proves the controller has stopped
        // counting, and not merely that the time scale was zero.
        Time.timeScale = 1f;
        host.Step(5);
        Assert.Equal(frozen, c.timer);
        Assert.Equal("00:00", c.timerText!.text);
    }

    [Fact]
    public void AnEmptyMagazine_FailsOneSecondAfterTheCountReadsZero()
    {
        StartLevel(ModeNumbers.Indoor, 1);
        var gun = weaponselector.instance!.Weapons[3].GetComponent<RangeGun>()!;
        gun.currentammo = 0;
        // The reserve has to be empty as well, since a gun with rounds left in reserve can reload
        // instead of ending the level.
        gun.ammo = 0;
        host.Step(2);
        // The level counts as over at once, but the panel waits: it is still hidden 0.95 s later
        // and shows within the next 0.1 s.
        Assert.True(Controller.isTimeOver);
        Assert.False(Controller.LevelFailPanel!.activeSelf);
        host.RunFor(0.95f);
        Assert.False(Controller.LevelFailPanel.activeSelf);
        host.RunFor(0.1f);
        Assert.True(Controller.LevelFailPanel.activeSelf);
    }

    [Fact]
    public void ALastShotThatCompletes_IsNotFollowedByAnAmmunitionFailure()
    {
        StartLevel(ModeNumbers.Outdoor, 3);
        var solution = RangeSolution.FromJson(File.ReadAllText(Path.Combine(RangeContentLoader.ContentRoot, "range", "solutions", RangeSolution.FileName(2, 3))));
        // Outdoor level 3 gives the sniper 3 rounds; spend one into the ground first so the second hit is the last round.
        NewHost();
        // Gun 3 after indoor level 1 is the setup the solutions are recorded with, so the recorded
        // input meets the same conditions.
        RangeLevelRun.Start(host, ModeNumbers.Outdoor, 3, 3, 1);
        var gun = (RangeGun?)null;
        for (int i = 0; i < 70; i++) RangeLevelRun.Apply(host, solution.frames[i]);
        gun = weaponselector.instance!.Weapons[3].GetComponent<RangeGun>()!;
        // Holds exactly as many rounds as the recording fires, with no reserve, so the shot that
        // completes the level also empties the gun. The rounds are set after the first 70 frames,
        // the point where the solution tests read the magazine.
        gun.currentammo = solution.shots;
        gun.ammo = 0;
        for (int i = 70; i < solution.frames.Count; i++) RangeLevelRun.Apply(host, solution.frames[i]);
        Assert.True(RangeLevelRun.Completed);
        Assert.Equal(0, RangeLevelRun.Ammo);
        // Two seconds outlast the one-second delay of the ammunition failure, so a pending failure
        // would have shown its panel by now.
        host.RunFor(2f);
        Assert.False(Controller.LevelFailPanel!.activeSelf);
        Assert.True(raycastfire.instance!.levelComplete!.activeSelf);
    }

    [Theory]
    [InlineData(ModeNumbers.Indoor, 0)]
    [InlineData(ModeNumbers.Indoor, 16)]
    [InlineData(ModeNumbers.Outdoor, -3)]
    [InlineData(ModeNumbers.Outdoor, 99)]
    public void ALevelOutsideOneToFifteen_BuildsNothing_AndCountsDownFromThePreviousTime(int range, int level)
    {
        StartLevel(range, level, settle: 0.5f);
        Assert.Empty(Boards());
        Assert.InRange(Controller.timer, 24f, 25f);
        // A score of 100 is twice what Complete uses to finish a real level, yet without a table
        // row it must not complete anything.
        host.Store.SetInt(SaveKeys.playerScore, 100);
        raycastfire.instance!.HitScoreCalculate(range);
        Assert.False(raycastfire.instance.levelCompleted);
    }

    [Theory]
    [InlineData(ModeNumbers.Indoor, 5, 257f, "30", 0.494f)]
    [InlineData(ModeNumbers.Indoor, 14, 40f, "40", 0f)]
    [InlineData(ModeNumbers.Outdoor, 14, 47f, "30", 0f)]
    [InlineData(ModeNumbers.Outdoor, 8, 27f, "30", 0.327f)]
    public void TheLevelTable_SetsTimeRequiredScoreAndBar(int range, int level, float time, string required, float fill)
    {
        StartLevel(range, level, settle: 0.05f);
        // The level has already run for a moment, so the timer stands slightly under the table's
        // time; 257 accepts 256.8 to 257.
        Assert.InRange(Controller.timer, time - 0.2f, time);
        Assert.Equal(required, Controller.requiredScoreText!.text);
        Assert.Equal(fill, Controller.fillImageTopBar!.fillAmount, 3);
        Assert.Equal(0.5f, Controller.GetComponent<Knockshot.Engine.Audio.AudioSource>()!.volume);
    }

    [Fact]
    public void LosingTheWindow_PausesARunningLevelAsThePauseControlDoes()
    {
        StartLevel(ModeNumbers.Indoor, 1);
        host.SetFocus(false);
        host.Step(1);
        Assert.True(Controller.pausePanel!.activeSelf);
        Assert.Equal(0f, Time.timeScale);
        // Getting the window back must not resume play by itself: the panel stays until ResumeGame
        // is called.
        host.SetFocus(true);
        host.Step(1);
        Assert.True(Controller.pausePanel.activeSelf);
        Controller.ResumeGame();
        Assert.Equal(1f, Time.timeScale);
    }

    // ---- exits ----

    void Complete(int range)
    {
        // Finishes the level without a shot by saving a score and asking for the check directly.
        // The range must be the one the level was started with, and the 2.2 s wait gives the
        // completion panel time to open.
        host.Store.SetInt(SaveKeys.playerScore, 50);
        raycastfire.instance!.HitScoreCalculate(range);
        host.RunFor(2.2f);
        Assert.True(raycastfire.instance.levelComplete!.activeSelf);
    }

    void FinishLoading(string scene)
    {
        // Gives the load at most 600 frames and returns at once if the named scene is already
        // active.
        for (int i = 0; i < 600 && host.ActiveSceneName != scene; i++) host.Step(1);
        Assert.Equal(scene, host.ActiveSceneName);
    }

    [Fact]
    public void Indoor_NextLevel_RaisesOnlyTheUnlock_AndOpensTheIndoorList()
    {
        // Playing the highest unlocked level is what lets the unlock rise from 4 to 5; the saved
        // level itself stays at 4.
        host.Store.SetInt(SaveKeys.LevelUnlock1, 4);
        StartLevel(ModeNumbers.Indoor, 4);
        Complete(1);
        ((GameMangerIndoor)Controller).NextLevelMainMenu();
        Assert.Equal(5, host.Store.GetInt(SaveKeys.LevelUnlock1));
        Assert.Equal(4, host.Store.GetInt(SaveKeys.Level1));
        Assert.Equal(ScreenNumbers.IndoorLevels, host.Store.GetInt(SaveKeys.SceneJump));
        // The log shows the unlock as 4 although the store now holds 5, so the line reports the
        // value before the raise.
        Assert.Contains("Current level is 4 Level Unlock value is 4", host.LogLines);
        Assert.True(Controller.loadingPanel!.activeSelf);
        FinishLoading(SceneNames.MainMenu);
    }

    [Theory]
    [InlineData(4, 4, 5, 5)]
    [InlineData(2, 5, 2, 5)]
    public void Outdoor_NextLevel_MovesLevelAndUnlockOnlyFromTheHighest(int level, int unlock, int levelAfter, int unlockAfter)
    {
        // With level and unlock both 4, both move to 5, unlike indoors where the saved level
        // stays. Replaying level 2 with 5 unlocked changes neither.
        host.Store.SetInt(SaveKeys.LevelUnlock2, unlock);
        StartLevel(ModeNumbers.Outdoor, level);
        Complete(2);
        ((GameManagerOutdoor)Controller).NextLevelMainMenu();
        Assert.Equal(levelAfter, host.Store.GetInt(SaveKeys.Level2));
        Assert.Equal(unlockAfter, host.Store.GetInt(SaveKeys.LevelUnlock2));
        Assert.Equal(ScreenNumbers.OutdoorLevels, host.Store.GetInt(SaveKeys.SceneJump));
    }

    [Fact]
    public void Restart_AfterCompletingTheHighestLevel_UnlocksTheNext_AndReloadsTheSameLevel()
    {
        host.Store.SetInt(SaveKeys.LevelUnlock1, 6);
        StartLevel(ModeNumbers.Indoor, 6);
        Complete(1);
        Controller.Restart();
        Assert.Equal(7, host.Store.GetInt(SaveKeys.LevelUnlock1));
        Assert.Equal(6, host.Store.GetInt(SaveKeys.Level1));
        // The reloaded scene has the same name as the running one, so FinishLoading alone could
        // return before the restart has acted.
        host.Step(3);
        FinishLoading(SceneNames.IndoorShooting);
    }

    [Fact]
    public void Home_FromThePausePanel_KeepsTimeStopped_AndOpensTheMainPanel()
    {
        StartLevel(ModeNumbers.Indoor, 2);
        Controller.PauseGame();
        Controller.Home();
        // Home leaves the time scale at zero, so the load that follows has to finish without
        // scaled time having been restored first.
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(ScreenNumbers.Home, host.Store.GetInt(SaveKeys.SceneJump));
        FinishLoading(SceneNames.MainMenu);
    }

    [Theory]
    [InlineData(ModeNumbers.Indoor, 6, true)]
    [InlineData(ModeNumbers.Indoor, 7, false)]
    [InlineData(ModeNumbers.Outdoor, 3, true)]
    [InlineData(ModeNumbers.Outdoor, 4, false)]
    public void Restart_FromTheFailPanel_RequestsAnAd_OnTheRangesAdLevels(int range, int level, bool ad)
    {
        new GameObject("Ads").AddComponent<Knockshot.Game.services.AdsIds>();
        StartLevel(range, level);
        // Drops calls made while the level started, so only those from the failure and the restart
        // count.
        fakes.Ads.Calls.Clear();
        // Below the half-second limit, so the very next frame fails the level.
        Controller.timer = 0.4f;
        host.Step(1);
        Assert.True(Controller.LevelFailPanel!.activeSelf);
        Controller.Restart();
        Assert.Equal(ad, fakes.Ads.Calls.Contains("ShowInterstitial"));
        Assert.Equal(ad, range == ModeNumbers.Indoor ? raycastfire.isAdsIndoor : raycastfire.isAdsTournament);
    }

    [Fact]
    public void BackToMainMenu_ChangesNoSavedValue()
    {
        StartLevel(ModeNumbers.Outdoor, 5);
        // Saved after the level has started, so a later value other than 0 could only come from
        // leaving it.
        host.Store.SetInt(SaveKeys.SceneJump, 0);
        Controller.BackToMainMenu();
        Assert.Equal(0, host.Store.GetInt(SaveKeys.SceneJump));
        Assert.Equal(5, host.Store.GetInt(SaveKeys.Level2));
        host.Step(2);
        Assert.Contains("Particle deleted", host.LogLines);
    }
}
