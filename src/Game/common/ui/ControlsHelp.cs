using Knockshot.Engine.Input;
using Knockshot.Engine.UI;

namespace Knockshot.Game.common.ui;

/// <summary>
/// A help card's controls, in the player's own bindings: the keys and buttons they chose, or the gamepad's buttons
/// after the pad was used last, drawn as the pad's own button pictures. The text is made again only when the bindings
/// or the device in use change.
/// </summary>
public sealed class ControlsHelp : Behaviour
{
    public Text? label;
    /// <summary>Shows the pad's buttons as pictures in the text; without it the card names them.</summary>
    public InlineGlyphs? glyphs;
    /// <summary>Mode number: 0 cannon, 1 and 2 the ranges.</summary>
    public int mode;

    BindingWatch _watch;

    protected override void OnEnable() => Refresh();

    protected override void Update() => Refresh();

    void Refresh()
    {
        if (!_watch.Changed(out bool pad)) return;
        if (glyphs is not null) glyphs.Show(Compose(mode, pad, pictures: true));
        else if (label is not null) label.text = Text(mode, pad);
    }

    /// <summary>The controls of a mode, named as the player has them bound.</summary>
    public static string Text(int mode, bool pad) => Compose(mode, pad, pictures: false);

    static string Compose(int mode, bool pad, bool pictures)
    {
        string Name(GameAction action, bool onPad) =>
            pictures ? ControlBindings.InlineOf(action, onPad) : ControlBindings.NameOf(action, onPad);
        string Stick(string picture, string words) => pictures ? InlineGlyphs.Token(picture) + " " + words : words;

        string pause = Name(GameAction.Pause, pad);
        if (mode == ModeNumbers.Cannon)
            return pad
                ? $"Aim: point with the mouse, the arc shows where the ball goes\nFire: {Name(GameAction.CannonFire, true)}\n{pause} pauses"
                : $"Aim: move the mouse, the arc shows where the ball goes\nFire: {Name(GameAction.CannonFire, false)}\n{pause} pauses";
        string move = pad
            ? Stick(SpriteLibrary.PadLeftStick, "left stick")
            : $"{Name(GameAction.MoveForward, false)} {Name(GameAction.MoveLeft, false)} {Name(GameAction.MoveBack, false)} {Name(GameAction.MoveRight, false)}";
        return $"Look and aim: {(pad ? Stick(SpriteLibrary.PadRightStick, "right stick") : "move the mouse")}\n" +
               $"Fire: hold {Name(GameAction.Fire, pad)} to raise the gun, let go to shoot\n" +
               $"Move: {move} · {Name(GameAction.Run, pad)} runs · {Name(GameAction.Jump, pad)} jumps · {Name(GameAction.Crouch, pad)} crouches\n" +
               $"{Name(GameAction.Aim, pad)} aims · {Name(GameAction.Reload, pad)} reloads · {pause} pauses";
    }
}
