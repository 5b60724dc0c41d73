/*
 * Plays the revolver's fire control through press, hold, wait, reload and pause, and checks that
 * the fire state, the crosshair cue and the prompt agree at each stage. StartRevolver loads the
 * scene, stops the level controller and fills the four fields, so it has to run before a test
 * reads them. Prompt() folds the hint objects into one string to compare. The tests that open a
 * panel call Range1Fixture.Start directly and leave the level controller running.
 */
using Knockshot.Engine.Core;
using Knockshot.Game.common;
using Knockshot.Game.common.ui;
using Knockshot.Game.range;
using Knockshot.Game.range.levels;
using Knockshot.Game.range.guns;
using Knockshot.Game.range.player;

namespace Knockshot.Game.Tests.Range.Player;

/// <summary>
/// A press that can't fire says so: the crosshair dims with a filling ring through the wait, a press held through
/// the wait fires when it ends, one let go before shows as refused, and the prompt follows the state.
/// </summary>
public sealed class FireWaitTests : GameTestBase
{
    RangeGun gun = null!;
    RangeFireInput fire = null!;
    CrosshairCue cue = null!;
    FirePrompts prompts = null!;

    /// <summary>
    /// Gun 0 replaces the fixture's default of 1. The lookups come after the load because they
    /// search the running scene, and the level is quieted so that the emptied gun in the prompt
    /// test doesn't end the attempt.
    /// </summary>
    void StartRevolver()
    {
        Range1Fixture.Start(host, gun: 0);
        Range1Fixture.QuietLevel(host);
        gun = Range1Fixture.Gun(host);
        fire = host.Find<RangeFireInput>()!;
        cue = host.Find<CrosshairCue>()!;
        prompts = host.Find<FirePrompts>()!;
    }

    /// <summary>
    /// Reports the first active hint in the order hold, release, status, and an empty string when
    /// none of them is active. The status case returns the label's own text, so tests compare it
    /// with the FirePrompts constants.
    /// </summary>
    string Prompt()
    {
        if (prompts.holdHint!.activeSelf) return "hold";
        if (prompts.releaseHint!.activeSelf) return "release";
        if (prompts.statusHint!.activeSelf) return prompts.statusText!.text;
        return "";
    }

    [Fact]
    public void APressHeldThroughTheWait_FiresWhenItEnds_OnceAtTheRelease()
    {
        StartRevolver();
        Range1Fixture.PressAndRelease(host, 0.5f);
        Assert.Equal(1, gun.shotsFired);

        host.RunFor(0.3f);
        Assert.Equal(FireState.Waiting, fire.state);
        // This press starts about 0.3 s into the wait and stays down. At 0.6 s the wait still
        // runs, so the press is only remembered; another 0.9 s carries it past the end, where it
        // turns into a hold.
        host.Input.PointerDown(640, 360);
        host.RunFor(0.3f);
        Assert.True(fire.pressWaiting, "the press should wait for the end of the wait");
        Assert.False(Range1Fixture.Player.isFire, "the press must not start a hold during the wait");
        host.RunFor(0.9f);
        Assert.Equal(FireState.Holding, fire.state);
        Assert.True(gun.shotArmed, "the held press should have raised the gun once the wait ended");
        host.Input.PointerUp();
        // The shot leaves on the release, not when the wait ends: the count goes from 1 to 2 only
        // after the pointer is up and two frames have run.
        host.Step(2);
        Assert.Equal(2, gun.shotsFired);
    }

    [Fact]
    public void APressLetGoDuringTheWait_ShowsAsRefused_AndFiresNothing()
    {
        StartRevolver();
        Range1Fixture.PressAndRelease(host, 0.5f);
        host.RunFor(0.2f);
        // Taken before the second press, since the first check only asks that the mark moved
        // forward, whatever time it held earlier.
        float before = fire.refusedAt;
        Range1Fixture.PressAndRelease(host, 0.2f);
        Assert.True(fire.refusedAt > before, "the refused press should be marked");
        host.Step();
        Assert.Equal(UiPalette.Danger.WithAlpha(1f), cue.mark!.color);
        // Two seconds outlast the wait, so a press that was wrongly kept would have had its chance
        // to act by now.
        host.RunFor(2f);
        Assert.Equal(1, gun.shotsFired);
        Assert.False(fire.pressWaiting);
    }

