/*
 * Compares the cannon's panels with those of the ranges and checks the text they fill in when
 * shown. Look reduces a panel to plain values, so a range panel can be read, the cannon scene
 * loaded and the two compared afterwards. The later tests switch a panel on directly instead of
 * playing up to it, then step one frame before reading its labels. StartLevel and Controller, from
 * the base class, serve the ranges, and OpenCannonLevel1 serves the cannon.
 */
using System.Numerics;
using Knockshot.Engine.Core;
using Knockshot.Engine.UI;
using Knockshot.Game.cannon;
using Knockshot.Game.common;
using Knockshot.Game.common.ui;
using Knockshot.Game.frontend;
using Knockshot.Game.Tests.Range;

namespace Knockshot.Game.Tests.Features;

/// <summary>The cannon's pause and fail panels wear the ranges' look: one style across the game.</summary>
public sealed class PanelLookTests : Range2TestBase
{
    /// <summary>What a player sees of a panel's frame: its title, size, header colour, badge and the row's last button.</summary>
    static (string title, Vector2 size, Color header, bool badge, Color lastButton, int buttons) Look(GameObject root)
    {
        // Finds the parts by child name, so both modes must build their panels with the same
        // names. The badge is the one part that may be missing; that is reported as false.
        var panel = root.transform.Find("Panel")!;
        var card = panel.GetComponent<Image>()!;
        var row = panel.Find("Buttons")!;
        // Takes the last child in the row, so adding a button at the end changes which colour is
        // compared.
        var last = row.GetChild(row.childCount - 1).GetComponent<Image>()!;
        return (panel.Find("Title")!.GetComponent<Text>()!.text, card.rectTransform.sizeDelta, card.headerColor,
            panel.Find("Badge/Icon") is not null, last.color, row.childCount);
    }

    TouchScreenTest OpenCannonLevel1()
    {
        host.Store.SetInt(SaveKeys.Level, 1);
        host.Store.SetInt(SaveKeys.LevelUnlock, 1);
        host.LoadScene(SceneNames.CanonShooting);
        host.Step(1);
        return TouchScreenTest.Instance!;
    }

    [Fact]
    public void CannonPauseAndFailPanels_MatchTheRanges_AndKeepTheirButtons()
    {
        StartLevel(ModeNumbers.Indoor, 1);
        // Read before the cannon scene is loaded, while the range's controller and panels are
        // still the current ones.
        var rangePause = Look(Controller.pausePanel!);
        var rangeFail = Look(Controller.LevelFailPanel!);

        var c = OpenCannonLevel1();
        var pause = Look(c.pausePanel!);
        var fail = Look(c.levelFailScreen!);

        Assert.Equal("Paused", pause.title);
        // The button count is left out of the comparison and checked by itself below, so the modes
        // may offer different numbers of buttons.
        Assert.Equal((rangePause.title, rangePause.size, rangePause.header, rangePause.badge, rangePause.lastButton),
            (pause.title, pause.size, pause.header, pause.badge, pause.lastButton));
        Assert.Equal(3, pause.buttons);
        Assert.Equal("Level Failed", fail.title);
        // Unlike the pause check, this one leaves out the last button's colour, so the end of the
        // two fail rows may differ.
        Assert.Equal((rangeFail.title, rangeFail.size, rangeFail.header, rangeFail.badge),
            (fail.title, fail.size, fail.header, fail.badge));
        // Home, try again and the later "Show me".
        Assert.Equal(3, fail.buttons);
    }

    [Theory]
    [InlineData(false, FailReason.TimeUp, SpriteLibrary.Clock)]
    [InlineData(true, FailReason.OutOfBalls, SpriteLibrary.CannonIcon)]
    public void CannonFailPanel_SaysWhyTheStageWasLost_WithItsIcon(bool outOfBalls, string reason, string icon)
    {
        var c = OpenCannonLevel1();
        // Set before the panel is shown, because the reason depends on it: no balls left gives
        // OutOfBalls, while the untouched count gives TimeUp.
        if (outOfBalls) c.ballsPerLevel = 0;
        c.levelFailScreen!.SetActive(true);
        host.Step(1);
        var why = c.levelFailScreen.GetComponent<FailReason>()!;
        Assert.Equal(reason, why.label!.text);
        // Checks for the same object, so SpriteLibrary.Get must return one shared sprite per name.
        Assert.Same(SpriteLibrary.Get(icon), why.icon!.sprite);
        // Looks for the number of targets alone, so the wording around it can change freely.
        Assert.Contains(KnockCounter.instance!.targetToDestroy.ToString(), why.needed!.text);
    }
    [Theory]
    [InlineData(SceneNames.CanonShooting)]
    [InlineData(SceneNames.IndoorShooting)]
    [InlineData(SceneNames.OutdoorShooting)]
    public void ModeLoadingPanel_ShowsATipOfItsOwnMode(string scene)
    {
        GameObject loading;
        if (scene == SceneNames.CanonShooting) loading = OpenCannonLevel1().loadingPanel!;
        else
        {
            // Both ranges use one controller type, so the mode number is all that differs between
            // them.
            StartLevel(scene == SceneNames.IndoorShooting ? ModeNumbers.Indoor : ModeNumbers.Outdoor, 1);
            loading = Controller.loadingPanel!;
        }
        loading.SetActive(true);
        host.Step(1);
        var tip = loading.transform.Find("Tip")!.GetComponent<Text>()!;
        // Any tip in the scene's list will do, so the test holds whichever one is picked.
        Assert.Contains(tip.text, LoadingTips.Of(scene));
    }
}
