/*
 * Follows the daily card from opening the cannon screen to coming back to it with a result. A held
 * prover takes the real one's place, so a test decides when the proof arrives and whether it is a
 * stage, nothing or an exception. The long test replays a proven stage's own taps in the cannon
 * scene, then checks the stored best and that the level and gem keys have not moved. The others
 * cover a failed proof and the ranking of two results. DailyToday and DailyPlay are reached
 * statically, so Dispose clears both after each test.
 */
using Knockshot.Game.cannon;
using Knockshot.Game.cannon.daily;
using Knockshot.Game.cannon.tools;
using Knockshot.Game.common;
using Knockshot.Game.Tests.Menu;

namespace Knockshot.Game.Tests.Cannon.Daily;

/// <summary>
/// The cannon screen's "Daily" card as a player meets it: preparing while the prover works, then playable; the stage
/// plays in the cannon scene, pays nothing, leaves the level keys alone and keeps only the day's best.
/// </summary>
public sealed class DailyCardTests : MenuTestBase
{
    sealed class HeldProver : IDailyProver
    {
        /// <summary>
        /// Stays incomplete until a test sets a result or an exception, which keeps the card
        /// waiting for as long as the test needs.
        /// </summary>
        public readonly TaskCompletionSource<DailyStage?> answer = new();
        public int asked;
        public Task<DailyStage?> Prove(DateOnly date) { asked++; return answer.Task; }
    }

    readonly HeldProver _prover = new();

    public DailyCardTests()
    {
        DailyToday.Reset();
        fakes.Registry.Add<IDailyProver>(_prover);
    }

    DailyCard OpenCannonScreen()
    {
        StartMenu();
        Screen(0).SetActive(true);
        host.Step(1);
        return host.Find<DailyCard>()!;
    }

    [Fact]
    public void Card_PreparesUntilProven_ThenPlaysTheStage_KeepingOnlyTheDaysBest()
    {
        // Proving runs games of its own, so it comes first and the player's game starts after it.
        var stage = DailyProver.Prove(DailyToday.Today, dataDir + "-prove")!;
        NewHost();
        store.SetInt(SaveKeys.FirstGame, 1);
        store.SetInt(SaveKeys.Level, 7);
        store.SetInt(SaveKeys.LevelUnlock, 7);
        store.SetInt(SaveKeys.Gems, 50);

        var card = OpenCannonScreen();
        host.Step(30);
        Assert.Equal(DailyCard.Preparing, card.status!.text);
        Assert.False(card.button!.interactable);

        _prover.answer.SetResult(stage);
        host.Step(1);
        Assert.Equal("Play today's stage", card.status.text);
        Assert.True(card.button.interactable);

        card.button.onClick.Invoke();
        for (int i = 0; i < 600 && host.ActiveSceneName != SceneNames.CanonShooting; i++) host.Step(1);
        Assert.Equal(SceneNames.CanonShooting, host.ActiveSceneName);
        Assert.Null(host.Find<CannonBests>());
        var run = StageRun.AttachDaily(host, 1);
        // The replay stops half a second short of the stage's clock, at 60 steps a second, so the
        // clear has to come before time runs out.
        run.Play(stage.Stage.solution, (int)((DailyGenerator.Seconds - 0.5f) * 60f));
        Assert.True(run.Cleared, $"{run.Knocked} of {stage.Stage.targets} knocked");
        // All targets down is not yet a stored result: the counter raises its own flag, and one
        // more step follows before the best is read.
        for (int i = 0; i < 300 && !run.counter.isLevelCleared; i++) run.Step();
        run.Step();

        var (stars, seconds) = DailyBests.Best(store, stage.date);
        // Stars depend on the balls left, so each tap of the solution counts as one ball spent.
        Assert.Equal(KnockCounter.StarsFor(stage.Stage.balls - run.taps), stars);
        Assert.InRange(seconds, 0.1f, DailyGenerator.Seconds);
        Assert.Equal((7, 7, 50), (store.GetInt(SaveKeys.Level), store.GetInt(SaveKeys.LevelUnlock), store.GetInt(SaveKeys.Gems)));
        Assert.False(run.counter.LvlCompBtnz[2].activeSelf);

        run.controller.Home();
        for (int i = 0; i < 600 && host.ActiveSceneName != SceneNames.MainMenu; i++) host.Step(1);
        host.Step(2);
        Assert.False(DailyPlay.Active);
        var back = host.Find<DailyCard>()!;
        Assert.True(back.gameObject.activeInHierarchy);
        Assert.StartsWith($"Today's best: {stars} ", back.status!.text);
        // Coming back to the menu uses the first answer again instead of asking for another proof.
        Assert.Equal(1, _prover.asked);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ProverThatFailsOrFindsNothing_LeavesTheCardShut(bool throws)
    {
        var card = OpenCannonScreen();
        if (throws) _prover.answer.SetException(new IOException("no such program"));
        else _prover.answer.SetResult(null);
        host.Step(1);
        Assert.Equal(DailyCard.Unavailable, card.status!.text);
        Assert.False(card.button!.interactable);
    }

    /// <summary>
    /// More stars win whatever the time, so 3 stars in 30 s replace 2 in 10 s; with equal stars 15
    /// s replaces 20 s but 25 s does not.
    /// </summary>
    [Theory]
    [InlineData(3, 20f, 3, 25f, false)]
    [InlineData(3, 20f, 3, 15f, true)]
    [InlineData(2, 10f, 3, 30f, true)]
    [InlineData(3, 10f, 2, 5f, false)]
    public void DaysBest_MoreStarsFirst_ThenLessTime(int stars, float seconds, int nextStars, float nextSeconds, bool kept)
    {
        var day = new DateOnly(2027, 3, 1);
        Assert.True(DailyBests.Record(store, day, stars, seconds));
        Assert.Equal(kept, DailyBests.Record(store, day, nextStars, nextSeconds));
        Assert.Equal(kept ? (nextStars, nextSeconds) : (stars, seconds), DailyBests.Best(store, day));
        Assert.Equal((0, 0f), DailyBests.Best(store, day.AddDays(1)));
    }

    public override void Dispose()
    {
        DailyPlay.Stop();
        DailyToday.Reset();
        base.Dispose();
        // The folder may be missing when a test ran no proof; that raises
        // DirectoryNotFoundException, which is an IOException, so cleanup ends quietly.
        try { Directory.Delete(dataDir + "-prove", true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
