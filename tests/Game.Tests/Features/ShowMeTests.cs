/*
 * Drives the cannon's "Show me" from failure to replay and back, for both the offer and every
 * stage of every level. StageRun opens a stage and steps it; FailByTime ends it, and
 * WaitForNewScene carries the test across each reload. A full pass goes through three scenes: the
 * failed stage, the replay and the stage given back. Controllers and CannonShowMe are therefore
 * fetched afresh after each change.
 */
using Knockshot.Engine.Hosting;
using Knockshot.Game.cannon;
using Knockshot.Game.cannon.levels;
using Knockshot.Game.cannon.tools;
using Knockshot.Game.common;

namespace Knockshot.Game.Tests.Features;

/// <summary>"Show me": offered after two failures in a row of a stage, it plays the stage's solution and hands it back.</summary>
[Collection("Game")]
public sealed class ShowMeTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so each case gets its own folder, which
    /// Dispose removes.
    /// </summary>
    readonly string _dir = Path.Combine(Path.GetTempPath(), "knockshot-tests", Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Built from the content's level count, so a newly added level is tested without a change
    /// here.
    /// </summary>
    public static TheoryData<int> Levels()
    {
        var d = new TheoryData<int>();
        for (int n = 1; n <= CannonContent.LevelCount; n++) d.Add(n);
        return d;
    }

    static CannonShowMe ShowMeOf(GameHost host) => host.Find<CannonShowMe>()!;

    /// <summary>Lets the stage's clock run out: the fail panel shows 3.5 s after the display reaches zero.</summary>
    static void FailByTime(StageRun run)
    {
        // Cuts the wait to 0.6 s. With the panel's delay that makes about 4.1 s, which the 600
        // frame limit must cover.
        run.controller.timer = 0.6f;
        for (int i = 0; i < 600 && !run.controller.levelFailScreen!.activeSelf; i++) run.Step();
        Assert.True(run.controller.levelFailScreen!.activeSelf, "the stage never failed");
        run.Step();
    }

    /// <summary>Runs frames until a new cannon scene has started.</summary>
    static void WaitForNewScene(StageRun run, TouchScreenTest before)
    {
        // Instance may be null between scenes, so both the old controller and null mean keep
        // waiting.
        for (int i = 0; i < 600 && (TouchScreenTest.Instance == before || TouchScreenTest.Instance is null); i++) run.Step();
        Assert.NotSame(before, TouchScreenTest.Instance);
        run.Step();
    }

    [Fact]
    public void Offer_ComesWithTheSecondFailureInARow_OfTheSameStage()
    {
        using var run = StageRun.Open(1, 0, _dir);
        FailByTime(run);
        Assert.False(ShowMeOf(run.host).offer!.gameObject.activeSelf);
        // Kept so that WaitForNewScene can tell the reloaded controller from this one.
        var first = run.controller;
        run.controller.Restart();
        WaitForNewScene(run, first);
        FailByTime(run);
        Assert.True(ShowMeOf(run.host).offer!.gameObject.activeInHierarchy);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void ThroughThePanel_TheReplayClearsEachStage_PaysNothing_AndHandsTheStageBack(int level)
    {
        var data = CannonContent.Default.Level(level)!;
        for (int stage = 0; stage < LevelData.StageCount; stage++)
        {
            using var run = StageRun.Open(level, stage, _dir);
            var store = run.host.Store;
            // Records the first failure directly, so the timed one that follows is already the
            // second in a row and brings the offer.
            ShowMe.Failed(level, stage);
            FailByTime(run);
            var showMe = ShowMeOf(run.host);
            Assert.True(showMe.offer!.gameObject.activeInHierarchy, $"level {level} {LevelData.StageNames[stage]}: no offer");
            // Taken before the replay and compared at the end: a stage cleared by the solution
            // must earn no gems and unlock nothing.
            int gems = store.GetInt(SaveKeys.Gems), unlocked = store.GetInt(SaveKeys.LevelUnlock);
            var failed = run.controller;
            showMe.offer.onClick.Invoke();
            WaitForNewScene(run, failed);
            var replay = ShowMeOf(run.host);
            Assert.True(replay.Replaying && run.controller.replaying);
            Assert.DoesNotContain(run.controller.HandTapPositions, hint => hint.activeSelf);
            var c = run.controller;
            // Ends as soon as the stage counts as paid. The limit of 12,000 frames turns a replay
            // that misses into a failure instead of an endless loop.
            for (int i = 0; i < 60 * 200 && !run.counter.StagePaid(stage); i++) run.Step();
            Assert.True(run.counter.StagePaid(stage), $"level {level} {LevelData.StageNames[stage]}: the replay did not clear it ({run.Knocked} knocked)");
            // Clearing the stage in a replay must not move on to the next one.
            Assert.Equal(stage, c.levelCounter);

            WaitForNewScene(run, c);
            Assert.False(ShowMeOf(run.host).Replaying);
            Assert.Equal(stage, run.controller.levelCounter);
            Assert.Equal(data.Stage(stage).balls, run.controller.ballsPerLevel);
            float boss = TouchScreenTest.BossStageTimeOverride(level);
            // Only the second stage can have its own time, and only if the override is above zero;
            // otherwise the first stage's time applies. The half second allowed below covers
            // frames already run.
            float clock = stage == 1 && boss > 0f ? boss : TouchScreenTest.FirstStageTime(level);
            Assert.InRange(run.controller.timer, clock - 0.5f, clock);
            Assert.Equal(gems, store.GetInt(SaveKeys.Gems));
            Assert.Equal(unlocked, store.GetInt(SaveKeys.LevelUnlock));
            Assert.Equal(0, LevelBests.Stars(ModeNumbers.Cannon, level));
            // The stage is the player's again: a tap fires.
            for (int i = 0; i < 70; i++) run.Step();
            run.Tap(StageRun.ScreenWidth * 0.5f, StageRun.ScreenHeight * 0.98f);
            // Exactly one ball fewer shows that the tap fired once and that the replay no longer
            // controls the cannon.
            Assert.Equal(data.Stage(stage).balls - 1, run.controller.ballsPerLevel);
        }
    }

    public void Dispose()
    {
        // A folder that is missing or still in use does not fail the test; other exceptions still
        // surface.
        try { Directory.Delete(_dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
