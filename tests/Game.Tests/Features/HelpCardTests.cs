/*
 * Launches levels through the real menu and checks when the help card appears, what it holds back
 * and how it is switched off. LaunchFromMenu starts the menu and steps until the mode's scene is
 * active; Clock and Intro then look up the live objects again, since each launch brings a new
 * scene. The saved HelpSeen and HelpOff values link the tests: closing a card writes the first,
 * and the settings row writes the second and clears the first.
 */
using Knockshot.Engine.UI;
using Knockshot.Game.cannon;
using Knockshot.Game.common;
using Knockshot.Game.frontend;
using Knockshot.Game.Tests.Range.Levels;
using Knockshot.Game.Tests.Menu;

namespace Knockshot.Game.Tests.Features;

/// <summary>The first level of each mode opens with its help card, once, before its clock starts.</summary>
public sealed class HelpCardTests : MenuTestBase
{
    /// <summary>
    /// Indexed by mode number, so the order must follow ModeNumbers: cannon, indoor, outdoor.
    /// </summary>
    static readonly string[] Scenes = { SceneNames.CanonShooting, SceneNames.IndoorShooting, SceneNames.OutdoorShooting };

    void LaunchFromMenu(int mode, int level)
    {
        StartMenu();
        switch (mode)
        {
            case ModeNumbers.Cannon: menu.PlayCanonMode(level); break;
            case ModeNumbers.Indoor: menu.PlayIndoorShootingMode(level); break;
            default: menu.PlayOutdoorShootingMode(level); break;
        }
        // The scene change takes a number of frames. The loop gives up after 600, and the assert
        // below then names the scene that is still active.
        for (int i = 0; i < 600 && host.ActiveSceneName != Scenes[mode]; i++) host.Step(1);
        Assert.Equal(Scenes[mode], host.ActiveSceneName);
        host.Step(2);
    }

    /// <summary>
    /// The cannon and the ranges keep their time in different controllers; this hides the
    /// difference so that one test can serve all three modes.
    /// </summary>
    float Clock(int mode) => mode == ModeNumbers.Cannon ? TouchScreenTest.Instance!.timer : RangeLevelRun.Controller(host).timer;

    static LevelIntro Intro => LevelIntro.current!;

    [Theory]
    [InlineData(ModeNumbers.Cannon)]
    [InlineData(ModeNumbers.Indoor)]
    [InlineData(ModeNumbers.Outdoor)]
    public void FirstLevel_FromTheMenu_HoldsTheClockUnderItsCard_OnceForTheMode(int mode)
    {
        LaunchFromMenu(mode, 1);
        Assert.True(Intro.helpCard!.activeInHierarchy);
        float clock = Clock(mode);
        host.RunFor(2f);
        // Exact equality after two seconds: under the card the clock must not tick at all.
        Assert.Equal(clock, Clock(mode));
        if (mode == ModeNumbers.Cannon)
        {
            // A tap beside the card fires nothing while it is up.
            int balls = TouchScreenTest.Instance!.ballsPerLevel;
            host.Input.PointerDown(640f, 700f);
            host.Step(1);
            host.Input.PointerUp();
            host.Step(1);
            Assert.Equal(balls, TouchScreenTest.Instance!.ballsPerLevel);
        }
        else
        {
            Assert.False(host.Input.cursorCaptureRequested, "the card needs the cursor");
            Assert.False(RangeLevelRun.Controller(host).isTimeOver, "the level ended under its card");
        }

        // Invokes the button's click event directly, so neither pointer position nor layout
        // matters here.
        Intro.helpCard!.transform.Find("Panel/Got it")!.GetComponent<Button>()!.onClick.Invoke();
        host.RunFor(1f);
        Assert.False(Intro.helpCard!.activeSelf);
        Assert.True(Clock(mode) < clock - 0.9f, "the clock did not start after the card");
        // This saved flag, kept per mode, is what the second launch below depends on.
        Assert.Equal(1, store.GetInt(ExtraKeys.HelpSeen[mode]));

        // Same mode, level and store as before, so the seen flag is the difference. Holding must
        // be false too: a hidden card that still held the clock would stall the level.
        LaunchFromMenu(mode, 1);
        Assert.False(Intro.helpCard!.activeSelf);
        Assert.False(Intro.Holding);
    }

    [Theory]
    // Help switched off in the settings, a later level, or a level opened without the menu: no card.
    [InlineData(1, 1, true)]
    [InlineData(0, 2, true)]
    [InlineData(0, 1, false)]
    public void NoCard_WhenOff_PastTheFirstLevel_OrNotFromTheMenu(int helpOff, int level, bool fromMenu)
    {
        store.SetInt(ExtraKeys.HelpOff, helpOff);
        // Level 2 must be unlocked for the row that launches it from the menu.
        store.SetInt(SaveKeys.LevelUnlock, 2);
        store.SetInt(SaveKeys.FirstGame, 1);
        if (fromMenu) LaunchFromMenu(ModeNumbers.Cannon, level);
        else
        {
            // Bypasses the menu: the level is saved by hand and the scene loaded directly.
            store.SetInt(SaveKeys.Level, level);
            host.LoadScene(SceneNames.CanonShooting);
            host.Step(2);
        }
        Assert.False(Intro.helpCard!.activeSelf);
        float clock = Clock(ModeNumbers.Cannon);
        host.RunFor(1f);
        // The clock must run at once, losing about 1 s in 1 s; the 0.1 s margin absorbs frame
        // steps.
        Assert.True(Clock(ModeNumbers.Cannon) < clock - 0.9f);
    }

    [Fact]
    public void SettingsRows_SaveTheirValues_AndHelpComesBackForEveryMode()
    {
        // Marks the indoor card as seen, so that the last assert can tell a cleared flag from one
        // that was never set.
        store.SetInt(ExtraKeys.HelpSeen[ModeNumbers.Indoor], 1);
        StartMenu();
        var help = host.FindAll<AssistSwitch>().Single(s => s.key == ExtraKeys.HelpOff);
        var panel = host.Find<Knockshot.Game.frontend.settings.SettingsTabs>()!;
        // The row counts as active in the hierarchy once the panel is open and its "Game" tab is
        // chosen; the tab is found by name, so reordering the tabs does no harm.
        panel.gameObject.SetActive(true);
        panel.Show(Array.IndexOf(MenuBuilder.SettingsTabNames, "Game"));
        host.Step(1);
        Assert.True(help.gameObject.activeInHierarchy);
        // The row shows the state of HelpOff itself: "Off" means help still appears, and "On",
        // saved as 1, means it is switched off.
        Assert.Equal("Off", help.stepper!.value);
        var fov = host.FindAll<AssistSwitch>().Single(s => s.key == ExtraKeys.RangeFov);
        Assert.Equal("Game's own", fov.stepper!.value);
        // One step on from the unset value lands on 60, the lowest view a player can choose.
        fov.stepper.next!.onClick.Invoke();
        Assert.Equal(60, store.GetInt(ExtraKeys.RangeFov));
        help.stepper.face!.onClick.Invoke();
        Assert.Equal(1, store.GetInt(ExtraKeys.HelpOff));
        Assert.Equal("On", help.stepper.value);
        // Turning help back on does two things: it saves 0 and clears the seen flags, otherwise
        // modes already visited would show no card.
        help.stepper.face.onClick.Invoke();
        Assert.Equal(0, store.GetInt(ExtraKeys.HelpOff));
        Assert.Equal(0, store.GetInt(ExtraKeys.HelpSeen[ModeNumbers.Indoor]));
    }
}
