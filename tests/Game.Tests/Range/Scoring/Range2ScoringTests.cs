/*
 * Starts a range level, fires at points computed on its boards or writes the saved score by hand,
 * then reads back the resolver, the store, the panels and the recorded sounds. StartLevel comes
 * first in every test, and Resolver, Controller and the boards are used only after it. The
 * shooting tests take the whole path from hit to display, while the threshold, star and ad-flag
 * tests call HitScoreCalculate or LevelComplete directly. Delays are pinned by running the host to
 * just before and just after the expected moment.
 */
using System.Numerics;
using Knockshot.Engine.Animation;
using Knockshot.Engine.Core;
using Knockshot.Engine.Physics;
using Knockshot.Engine.UI;
using Knockshot.Game.common;
using Knockshot.Game.common.ui;
using Knockshot.Game.range;
using Knockshot.Game.range.guns;
using Knockshot.Game.range.levels;

namespace Knockshot.Game.Tests.Range.Scoring;

/// <summary>What a hit is worth and how it is shown, said and cheered; when a level completes, and that it completes once.</summary>
public sealed class Range2ScoringTests : Range2TestBase
{
    static int Score(Knockshot.Engine.Hosting.GameHost h) => h.Store.GetInt(SaveKeys.playerScore);

    /// <summary>
    /// Picture and sound entries equal the points from 1 to 10, but 15 sits at entry 11.
    /// Backgrounds run the other way: 0 for 15, 1 for 10, 2 for 9, and 3 shared by 8 and below.
    /// </summary>
    public static TheoryData<int, int, int, int> Rings => new()
    {
        // ring points, picture entry, background entry, sound entry
        { 15, 11, 0, 11 }, { 10, 10, 1, 10 }, { 9, 9, 2, 9 }, { 8, 8, 3, 8 }, { 7, 7, 3, 7 }, { 6, 6, 3, 6 },
        { 5, 5, 3, 5 }, { 4, 4, 3, 4 }, { 3, 3, 3, 3 }, { 2, 2, 3, 2 }, { 1, 1, 3, 1 },
    };

    [Theory]
    [MemberData(nameof(Rings))]
    public void ARing_GivesItsLabel_Picture_Background_Sound_AndPoints(int points, int picture, int background, int sound)
    {
        StartLevel(ModeNumbers.Indoor, 1);
        var board = Boards()[0];
        // Taken before the shot, because a hit uses the label at the front of the pool and removes
        // it from there.
        var label = Resolver.HitScoreText[0];
        ShootAt(RingPoint(board, points));

        Assert.Equal(points, Score(host));
        Assert.Equal(points.ToString(), label.GetComponent<Text>()!.text);
        Assert.Same(Resolver.DigitsAll[picture], Resolver.hitScoreDigit!.sprite);
        Assert.Same(Resolver.HitScoreParentColor[background], Resolver.hitScoreParent!.sprite);
        Assert.Equal(points.ToString(), Resolver.scoreText!.text);
        Assert.Equal(points.ToString(), Resolver.levelFailScoreText!.text);
        // Counted before any more time is run, so the cheer has to start with the hit itself; 9,
        // 10 and 15 earn one, 8 does not.
        int cheers = audio.Count(SoundLibrary.BigScoreCheer);
        Assert.Equal(points >= 9 ? 1 : 0, cheers);
        // The spoken number comes about half a second after the hit: still silent at 0.45 s,
        // played once by 0.55 s.
        host.RunFor(0.45f);
        Assert.Equal(0, audio.Count(Resolver.NumberSounds[sound]!));
        host.RunFor(0.1f);
        Assert.Equal(1, audio.Count(Resolver.NumberSounds[sound]!));
    }

