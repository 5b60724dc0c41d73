/*
 * Plays through the Controls settings tab with clicks, wheel turns and key presses, then checks
 * the cells, the live bindings and the save. Clicking a cell makes the input listen, and the next
 * fitting key or button becomes the binding. Slots 0 and 1 hold keys or mouse buttons, and
 * Bindings.PadSlot holds the pad's button. Tests open the tab first, fetch cells through Cell,
 * which scrolls them into view, and feed the waiting panel through Press.
 */
using Knockshot.Engine.Input;
using Knockshot.Game.common;
using Knockshot.Engine.UI;
using Knockshot.Game.common.ui;
using Knockshot.Game.frontend.settings;
using Knockshot.Game.Tests.EndToEnd;

namespace Knockshot.Game.Tests.Menu;

public sealed class ControlsSettingsTests : PlayerTestBase
{
    ControlsSetting OpenControlsTab()
    {
        StartGame();
        Click("Settings", "Main Panel");
        Click("Controls", "Tabs");
        return host.Find<ControlsSetting>()!;
    }

    /// <summary>The cell, scrolled into view with the mouse wheel as a player would.</summary>
    Button Cell(GameAction action, int slot)
    {
        var cell = ButtonOnScreen("Slot " + slot, action.ToString());
        var page = host.Find<ControlsSetting>()!.GetComponent<SettingsPage>()!;
        var view = page.scroll!.viewport!.GetScreenRect();
        for (int i = 0; i < 100; i++)
        {
            // The rectangle is read again on each pass because the wheel moves the cell. A cell
            // whose lower edge is below the view needs a turn of -1, and one that sticks out above
            // needs +1.
            var at = cell.rectTransform.GetScreenRect();
            if (at.yMin >= view.yMin && at.yMax <= view.yMax) return cell;
            // The pointer has to be over the page for the wheel to scroll it.
            host.Input.PointerMove(view.center.X, view.center.Y);
            host.Input.ScrollWheel(at.yMin < view.yMin ? -1f : 1f);
            host.Step(1);
        }
        throw new InvalidOperationException($"the {action} cell {slot} never scrolled into view");
    }

    // The gamepad cell keeps a gap for its button's picture before the name.
    static string Shown(Button cell) => UiKit.LabelOf(cell)!.text.TrimStart();

    /// <summary>A key or button pressed on the device (the mapper reports it while the panel waits).</summary>
    void Press(InputCode input)
    {
        // The step after the press lets the panel take the input before the caller looks at the
        // cell.
        host.Input.PressInput(input);
        host.Step(1);
    }

    [Fact]
    public void ACell_TakesTheNextKey_SwapsTheActionThatHadIt_AndTheBindingIsKept()
    {
        var controls = OpenControlsTab();
        Assert.Equal(new[] { "W", "Up", "D-pad up" }, new[] { 0, 1, 2 }.Select(s => Shown(Cell(GameAction.MoveForward, s))));
        Click(Cell(GameAction.Jump, 0));
        Assert.Equal(ControlsSetting.Waiting, Shown(Cell(GameAction.Jump, 0)));
        Assert.True(host.Input.listeningForInput);

        // Jump starts on Space and Crouch on C. Giving C to Jump hands Space to Crouch, so neither
        // action is left without a key.
        Press(InputCode.Key('C'));
        Assert.False(host.Input.listeningForInput);
        Assert.Equal("C", Shown(Cell(GameAction.Jump, 0)));
        Assert.Equal("Space", Shown(Cell(GameAction.Crouch, 0)));
        Assert.Equal("C was on Crouch, which now uses Space.", controls.notice!.text);
        Assert.Equal(InputCode.Key('C'), Bindings.current.Get(GameAction.Jump, 0));

        // The next start reads them back from the save.
        var saved = store.GetString(SaveKeys.Bindings);
        // The saved text is put into the new host's store by hand, so this part tests that Load
        // reads it, not that the file was written.
        NewHost();
        host.Store.SetString(SaveKeys.Bindings, saved);
        ControlBindings.Load(host.Store);
        Assert.Equal(InputCode.Key('C'), Bindings.current.Get(GameAction.Jump, 0));
        Assert.Equal("C", ControlBindings.NameOf(GameAction.Jump, pad: false));
        // The pad's binding lives in its own slot, so the key swap leaves it at A.
        Assert.Equal("A", ControlBindings.NameOf(GameAction.Jump, pad: true));
    }

    [Fact]
    public void TheWait_KeepsOnForTheWrongDevice_AndEscCancelsIt()
    {
        OpenControlsTab();
        Click(Cell(GameAction.Reload, Bindings.PadSlot));
        // A key cannot fill the pad's slot, so T is passed over and the cell goes on waiting until
        // a pad button comes.
        Press(InputCode.Key('T'));
        Assert.Equal(ControlsSetting.Waiting, Shown(Cell(GameAction.Reload, Bindings.PadSlot)));
        Press(InputCode.Pad(PadButtons.North));
        Assert.Equal("Y", Shown(Cell(GameAction.Reload, Bindings.PadSlot)));

        Click(Cell(GameAction.Aim, 0));
        // Esc ends the wait without becoming the binding, and it must not reach the menu as well:
        // the old name returns and the scene stays.
        Press(InputCode.Key(InputNames.Escape));
        Assert.False(host.Input.listeningForInput);
        Assert.Equal("Right mouse", Shown(Cell(GameAction.Aim, 0)));
        Assert.Equal(SceneNames.MainMenu, host.ActiveSceneName);
    }

