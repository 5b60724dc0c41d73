using System.Numerics;
using System.Runtime.CompilerServices;

namespace Knockshot.Engine.Input;

/// <summary>
/// What the desktop devices report in one frame, before it means anything to the game: every key and mouse and pad
/// button held, the mouse in window pixels (y down, as windows report it) and the first gamepad's sticks and
/// triggers. <see cref="DeviceMapper"/> turns it into virtual input through the player's <see cref="Bindings"/>.
/// </summary>
public struct DeviceState
{
    public const int KeyCount = 512, MouseButtonCount = 8, PadButtonCount = 32;

    [InlineArray(KeyCount / 64)]
    public struct KeyBits { ulong _bits; }

    KeyBits _keys;
    uint _mouse, _pad;

    public readonly bool Key(int code) => code is >= 0 and < KeyCount && (_keys[code >> 6] & (1UL << (code & 63))) != 0;

    public void SetKey(int code, bool down)
    {
        if (code is < 0 or >= KeyCount) return;
        if (down) _keys[code >> 6] |= 1UL << (code & 63);
        else _keys[code >> 6] &= ~(1UL << (code & 63));
    }

    public readonly bool MouseButton(int button) => button is >= 0 and < MouseButtonCount && (_mouse & (1u << button)) != 0;

    public void SetMouseButton(int button, bool down)
    {
        if (button is < 0 or >= MouseButtonCount) return;
        _mouse = down ? _mouse | (1u << button) : _mouse & ~(1u << button);
    }

    /// <summary>A pad button held; the triggers count as held past half their pull.</summary>
    public readonly bool PadButton(int button)
    {
        if (!gamepad) return false;
        if (button == PadButtons.LeftTrigger && leftTrigger > DeviceMapper.TriggerThreshold) return true;
        if (button == PadButtons.RightTrigger && rightTrigger > DeviceMapper.TriggerThreshold) return true;
        return button is >= 0 and < PadButtonCount && (_pad & (1u << button)) != 0;
    }

    public void SetPadButton(int button, bool down)
    {
        if (button is < 0 or >= PadButtonCount) return;
        _pad = down ? _pad | (1u << button) : _pad & ~(1u << button);
    }

    /// <summary>True while <paramref name="input"/> is held.</summary>
    public readonly bool Held(InputCode input) => input.device switch
    {
        InputDevice.Key => Key(input.code),
        InputDevice.Mouse => MouseButton(input.code),
        InputDevice.Pad => PadButton(input.code),
        _ => false,
    };

    /// <summary>True when any key or mouse button is held (the keyboard and mouse are in use).</summary>
    public readonly bool AnyKeyOrMouse()
    {
        if (_mouse != 0) return true;
        for (int i = 0; i < KeyCount / 64; i++) if (_keys[i] != 0) return true;
        return false;
    }

    /// <summary>True when any pad button is held or a trigger pulled.</summary>
    public readonly bool AnyPadButton() => gamepad && (_pad != 0 || leftTrigger > DeviceMapper.TriggerThreshold || rightTrigger > DeviceMapper.TriggerThreshold);

    // The keys and buttons of the shipped bindings by name (tests and scripted input set them this way).
    public bool w { readonly get => Key('W'); set => SetKey('W', value); }
    public bool a { readonly get => Key('A'); set => SetKey('A', value); }
    public bool s { readonly get => Key('S'); set => SetKey('S', value); }
    public bool d { readonly get => Key('D'); set => SetKey('D', value); }
    public bool up { readonly get => Key(InputNames.Up); set => SetKey(InputNames.Up, value); }
    public bool down { readonly get => Key(InputNames.Down); set => SetKey(InputNames.Down, value); }
    public bool left { readonly get => Key(InputNames.Left); set => SetKey(InputNames.Left, value); }
    public bool right { readonly get => Key(InputNames.Right); set => SetKey(InputNames.Right, value); }
    public bool space { readonly get => Key(InputNames.Space); set => SetKey(InputNames.Space, value); }
    public bool c { readonly get => Key('C'); set => SetKey('C', value); }
    public bool ctrl { readonly get => Key(InputNames.LeftControl) || Key(InputNames.RightControl); set => SetKey(InputNames.LeftControl, value); }
    public bool shift { readonly get => Key(InputNames.LeftShift) || Key(InputNames.RightShift); set => SetKey(InputNames.LeftShift, value); }
    public bool r { readonly get => Key('R'); set => SetKey('R', value); }
    public bool mouseLeft { readonly get => MouseButton(0); set => SetMouseButton(0, value); }
    public bool mouseRight { readonly get => MouseButton(1); set => SetMouseButton(1, value); }
    public bool padSouth { readonly get => PadButton(PadButtons.South); set => SetPadButton(PadButtons.South, value); }
    public bool padEast { readonly get => PadButton(PadButtons.East); set => SetPadButton(PadButtons.East, value); }
    public bool padWest { readonly get => PadButton(PadButtons.West); set => SetPadButton(PadButtons.West, value); }
    public bool padLeftBumper { readonly get => PadButton(PadButtons.LeftBumper); set => SetPadButton(PadButtons.LeftBumper, value); }
    public bool padStart { readonly get => PadButton(PadButtons.Start); set => SetPadButton(PadButtons.Start, value); }

    /// <summary>Esc went down this frame.</summary>
    public bool escapePressed;

    // Mouse.
    public Vector2 mousePosition;
    /// <summary>Movement since the last frame in pixels (y down).</summary>
    public Vector2 mouseDelta;
    public float wheel;
    /// <summary>The pointer is a real mouse inside the window (it can hover).</summary>
    public bool mouseInWindow;
    /// <summary>Fingers on a touch screen.</summary>
    public int touches;

    // First gamepad.
    public bool gamepad;
    public Vector2 leftStick, rightStick;
    /// <summary>Triggers from 0 (rest) to 1 (pulled).</summary>
    public float leftTrigger, rightTrigger;
}
