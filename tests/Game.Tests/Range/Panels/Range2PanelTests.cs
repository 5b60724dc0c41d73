/*
 * Checks what the player is shown after a hit, a win and a loss. StartLevel from the base class
 * loads the level, then each test forces the event it needs and lets time run: LevelComplete is
 * called directly, ammunition or the timer is drained, or a shot is aimed at a chosen ring.
 * Assertions read the live UI objects held by Resolver and Controller, so they are only meaningful
 * after StartLevel.
 */
using System.Numerics;
using Knockshot.Engine.Core;
using Knockshot.Engine.UI;
using Knockshot.Game.common;
using Knockshot.Game.common.ui;
using Knockshot.Game.range.guns;
using Knockshot.Game.range.panels;

namespace Knockshot.Game.Tests.Range.Panels;

/// <summary>What the level-end panels and the last-shot board show: confetti over the dim, why a level was lost, the idle board.</summary>
public sealed class Range2PanelTests : Range2TestBase
{
    [Fact]
    public void TheCompletionConfetti_FliesOverThePanelsDim_AndEndsByItself()
    {
        StartLevel(ModeNumbers.Indoor, 1);
        Resolver.LevelComplete();
        var panelRoot = Resolver.levelComplete!.transform;
        var panel = panelRoot.Find("Panel")!;
        foreach (var burst in new[] { Resolver.particlesConfeti1!, Resolver.particlesConfeti2! })
        {
            // On the panel's own canvas, drawn after the dim and the panel: nothing covers it.
            Assert.Equal(panelRoot, burst.transform.parent);
            Assert.True(burst.transform.GetSiblingIndex() > panel.GetSiblingIndex());
            Assert.True(burst.activeInHierarchy);
        }
        // One piece is followed by its anchored position, since an active burst alone would not
        // prove that anything moves. The bursts then get four more seconds to switch themselves
        // off, with no call from the test.
        var piece = Resolver.particlesConfeti1!.transform.GetChild(0).GetComponent<RectTransform>()!;
        host.RunFor(0.4f);
        var early = piece.anchoredPosition;
        host.RunFor(0.4f);
        Assert.True(Vector2.Distance(early, piece.anchoredPosition) > 20f, "the pieces fly");
        host.RunFor(4f);
        Assert.False(Resolver.particlesConfeti1!.activeSelf);
        Assert.False(Resolver.particlesConfeti2!.activeSelf);
    }

    /// <summary>
    /// Each row pairs one way of losing with the text and icon expected for it, so a panel that
    /// always gave the same reason would fail one of them.
    /// </summary>
    [Theory]
    [InlineData(true, FailReason.OutOfAmmo, SpriteLibrary.Bullet)]
    [InlineData(false, FailReason.TimeUp, SpriteLibrary.Clock)]
    public void TheFailPanel_SaysWhyTheLevelWasLost_InDangerRed_WithoutStarsOrReward(bool emptyMagazine, string reason, string icon)
    {
        StartLevel(ModeNumbers.Indoor, 14);
        if (emptyMagazine)
        {
            var gun = weaponselector.instance!.Weapons[3].GetComponent<RangeGun>()!;
            // Both counts go to zero so the gun is left with no rounds in either. In the other
            // case the timer is cut to 0.6 seconds, which runs out inside the 1.2 seconds played
            // below.
            gun.currentammo = 0;
            gun.ammo = 0;
        }
        else Controller.timer = 0.6f;
        host.RunFor(1.2f);
        var fail = Controller.LevelFailPanel!;
        Assert.True(fail.activeSelf);
        var why = fail.GetComponent<FailReason>()!;
        Assert.Equal(reason, why.reason!.text);
        Assert.Same(SpriteLibrary.Get(icon), why.icon!.sprite);
        Assert.Contains("40", why.hint!.text);
        Assert.Equal(UiPalette.Danger, fail.transform.Find("Panel")!.GetComponent<Image>()!.headerColor);
        // Inactive children are searched as well, then filtered by activeInHierarchy, so stars or
        // coins may exist in the panel as long as they are hidden.
        Assert.DoesNotContain(fail.GetComponentsInChildren<StarDisplay>(true), s => s.gameObject.activeInHierarchy);
        Assert.DoesNotContain(fail.GetComponentsInChildren<Image>(true), i => i.sprite == UiKit.CurrencyIcon(Currency.Coins) && i.gameObject.activeInHierarchy);
    }

    [Fact]
    public void AnOutdoorHit_ReadsOnceOnTheLabelAndTheHitDisplay_WithNoThirdCopy()
    {
        StartLevel(ModeNumbers.Outdoor, 1);
        ShootAt(RingPoint(Boards()[0], 8));
        host.RunFor(0.5f);
        Assert.True(Resolver.HitScoreGO!.transform.Find("Display")!.gameObject.activeSelf, "the hit display shows");
        Assert.Same(Resolver.DigitsAll[8], Resolver.hitScoreDigit!.sprite);
        // Searching the whole scene for the digit's sprite, and below for a floating label with
        // its text, catches a duplicate wherever it is drawn, not just in the known display.
        var shown = host.FindAll<Image>().Where(i => i.sprite == Resolver.DigitsAll[8] && i.gameObject.activeInHierarchy).ToList();
        Assert.Single(shown);
        var labels = host.FindAll<Text>().Where(t => t.text == "8" && t.gameObject.activeInHierarchy && t.GetComponent<Knockshot.Game.range.scoring.FloatingHitLabel>() is not null).ToList();
        Assert.Single(labels);
        Assert.Null(Resolver.HitScoreGO2);
    }
}