    [Fact]
    public void AnUntaggedHit_ShowsZero_ScoresNothing_AndStillAnimatesTheDisplay()
    {
        StartLevel(ModeNumbers.Indoor, 1);
        var wall = new GameObject("Plain wall");
        wall.transform.position = Resolver.transform.position + new Vector3(0f, 0f, 3f);
        wall.AddComponent<BoxCollider>().size = new Vector3(1f, 1f, 0.2f);
        // The host steps before the shot so that the new collider is in the world when the ray is
        // cast.
        host.Step(2);
        var label = Resolver.HitScoreText[0];
        ShootAt(wall.transform.position);

        Assert.Equal(0, Score(host));
        Assert.Equal("0", label.GetComponent<Text>()!.text);
        Assert.Same(Resolver.DigitsAll[0], Resolver.hitScoreDigit!.sprite);
        // Background 3 is also what rings 8 and below get, so only the digit tells a miss from a
        // low ring.
        Assert.Same(Resolver.HitScoreParentColor[3], Resolver.hitScoreParent!.sprite);
        Assert.Equal(0, audio.Count(SoundLibrary.BigScoreCheer));
        Assert.True(Resolver.IsInvoking(nameof(raycastfire.ShowHitScore)));
        host.RunFor(0.6f);
        Assert.Equal(1, audio.Count(Resolver.NumberSounds[0]!));
        Assert.True(Resolver.HitScoreGO!.transform.Find("Display")!.gameObject.activeSelf, "the hit display shows");
    }

    [Fact]
    public void OutdoorCentreHit_CheersTheCrowdForFourSeconds_AndTheBannerFollowsAfterOne()
    {
        StartLevel(ModeNumbers.Outdoor, 1);
        var fans = Resolver.audiance!.GetComponentsInChildren<Animator>();
        ShootAt(RingPoint(Boards()[0], 15));
        host.Step(1);
        Assert.All(fans, f => Assert.True(f.GetBool(Knockshot.Game.cannon.AudianceUpDown.CheerParameter)));
        Assert.Same(Resolver.DigitsAll[11], Resolver.hitScoreDigit!.sprite);
        // The banner is due at 1 s: hidden after about 0.9 s, shown after about 1.1 s.
        host.RunFor(0.9f);
        Assert.False(Resolver.amazingShot!.transform.Find("Display")!.gameObject.activeSelf);
        host.RunFor(0.2f);
        Assert.True(Resolver.amazingShot.transform.Find("Display")!.gameObject.activeSelf, "the banner shows after 1 s");

        // A second big hit during the cheer does not stretch it: the crowd sits down 4 s after the first.
        ShootAt(RingPoint(Boards()[0], 10));
        // Counted from the first hit this is about 3.9 s, and the next run makes it 4.1 s. Had the
        // second hit restarted the cheer, it would last until about 5.1 s and the checks below
        // would fail.
        host.RunFor(2.8f);
        Assert.True(Resolver.cheerTime);
        host.RunFor(0.2f);
        Assert.False(Resolver.cheerTime);
        Assert.All(fans, f => Assert.False(f.GetBool(Knockshot.Game.cannon.AudianceUpDown.CheerParameter)));
    }

    [Theory]
    [InlineData(ModeNumbers.Indoor, 14, 40)]
    [InlineData(ModeNumbers.Outdoor, 13, 21)]
    [InlineData(ModeNumbers.Indoor, 11, 35)]
    [InlineData(ModeNumbers.Outdoor, 3, 20)]
    public void TheThreshold_IsMetAtItsScoreAndNotBelow(int range, int level, int threshold)
    {
        StartLevel(range, level);
        // Writing the score straight to the store tests the comparison alone: with a threshold of
        // 40, 39 leaves the level open and 40 completes it.
        host.Store.SetInt(SaveKeys.playerScore, threshold - 1);
        Resolver.HitScoreCalculate(range);
        Assert.False(Resolver.levelCompleted);
        host.Store.SetInt(SaveKeys.playerScore, threshold);
        Resolver.HitScoreCalculate(range);
        Assert.True(Resolver.levelCompleted);
        // Completing the level also ends its clock, so time cannot run out on a level already won.
        Assert.True(Controller.isTimeOver);
    }

