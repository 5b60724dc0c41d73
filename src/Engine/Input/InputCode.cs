using System.Globalization;

namespace Knockshot.Engine.Input;

/// <summary>Which device an <see cref="InputCode"/> is on.</summary>
public enum InputDevice
{
    None = 0,
    Key = 1,
    Mouse = 2,
    Pad = 3,
}

/// <summary>
/// One key, mouse button or gamepad button: keys by the desktop's key codes (letters as their capitals, Space 32,
/// the arrows 262–265…), mouse buttons 0 left, 1 right, 2 middle, 3–6 side buttons, pad buttons by position
/// (<see cref="PadButtons"/>). Written as "key:87", "mouse:1", "pad:7"; <see cref="None"/> is unbound.
/// </summary>
public readonly record struct InputCode(InputDevice device, int code)
{
    public static readonly InputCode None = default;

    public static InputCode Key(int code) => new(InputDevice.Key, code);
    public static InputCode Mouse(int button) => new(InputDevice.Mouse, button);
    public static InputCode Pad(int button) => new(InputDevice.Pad, button);

    public bool isBound => device != InputDevice.None;

    public override string ToString() => device switch
    {
        InputDevice.Key => "key:" + code.ToString(CultureInfo.InvariantCulture),
        InputDevice.Mouse => "mouse:" + code.ToString(CultureInfo.InvariantCulture),
        InputDevice.Pad => "pad:" + code.ToString(CultureInfo.InvariantCulture),
        _ => "none",
    };

    /// <summary>Reads what <see cref="ToString"/> wrote; false for anything else (a code out of range included).</summary>
    public static bool TryParse(string text, out InputCode result)
    {
        result = None;
        if (text == "none") return true;
        int colon = text.IndexOf(':');
        if (colon < 0 || !int.TryParse(text.AsSpan(colon + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int n)) return false;
        var device = text[..colon] switch { "key" => InputDevice.Key, "mouse" => InputDevice.Mouse, "pad" => InputDevice.Pad, _ => InputDevice.None };
        if (device == InputDevice.None) return false;
        int limit = device switch { InputDevice.Key => DeviceState.KeyCount, InputDevice.Mouse => DeviceState.MouseButtonCount, _ => DeviceState.PadButtonCount };
        if (n >= limit) return false;
        result = new InputCode(device, n);
        return true;
    }
}
