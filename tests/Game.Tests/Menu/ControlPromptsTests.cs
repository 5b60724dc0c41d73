/*
 * Checks the control names on the help cards and on the ranges' fire prompts. The words come from
 * the current bindings, and the device used last decides between key names and pad pictures, which
 * InlineGlyphs places in the text. Tests that go through OpenIndoorHelpCard save their bindings to
 * the store first, because that helper starts the game. Others change Bindings.current directly
 * and read ControlsHelp.Text without opening a scene.
 */
using Knockshot.Engine.Input;
using Knockshot.Engine.UI;
using Knockshot.Game.common;
using Knockshot.Game.common.ui;
using Knockshot.Game.frontend;

namespace Knockshot.Game.Tests.Menu;

/// <summary>The help cards name the player's own keys, and the pad's buttons once the pad is in use.</summary>
public sealed class ControlPromptsTests : MenuTestBase
{
    /// <summary>
    /// Starts the menu, enters the first indoor level and returns the text of the help card that
    /// opens there. The scene change takes a number of frames, so the loop steps up to 600 times
    /// until the range is active.
    /// </summary>
    Text OpenIndoorHelpCard()
    {
        StartMenu();
        menu.PlayIndoorShootingMode(1);
        for (int i = 0; i < 600 && host.ActiveSceneName != SceneNames.IndoorShooting; i++) host.Step(1);
        host.Step(2);
        var card = LevelIntro.current!.helpCard!;
        Assert.True(card.activeInHierarchy);
        return card.transform.Find("Panel/Controls")!.GetComponent<Text>()!;
    }

    [Fact]
    public void TheRangeCard_NamesTheBoundKeys_ThenThePadsButtons()
    {
        var chosen = Bindings.Defaults();
        chosen.Rebind(GameAction.Jump, 0, InputCode.Key('J'));
        chosen.Rebind(GameAction.Fire, 0, InputCode.Mouse(2));
        store.SetString(SaveKeys.Bindings, chosen.Serialize());
        var controls = OpenIndoorHelpCard();
        Assert.Contains("Fire: hold Middle mouse to raise the gun", controls.text);
        Assert.Contains("Move: W A S D · Left Shift runs · J jumps · C crouches", controls.text);
        Assert.Contains("Right mouse aims · R reloads · Esc pauses", controls.text);

        // Index 2 is the third line of the text, the one about moving. The pad's text still has A
        // for Jump, since the rebinding above changed slot 0 alone.
        Assert.Equal("Move: left stick · LB runs · A jumps · B crouches", ControlsHelp.Text(ModeNumbers.Indoor, pad: true).Split('\n')[2]);

        // Rebound while the card is up: the card follows.
        Bindings.current.Rebind(GameAction.Jump, 0, InputCode.Key('K'));
        host.Step(1);
        Assert.Contains("K jumps", controls.text);
    }

    [Fact]
    public void TheCannonCard_NamesItsFireBinding()
    {
        Assert.Equal("Aim: move the mouse, the arc shows where the ball goes\nFire: Left mouse\nEsc pauses", ControlsHelp.Text(ModeNumbers.Cannon, pad: false));
        // Takes effect in the text at once, with no save or scene load in between.
        Bindings.current.Rebind(GameAction.CannonFire, 0, InputCode.Key(InputNames.Space));
        Assert.Contains("Fire: Space", ControlsHelp.Text(ModeNumbers.Cannon, pad: false));
        Assert.Contains("Fire: RT\nStart pauses", ControlsHelp.Text(ModeNumbers.Cannon, pad: true));
    }

    /// <summary>
    /// Returns the picture names in the order they stand in the text, after checking that each
    /// image is visible and carries the sprite its name stands for.
    /// </summary>
    static string[] Pictures(InlineGlyphs glyphs)
    {
        var names = new string[glyphs.count];
        for (int i = 0; i < names.Length; i++)
        {
            Assert.True(glyphs.ImageAt(i).gameObject.activeInHierarchy);
            Assert.Same(SpriteLibrary.Get(glyphs.PictureAt(i)), glyphs.ImageAt(i).sprite);
            names[i] = glyphs.PictureAt(i);
        }
        return names;
    }