    [Fact]
    public void TheCrosshair_DimsAndItsRingFills_ThroughTheWait_ThenIsClear()
    {
        StartRevolver();
        Assert.False(cue.dimmed);
        Range1Fixture.PressAndRelease(host, 0.5f);
        var fills = new List<float>();
        // Five samples 0.15 s apart cover the first 0.75 s after the shot, all inside the wait.
        // Each fill must be strictly larger than the one before, so a ring that stalls or fills up
        // early fails.
        for (int i = 0; i < 5; i++)
        {
            host.RunFor(0.15f);
            Assert.True(cue.dimmed, $"dimmed at {i}");
            Assert.True(cue.ring!.gameObject.activeSelf);
            fills.Add(cue.ring.fillAmount);
        }
        for (int i = 1; i < fills.Count; i++) Assert.True(fills[i] > fills[i - 1], $"the ring should fill: {string.Join(", ", fills)}");
        host.RunFor(1f);
        Assert.Equal(FireState.Ready, fire.state);
        Assert.False(cue.dimmed);
        Assert.False(cue.ring!.gameObject.activeSelf);
    }

    [Fact]
    public void ThePrompt_FollowsHoldReleaseReloadAndEmpty()
    {
        StartRevolver();
        Assert.Equal("hold", Prompt());
        host.Input.PointerDown(640, 360);
        host.RunFor(0.5f);
        Assert.Equal("release", Prompt());
        host.Input.PointerUp();
        host.Step(2);
        Assert.Equal("", Prompt());
        host.RunFor(1.2f);
        Assert.Equal("hold", Prompt());

        // The last round: the revolver reloads from its reserve, then is ready again.
        gun.currentammo = 1;
        // With one round loaded, this shot empties the cylinder and brings on the reload.
        Range1Fixture.PressAndRelease(host, 0.5f);
        // The reload starts once the shot's kick has played.
        for (int i = 0; i < 120 && !gun.isReloading; i++) host.Step();
        // The loop stops on the frame that sets isReloading; one more frame lets the prompt and
        // the crosshair follow it.
        host.Step();
        Assert.Equal(FirePrompts.Reloading, Prompt());
        Assert.True(cue.dimmed);
        float reloadStart = fire.waitProgress;
        host.RunFor(1f);
        Assert.True(fire.waitProgress > reloadStart, "the ring should fill through the reload");
        // The cap of 600 frames ends the loop even if the reload never finishes.
        for (int i = 0; i < 600 && gun.isReloading; i++) host.Step();
        host.RunFor(0.2f);
        Assert.Equal("hold", Prompt());

        // Both counts go to zero: with rounds left in reserve the gun could reload, as it just
        // did, and the prompt would not settle on out of ammo.
        gun.currentammo = 0;
        gun.ammo = 0;
        host.Step(2);
        Assert.Equal(FirePrompts.OutOfAmmo, Prompt());
        Range1Fixture.PressAndRelease(host, 0.3f);
        Assert.Equal(FirePrompts.OutOfAmmo, Prompt());
    }

