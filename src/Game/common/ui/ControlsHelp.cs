using Knockshot.Engine.Input;
using Knockshot.Engine.UI;

namespace Knockshot.Game.common.ui;

/// <summary>
/// A help card's controls, in the player's own bindings: the keys and buttons they chose, or the gamepad's buttons
/// after the pad was used last. The text is made again only when the bindings or the device in use change.
/// </summary>
public sealed class ControlsHelp : Behaviour
{
    public Text? label;
    /// <summary>Mode number: 0 cannon, 1 and 2 the ranges.</summary>
    public int mode;

    Bindings? _shownBindings;
    int _shownVersion = -1;
    bool _shownPad;

    protected override void OnEnable() => Refresh();

    protected override void Update() => Refresh();

    void Refresh()
    {
        var b = Bindings.current;
        bool pad = Engine.Input.Input.device.padLastUsed;
        if (ReferenceEquals(b, _shownBindings) && b.version == _shownVersion && pad == _shownPad) return;
        _shownBindings = b;
        _shownVersion = b.version;
        _shownPad = pad;
        if (label is not null) label.text = Text(mode, pad);
    }

    static string Name(GameAction action, bool pad) => ControlBindings.NameOf(action, pad);

    /// <summary>The controls of a mode, named as the player has them bound.</summary>
    public static string Text(int mode, bool pad)
    {
        string pause = Name(GameAction.Pause, pad);
        if (mode == ModeNumbers.Cannon)
            return pad
                ? $"Aim: point with the mouse, the arc shows where the ball goes\nFire: {Name(GameAction.CannonFire, true)}\n{pause} pauses"
                : $"Aim: move the mouse, the arc shows where the ball goes\nFire: {Name(GameAction.CannonFire, false)}\n{pause} pauses";
        string move = pad
            ? "left stick"
            : $"{Name(GameAction.MoveForward, false)} {Name(GameAction.MoveLeft, false)} {Name(GameAction.MoveBack, false)} {Name(GameAction.MoveRight, false)}";
        return $"Look and aim: {(pad ? "right stick" : "move the mouse")}\n" +
               $"Fire: hold {Name(GameAction.Fire, pad)} to raise the gun, let go to shoot\n" +
               $"Move: {move} · {Name(GameAction.Run, pad)} runs · {Name(GameAction.Jump, pad)} jumps · {Name(GameAction.Crouch, pad)} crouches\n" +
               $"{Name(GameAction.Aim, pad)} aims · {Name(GameAction.Reload, pad)} reloads · {pause} pauses";
    }
}