    [Fact]
    public void APadPress_TurnsTheCardsButtonsIntoPictures_AndAKeyPressBringsTheNamesBack()
    {
        // Moves Jump off its default A, so the "pad_y" expected below can come only from the
        // player's binding and not from a fixed picture.
        Bindings.current.Rebind(GameAction.Jump, Bindings.PadSlot, InputCode.Pad(PadButtons.North));
        store.SetString(SaveKeys.Bindings, Bindings.current.Serialize());
        var controls = OpenIndoorHelpCard();
        var glyphs = controls.GetComponent<InlineGlyphs>()!;
        Assert.Equal(0, glyphs.count);

        // Guide serves here as a press that switches the prompts to the pad without closing the
        // card, which the next check confirms.
        new DeviceFrames(host).TapPad(PadButtons.Guide);
        Assert.True(LevelIntro.HelpShowing);
        Assert.Equal(new[] { "pad_stick_r", "pad_rt", "pad_stick_l", "pad_lb", "pad_y", "pad_b", "pad_lt", "pad_x", "pad_start" }, Pictures(glyphs));
        Assert.Contains("left stick", controls.text);
        Assert.DoesNotContain("RT", controls.text);
        Assert.DoesNotContain("LB", controls.text);
        // Each picture sits inside the card's text, one under another on the lines that name them.
        var fire = glyphs.ImageAt(1).rectTransform.GetScreenRect();
        var look = glyphs.ImageAt(0).rectTransform.GetScreenRect();
        var card = controls.rectTransform.GetScreenRect();
        Assert.True(card.Contains(fire.center) && card.Contains(look.center), $"{fire} / {look} outside {card}");
        // Centres more than half a picture's height apart count as separate lines: for a 20 pixel
        // picture the gap must exceed 10.
        Assert.True(MathF.Abs(fire.center.Y - look.center.Y) > fire.height * 0.5f, "the fire and look pictures share a line");

        new DeviceFrames(host).TapKey('Z');
        Assert.Equal(0, glyphs.count);
        // Images are hidden rather than removed, so ImageAt(0) can still be asked for when the
        // count is 0.
        Assert.False(glyphs.ImageAt(0).gameObject.activeSelf);
        Assert.Contains("Fire: hold Left mouse to raise the gun", controls.text);
    }

    [Theory]
    [InlineData(PadButtons.RightTrigger, "pad_rt")]
    [InlineData(PadButtons.South, "pad_a")]
    public void TheRangesFirePrompts_ShowThePadButtonForFire(int fireButton, string picture)
    {
        Bindings.current.Rebind(GameAction.Fire, Bindings.PadSlot, InputCode.Pad(fireButton));
        store.SetString(SaveKeys.Bindings, Bindings.current.Serialize());
        OpenIndoorHelpCard();
        LevelIntro.current!.CloseHelp();
        host.Step(2);
        var prompts = host.FindAll<BoundPrompt>();
        // Before the pad is touched, both prompts show their plain words with no picture.
        Assert.Equal(2, prompts.Count);
        foreach (var p in prompts) Assert.Equal(p.words, p.glyphs!.label!.text);

        new DeviceFrames(host).TapPad(PadButtons.Guide);
        var shown = prompts.Single(p => p.words == "HOLD TO AIM").glyphs!;
        Assert.True(shown.gameObject.activeInHierarchy);
        Assert.Equal(new[] { picture }, Pictures(shown));
        // The picture goes between "HOLD " and " TO AIM", so the label keeps both ends of its
        // words and gains a gap in the middle.
        Assert.StartsWith("HOLD ", shown.label!.text);
        Assert.EndsWith(" TO AIM", shown.label.text);

        new DeviceFrames(host).TapKey('Z');
        Assert.Equal("HOLD TO AIM", shown.label.text);
        Assert.Equal(0, shown.count);
    }
}