    /// <summary>
    /// Alpha is the expected value for the touch controls, and the desktop hints get its
    /// complement: with mouse and keyboard the buttons are at 0 and the hints at 1, with touch the
    /// other way round.
    /// </summary>
    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, 1f)]
    public void TheFireButtonItsWatchAndThePauseButton_ShowOnlyForTouch(bool mouseAndKeyboard, float alpha)
    {
        StartRevolver();
        host.Input.usingMouseAndKeyboard = mouseAndKeyboard;
        host.Step();
        var controls = host.FindAll<TouchOnlyControls>();
        // Counts only controls that hold a group or a button; one with nothing but desktop hints
        // is left out here but still checked in the loop.
        Assert.Equal(2, controls.Count(c => c.groups.Length + c.buttons.Length > 0));
        foreach (var c in controls)
        {
            foreach (var g in c.groups) Assert.Equal(alpha, g.alpha);
            // A hidden button takes no press (a captured cursor can't reach it); Esc's hint stands in for it.
            foreach (var g in c.buttons) Assert.Equal((alpha, !mouseAndKeyboard), (g.alpha, g.blocksRaycasts));
            foreach (var g in c.desktopHints) Assert.Equal(1f - alpha, g.alpha);
        }
        // Hidden or not, the button keeps its timeline: a shot still sends it away for a second.
        Range1Fixture.PressAndRelease(host, 0.3f);
        Assert.False(Range1Fixture.Player.fireTapBtn!.activeSelf);
    }

    [Theory]
    [InlineData(SceneNames.IndoorShooting, "pause")]
    [InlineData(SceneNames.OutdoorShooting, "pause")]
    [InlineData(SceneNames.IndoorShooting, "fail")]
    [InlineData(SceneNames.OutdoorShooting, "complete")]
    public void TheEscHint_HidesUnderAPanel_AndComesBackWithPlay(string scene, string panel)
    {
        Range1Fixture.Start(host, gun: 0, scene: scene, openScene: scene == SceneNames.IndoorShooting ? 1 : 2);
        host.Input.usingMouseAndKeyboard = true;
        host.Step();
        var level = host.Find<RangeLevelController>()!;
        // Single throws unless exactly one control carries desktop hints, so adding a second one
        // to the scene breaks this lookup.
        var hint = host.FindAll<TouchOnlyControls>().Single(c => c.desktopHints.Length > 0).desktopHints[0];
        Assert.Equal(1f, hint.alpha);

        var shown = panel switch
        {
            "pause" => level.pausePanel!,
            "fail" => level.LevelFailPanel!,
            _ => raycastfire.instance!.levelComplete!,
        };
        // Only the pause panel opens through the back input. The others are switched on directly,
        // so for them the test covers how the hint follows a visible panel, not how a level ends.
        if (panel == "pause") host.Input.PressBack();
        else shown.SetActive(true);
        host.Step();
        Assert.True(shown.activeSelf);
        Assert.Equal(0f, hint.alpha);

        // Esc resumes from the pause panel; the other panels are closed as their exits would.
        if (panel == "pause") host.Input.PressBack();
        else shown.SetActive(false);
        host.Step();
        Assert.False(shown.activeSelf);
        Assert.Equal(1f, hint.alpha);
    }

    [Fact]
    public void NoFirePrompt_ShowsUnderThePausePanel_AndTheCountdownBarOnlyWhileHeld()
    {
        Range1Fixture.Start(host, gun: 0);
        prompts = host.Find<FirePrompts>()!;
        var bar = Range1Fixture.Player.autoFireInSeconds!.gameObject;
        Assert.Equal(("hold", false), (Prompt(), bar.activeSelf));

        host.Input.PointerDown(640, 360);
        host.RunFor(0.3f);
        Assert.Equal(("release", true), (Prompt(), bar.activeSelf));
        host.Input.PointerUp();
        // Long enough to outlast the wait after the shot, so the gun is ready and the hold hint is
        // due again before the pause.
        host.RunFor(1.5f);
        Assert.Equal(("hold", false), (Prompt(), bar.activeSelf));

        host.Input.PressBack();
        host.Step();
        Assert.True(host.Find<RangeLevelController>()!.pausePanel!.activeSelf);
        // The gun is still ready here, so the empty prompt comes from the panel alone, and the
        // hint returns once it closes.
        Assert.Equal(("", false), (Prompt(), bar.activeSelf));
        host.Input.PressBack();
        host.Step();
        Assert.Equal("hold", Prompt());
    }
}
