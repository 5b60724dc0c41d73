using System.Text;

namespace Knockshot.Engine.Input;

/// <summary>
/// Which keys and buttons do each <see cref="GameAction"/>: two keyboard-or-mouse slots and one gamepad slot per
/// action. Rebinding an input that another action of the same mode already uses swaps the two (the other action takes
/// the rebound slot's old input), so no input ever does two things at once.
/// </summary>
public sealed class Bindings
{
    public const int Slots = 3;
    /// <summary>Slots 0 and 1 take keys or mouse buttons, slot 2 gamepad buttons.</summary>
    public const int PadSlot = 2;
    public static readonly int ActionCount = Enum.GetValues<GameAction>().Length;

    readonly InputCode[] _slots = new InputCode[ActionCount * Slots];

    /// <summary>Counts the changes, so a prompt can tell when to name its keys again without comparing them.</summary>
    public int version { get; private set; }

    /// <summary>The bindings the desktop devices are read with.</summary>
    public static Bindings current { get; set; } = Defaults();

    public InputCode Get(GameAction action, int slot) => _slots[(int)action * Slots + slot];

    void Set(GameAction action, int slot, InputCode input)
    {
        _slots[(int)action * Slots + slot] = input;
        version++;
    }

    public static Bindings Defaults()
    {
        var b = new Bindings();
        void D(GameAction a, InputCode first, InputCode second, int pad)
        {
            b.Set(a, 0, first);
            b.Set(a, 1, second);
            b.Set(a, PadSlot, InputCode.Pad(pad));
        }
        D(GameAction.MoveForward, InputCode.Key('W'), InputCode.Key(InputNames.Up), PadButtons.DPadUp);
        D(GameAction.MoveBack, InputCode.Key('S'), InputCode.Key(InputNames.Down), PadButtons.DPadDown);
        D(GameAction.MoveLeft, InputCode.Key('A'), InputCode.Key(InputNames.Left), PadButtons.DPadLeft);
        D(GameAction.MoveRight, InputCode.Key('D'), InputCode.Key(InputNames.Right), PadButtons.DPadRight);
        D(GameAction.Run, InputCode.Key(InputNames.LeftShift), InputCode.Key(InputNames.RightShift), PadButtons.LeftBumper);
        D(GameAction.Jump, InputCode.Key(InputNames.Space), InputCode.None, PadButtons.South);
        D(GameAction.Crouch, InputCode.Key('C'), InputCode.Key(InputNames.LeftControl), PadButtons.East);
        D(GameAction.Fire, InputCode.Mouse(0), InputCode.None, PadButtons.RightTrigger);
        D(GameAction.Aim, InputCode.Mouse(1), InputCode.None, PadButtons.LeftTrigger);
        D(GameAction.Reload, InputCode.Key('R'), InputCode.None, PadButtons.West);
        D(GameAction.Pause, InputCode.Key(InputNames.Escape), InputCode.Key('P'), PadButtons.Start);
        D(GameAction.CannonFire, InputCode.Mouse(0), InputCode.None, PadButtons.RightTrigger);
        return b;
    }

    public Bindings Copy()
    {
        var b = new Bindings();
        _slots.CopyTo(b._slots, 0);
        return b;
    }

    /// <summary>True when any slot of <paramref name="action"/> is <paramref name="input"/>.</summary>
    public bool Has(GameAction action, InputCode input)
    {
        for (int s = 0; s < Slots; s++) if (Get(action, s) == input) return true;
        return false;
    }

    /// <summary>The cannon's fire is the only action of its mode; Pause works everywhere; the rest are the ranges'.</summary>
    public static bool ShareAMode(GameAction a, GameAction b) =>
        a == GameAction.Pause || b == GameAction.Pause || (a == GameAction.CannonFire) == (b == GameAction.CannonFire);

    /// <summary>True when <paramref name="input"/> may go in <paramref name="slot"/> (pad buttons only in the pad slot).</summary>
    public static bool Fits(int slot, InputCode input) =>
        input.isBound && (slot == PadSlot ? input.device == InputDevice.Pad : input.device is InputDevice.Key or InputDevice.Mouse);

    /// <summary>
    /// Binds <paramref name="input"/> to a slot. When an action of the same mode had it, that slot takes this slot's
    /// old input, and the swap is returned; otherwise null. (Only Pause can meet two holders, one of each mode: the
    /// second is left unbound.)
    /// </summary>
    public (GameAction action, int slot, InputCode took)? Rebind(GameAction action, int slot, InputCode input)
    {
        if (!Fits(slot, input)) throw new ArgumentException($"{InputNames.Name(input)} cannot go in slot {slot} of {action}", nameof(input));
        var old = Get(action, slot);
        if (old == input) return null;
        (GameAction, int, InputCode)? swapped = null;
        for (int a = 0; a < ActionCount; a++)
            for (int s = 0; s < Slots; s++)
            {
                var other = (GameAction)a;
                if ((other == action && s == slot) || Get(other, s) != input || !ShareAMode(other, action)) continue;
                // The first holder takes the old input; Pause, sharing a mode with both, may meet a second, which lets go.
                Set(other, s, swapped is null ? old : InputCode.None);
                swapped ??= (other, s, old);
            }
        Set(action, slot, input);
        return swapped;
    }

    /// <summary>"MoveForward=key:87,key:265,pad:1;…": the form kept in the save.</summary>
    public string Serialize()
    {
        var text = new StringBuilder();
        for (int a = 0; a < ActionCount; a++)
        {
            if (a > 0) text.Append(';');
            text.Append(((GameAction)a).ToString()).Append('=');
            for (int s = 0; s < Slots; s++)
            {
                if (s > 0) text.Append(',');
                text.Append(Get((GameAction)a, s).ToString());
            }
        }
        return text.ToString();
    }

    /// <summary>
    /// Reads what <see cref="Serialize"/> wrote. Actions missing from the text keep their defaults (a save from before
    /// an action existed); anything malformed, a slot holding the wrong device, or an input bound twice in one mode
    /// fails the whole text.
    /// </summary>
    public static bool TryParse(string text, out Bindings result)
    {
        result = Defaults();
        var parsed = Defaults();
        foreach (var entry in text.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            int eq = entry.IndexOf('=');
            if (eq <= 0 || !char.IsLetter(entry[0]) || !Enum.TryParse<GameAction>(entry[..eq], out var action) || !Enum.IsDefined(action)) return false;
            var codes = entry[(eq + 1)..].Split(',');
            if (codes.Length != Slots) return false;
            for (int s = 0; s < Slots; s++)
            {
                if (!InputCode.TryParse(codes[s], out var code)) return false;
                if (code.isBound && !Fits(s, code)) return false;
                parsed.Set(action, s, code);
            }
        }
        if (!parsed.IsConsistent()) return false;
        result = parsed;
        return true;
    }

    /// <summary>No input does two things in one mode.</summary>
    public bool IsConsistent()
    {
        for (int i = 0; i < _slots.Length; i++)
        {
            if (!_slots[i].isBound) continue;
            for (int j = i + 1; j < _slots.Length; j++)
                if (_slots[j] == _slots[i] && ShareAMode((GameAction)(i / Slots), (GameAction)(j / Slots))) return false;
        }
        return true;
    }
}