    /// <summary>The button pictures a cell shows, each checked to be on screen inside the cell.</summary>
    static string[] Pictures(Button cell)
    {
        var glyphs = UiKit.LabelOf(cell)!.GetComponent<InlineGlyphs>();
        // A label without InlineGlyphs has no pictures, which is a valid answer for key cells, so
        // it gives an empty array and not a failure.
        if (glyphs is null) return Array.Empty<string>();
        var names = new string[glyphs.count];
        var inside = cell.rectTransform.GetScreenRect();
        for (int i = 0; i < names.Length; i++)
        {
            var image = glyphs.ImageAt(i);
            Assert.True(image.gameObject.activeInHierarchy);
            // The picture's centre has to lie in the cell, so one that sticks out a little at the
            // edge still passes.
            Assert.True(inside.Contains(image.rectTransform.GetScreenRect().center), $"picture {i} outside its cell");
            Assert.Same(SpriteLibrary.Get(glyphs.PictureAt(i)), image.sprite);
            names[i] = glyphs.PictureAt(i);
        }
        return names;
    }

    [Fact]
    public void TheGamepadCells_ShowTheButtonsPicture_AndTheKeyCellsNone()
    {
        OpenControlsTab();
        Assert.Equal(new[] { "pad_a" }, Pictures(Cell(GameAction.Jump, Bindings.PadSlot)));
        Assert.Equal(new[] { "pad_rt" }, Pictures(Cell(GameAction.Fire, Bindings.PadSlot)));
        Assert.Empty(Pictures(Cell(GameAction.Jump, 0)));

        Click(Cell(GameAction.Jump, Bindings.PadSlot));
        // While the cell waits, its text is the waiting message, and the old button's picture must
        // be gone.
        Assert.Empty(Pictures(Cell(GameAction.Jump, Bindings.PadSlot)));
        Press(InputCode.Pad(PadButtons.DPadLeft));
        Assert.Equal("D-pad left", Shown(Cell(GameAction.Jump, Bindings.PadSlot)));
        Assert.Equal(new[] { "pad_dpad_left" }, Pictures(Cell(GameAction.Jump, Bindings.PadSlot)));
    }

    [Fact]
    public void ResetToDefaults_BringsTheShippedBindingsBack()
    {
        OpenControlsTab();
        // Slot 1 of Fire is empty by default, shown as a dash, so F here is a clear change for the
        // reset to undo.
        Click(Cell(GameAction.Fire, 1));
        Press(InputCode.Key('F'));
        Assert.Equal("F", Shown(Cell(GameAction.Fire, 1)));
        var page = host.Find<ControlsSetting>()!.GetComponent<SettingsPage>()!;
        var reset = page.Row("Reset Controls")!.transform.Find("Button")!.GetComponent<Button>()!;
        // Scrolls down until the button's lower edge is inside the view, with at most 100 turns so
        // that a page that does not move cannot hang the test.
        for (int i = 0; i < 100 && reset.rectTransform.GetScreenRect().yMin < page.scroll!.viewport!.GetScreenRect().yMin; i++)
        {
            host.Input.ScrollWheel(-1f);
            host.Step(1);
        }
        Click(reset);
        Assert.Equal("—", Shown(Cell(GameAction.Fire, 1)));
        // Compares the whole saved text with the defaults, which covers the actions whose cells
        // were not looked at.
        Assert.Equal(Bindings.Defaults().Serialize(), store.GetString(SaveKeys.Bindings));
    }

    [Fact]
    public void InvertY_IsSavedForTheRanges_AndShownWhenThePanelOpens()
    {
        OpenControlsTab();
        var row = host.Find<ControlsSetting>()!.GetComponent<SettingsPage>()!.Row("Invert Y")!.GetComponentInChildren<OptionStepper>()!;
        Assert.Equal("Off", row.value);
        Click(ButtonOnScreen("Next", "Invert Y"));
        Assert.Equal(1, store.GetInt(SaveKeys.LookInvertY));
        // Reads the setting the way the ranges do, which ties the key written by the panel to the
        // one they use.
        Assert.True(Knockshot.Game.range.player.MouseLook.SavedInvertY());
        Click("Done");
        Click("Settings", "Main Panel");
        Assert.Equal("On", row.value);
        Click(ButtonOnScreen("Previous", "Invert Y"));
        Assert.Equal(0, store.GetInt(SaveKeys.LookInvertY));
    }

    [Fact]
    public void DamagedBindings_GiveTheDefaults_WithOneNotice()
    {
        // The first entry leaves Jump without a pad button, while the defaults give it A. Matching
        // the defaults therefore shows that this entry was dropped along with the broken one.
        store.SetString(SaveKeys.Bindings, "Jump=key:67,none,none;garbage");
        StartGame();
        Assert.Equal(Bindings.Defaults().Serialize(), Bindings.current.Serialize());
        var notice = host.Find<StartupNotice>()!;
        Assert.Equal(ControlBindings.DamagedNotice, notice.current);
        Assert.Equal(1, host.LogLines.Count(l => l.Contains("key bindings were damaged")));
        // Loading the menu again must not report the damage a second time, so the count stays at
        // 1.
        host.LoadScene(SceneNames.MainMenu);
        host.Step(2);
        Assert.Equal(1, host.LogLines.Count(l => l.Contains("key bindings were damaged")));
    }
}
