/*
 * Checks both ends of the saved records: what the menu's level cards display and what finishing a
 * level writes. The card tests seed the store before StartMenu, show one mode's screen and read
 * the stars and label off the cards. The clearing tests play a level to its end, the cannon
 * through CannonLevelPlay and the range through recorded frames, then read the results with
 * LevelBests. Cannon levels keep a shortest time, range levels a highest score.
 */
using Knockshot.Engine.Core;
using Knockshot.Engine.UI;
using Knockshot.Game.cannon;
using Knockshot.Game.common;
using Knockshot.Game.frontend;
using Knockshot.Game.Tests.Menu;
using Knockshot.Game.Tests.Range.Levels;

namespace Knockshot.Game.Tests.Features;

/// <summary>Stars and bests: kept per level under their own keys, shown on the level cards of the three screens.</summary>
public sealed class LevelBestsTests : MenuTestBase
{
    /// <summary>
    /// Counts by comparing each star's sprite with the filled one, so it depends on SpriteLibrary
    /// giving an equal sprite on every call.
    /// </summary>
    static int FilledStars(GameObject card)
    {
        int n = 0;
        foreach (var star in card.GetComponent<LevelCardBests>()!.stars)
            if (star.sprite == SpriteLibrary.Star(true)) n++;
        return n;
    }

    static string BestLabel(GameObject card) => card.GetComponent<LevelCardBests>()!.best!.text;

    /// <summary>
    /// Picks the menu's card array for a mode. Arrays start at zero and levels at one, so level 2
    /// is element 1.
    /// </summary>
    GameObject[] Cards(int mode) => mode switch { 0 => menu.LevelButtons, 1 => menu.LevelShootingButtons, _ => menu.LevelShootingButtons2 };

    [Theory]
    [InlineData(ModeNumbers.Cannon, 42.3f, "Best 0:43")]
    [InlineData(ModeNumbers.Cannon, 75f, "Best 1:15")]
    [InlineData(ModeNumbers.Indoor, 87f, "Best 87")]
    [InlineData(ModeNumbers.Outdoor, 120f, "Best 120")]
    public void Cards_ShowSavedStarsAndBest_EmptyWhereNone_LockedStillNumbered(int mode, float best, string label)
    {
        store.SetInt(ExtraKeys.BestStars(mode, 2), 2);
        // The cannon's best is a time stored as a float, a range's best a score stored as an int,
        // each under its own kind of key.
        if (mode == ModeNumbers.Cannon) store.SetFloat(ExtraKeys.BestTime(2), best);
        else store.SetInt(ExtraKeys.BestScore(mode, 2), (int)best);
        StartMenu();
        Screen(mode).SetActive(true);
        host.Step(2);
        var cards = Cards(mode);
        Assert.Equal(2, FilledStars(cards[1]));
        // Times are rounded up to whole seconds: 42.3 shows as 0:43 and 75 as 1:15. Scores are
        // shown as they are.
        Assert.Equal(label, BestLabel(cards[1]));
        // Level 1 has nothing saved, which shows that level 2's record does not spill over to its
        // neighbour.
        Assert.Equal(0, FilledStars(cards[0]));
        Assert.Equal("Best –", BestLabel(cards[0]));
        // Card 5 is locked: its lock shows and so does its number.
        var locked = cards[4];
        Assert.False(locked.GetComponent<Button>()!.interactable);
        Assert.True(locked.transform.Find("Lock")!.gameObject.activeSelf);
        Assert.True(locked.GetComponent<LevelButtonLook>()!.number!.activeInHierarchy);
        Assert.Equal("5", locked.GetComponent<LevelButtonLook>()!.number!.GetComponent<Text>()!.text);
    }

    [Fact]
    public void AStoreWithoutBests_LeavesTheOldKeysAlone_AndShowsEmptyStars()
    {
        StartMenu();
        Screen(0).SetActive(true);
        host.Step(2);
        foreach (var card in menu.LevelButtons) Assert.Equal(0, FilledStars(card));
        // Showing the cards may only read: had a missing record been written back as zero, the key
        // would now exist.
        Assert.False(store.HasKey(ExtraKeys.BestStars(0, 1)));
    }

    [Theory]
    // Saved before: stars, seconds. A worse best is replaced, a better one kept.
    [InlineData(0, 0f, true)]
    [InlineData(1, 999f, true)]
    [InlineData(3, 1f, false)]
    public void ClearingACannonLevel_KeepsTheMostStarsAndTheShortestTime(int starsBefore, float secondsBefore, bool improved)
    {
        using var run = CannonLevelPlay.ClearLevel(1, dataDir, h =>
        {
            // A zero in the row means no earlier record, so the key is left unset instead of being
            // saved as 0.
            if (starsBefore > 0) h.Store.SetInt(ExtraKeys.BestStars(0, 1), starsBefore);
            if (secondsBefore > 0) h.Store.SetFloat(ExtraKeys.BestTime(1), secondsBefore);
        });
        // Works out the stars from the balls left after the run, so the test does not depend on
        // how well the scripted play does.
        int stars = KnockCounter.StarsFor(run.counter.BallsInHand);
        float seconds = LevelBests.BestTime(1);
        if (improved)
        {
            // Stars and time are judged separately: with one star and 999 s before, the time is
            // replaced while the star count becomes the larger of the two.
            Assert.Equal(Math.Max(stars, starsBefore), LevelBests.Stars(0, 1));
            // Both stages together, each well inside its clock.
            Assert.InRange(seconds, 2f, 2 * TouchScreenTest.FirstStageTime(1));
        }
        else
        {
            Assert.Equal(3, LevelBests.Stars(0, 1));
            // One second is below the 2 s that a two-stage run is expected to need at least, so
            // the old time must survive unchanged.
            Assert.Equal(1f, seconds);
        }
    }

    [Fact]
    public void CompletingARangeLevel_KeepsItsStarsAndScore()
    {
        var solution = RangeSolution.FromJson(File.ReadAllText(Range2SolutionTests.SolutionPath(ModeNumbers.Indoor, 1)));
        // The replay starts with the gun and the earlier indoor level named in the solution,
        // because its frames were recorded from that state.
        RangeLevelRun.Start(host, ModeNumbers.Indoor, 1, solution.gun, solution.indoorLevelBefore);
        foreach (var f in solution.frames) RangeLevelRun.Apply(host, f);
        Assert.True(RangeLevelRun.Completed);
        int score = store.GetInt(SaveKeys.playerScore);
        // Rules out zero, which would equal an unset best and make the next assert pass with
        // nothing saved.
        Assert.True(score > 0);
        Assert.Equal(score, LevelBests.BestScore(ModeNumbers.Indoor, 1));
        Assert.Equal(Knockshot.Game.range.raycastfire.StarsFor(RangeLevelRun.Ammo), LevelBests.Stars(ModeNumbers.Indoor, 1));
        // Level 1 exists in both ranges, so this shows that the score is kept per mode as well as
        // per level.
        Assert.Equal(0, LevelBests.BestScore(ModeNumbers.Outdoor, 1));
    }
}
