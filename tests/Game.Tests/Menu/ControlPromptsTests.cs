using Knockshot.Engine.Input;
using Knockshot.Engine.UI;
using Knockshot.Game.common;
using Knockshot.Game.common.ui;
using Knockshot.Game.frontend;

namespace Knockshot.Game.Tests.Menu;

/// <summary>The help cards name the player's own keys, and the pad's buttons once the pad is in use.</summary>
public sealed class ControlPromptsTests : MenuTestBase
{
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

        host.Input.padLastUsed = true;
        host.Step(1);
        Assert.Contains("Move: left stick · LB runs · A jumps · B crouches", controls.text);
        Assert.Contains("Fire: hold RT", controls.text);

        // Rebound while the card is up: the card follows.
        host.Input.padLastUsed = false;
        Bindings.current.Rebind(GameAction.Jump, 0, InputCode.Key('K'));
        host.Step(1);
        Assert.Contains("K jumps", controls.text);
    }

    [Fact]
    public void TheCannonCard_NamesItsFireBinding()
    {
        Assert.Equal("Aim: move the mouse, the arc shows where the ball goes\nFire: Left mouse\nEsc pauses", ControlsHelp.Text(ModeNumbers.Cannon, pad: false));
        Bindings.current.Rebind(GameAction.CannonFire, 0, InputCode.Key(InputNames.Space));
        Assert.Contains("Fire: Space", ControlsHelp.Text(ModeNumbers.Cannon, pad: false));
        Assert.Contains("Fire: RT\nStart pauses", ControlsHelp.Text(ModeNumbers.Cannon, pad: true));
    }
}