    [Fact]
    public void ACompletedLevel_PaysOnce_AndShowsOnePanel_HoweverManyHitsFollow()
    {
        StartLevel(ModeNumbers.Indoor, 4);
        // SaveKeys.Score holds the coins and SaveKeys.playerScore the points of the level; the
        // payout is measured as a difference from this balance.
        int coins = host.Store.GetInt(SaveKeys.Score);
        var board = Boards()[0];
        // Four hits of 10 give the 40 read from the panel below. The two later hits land 1.5 s on
        // and must neither pay again nor open another panel.
        for (int i = 0; i < 4; i++) ShootAt(RingPoint(board, 10));
        host.RunFor(1.5f);
        for (int i = 0; i < 2; i++) ShootAt(RingPoint(board, 10));
        host.RunFor(1.5f);

        Assert.Equal(coins + Resolver.LevelCompleteScore[4], host.Store.GetInt(SaveKeys.Score));
        // The stars shown are a clone beside the Resolver.stars template, so the template is left
        // out and one active sibling means the panel was filled once.
        Assert.Single(host.FindAll<StarDisplay>(), s => s.gameObject.activeInHierarchy && s.transform.parent == Resolver.stars!.transform.parent && s.gameObject != Resolver.stars);
        Assert.True(Resolver.levelComplete!.activeSelf);
        Assert.Equal(Resolver.LevelCompleteScore[4].ToString(), Resolver.levelCompleteCashText!.text);
        // The panel shows the score when it opened; hits after it no longer change what it says.
        Assert.Equal("40", Resolver.levelCompleteScoreText!.text);
    }

    /// <summary>
    /// One star for finishing plus one for each round left, capped at three: 1 round gives 2 stars,
    /// 4 rounds still give 3.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 3)]
    [InlineData(4, 3)]
    public void Stars_FollowTheRoundsLeft(int roundsLeft, int stars)
    {
        StartLevel(ModeNumbers.Indoor, 1);
        // Set right before LevelComplete is called, so the stars come from this count and not from
        // what the level loaded.
        weaponselector.instance!.currentammo = roundsLeft;
        Resolver.LevelComplete();
        Assert.Equal(stars, Resolver.starsClone!.GetComponent<StarDisplay>()!.shown);
        Assert.NotNull(Resolver.particlesConfeti1);
        Assert.NotNull(Resolver.particlesConfeti2);
    }

    [Theory]
    [InlineData(ModeNumbers.Indoor, 2, true)]
    [InlineData(ModeNumbers.Indoor, 3, false)]
    [InlineData(ModeNumbers.Outdoor, 3, true)]
    [InlineData(ModeNumbers.Outdoor, 4, false)]
    public void Completion_RaisesTheAdFlag_OnEvenIndoorAndOddOutdoorLevels(int range, int level, bool flag)
    {
        StartLevel(range, level);
        host.Store.SetInt(SaveKeys.playerScore, 40);
        Resolver.HitScoreCalculate(range);
        Assert.Equal(flag, range == ModeNumbers.Indoor ? raycastfire.isAdsIndoor : raycastfire.isAdsTournament);
        // The flags are static and kept apart by range, so completing a level in one range must
        // leave the other range's flag down.
        Assert.False(range == ModeNumbers.Indoor ? raycastfire.isAdsTournament : raycastfire.isAdsIndoor);
    }

    [Fact]
    public void TheLabelPool_NeverRunsDry_AndRefillsWhenLabelsLand()
    {
        StartLevel(ModeNumbers.Indoor, 13);
        int pool = Resolver.HitScoreText.Count;
        var board = Boards()[0];
        var shown = new HashSet<GameObject>();
        // Four more shots than there are labels, so the pool can run empty and a hit without a
        // label has to pass without an exception.
        for (int i = 0; i < pool + 4; i++)
        {
            // Noted before the shot, since the shot takes it; null once the pool is empty.
            var next = Resolver.HitScoreText.Count > 0 ? Resolver.HitScoreText[0] : null;
            ShootAt(RingPoint(board, 3));
            if (next is not null) shown.Add(next);
            host.Step(1);
        }
        // The set keeps distinct labels, so this holds only if every label was used, not the same
        // one again and again.
        Assert.Equal(pool, shown.Count);
        host.RunFor(1.5f);
        Assert.Equal(pool, Resolver.HitScoreText.Count);
    }
}
