/*
 * Key names live in one table built once at type load, and the sorted list of key codes is taken
 * from that table, so a key with a name is also a key that DeviceMapper scans while a new binding
 * is awaited. Name looks up mouse and pad buttons by array position instead, and falls back to a
 * numbered label for a code without an entry.
 */
using System.Globalization;

namespace Knockshot.Engine.Input;

/// <summary>
/// What the game calls each key and button on screen ("W", "Space", "Left mouse", pad "A", "RT"), and the keys the
/// desktop backend reads each frame.
/// </summary>
public static class InputNames
{
    /// <summary>
    /// Bindings.Serialize writes these numbers into the save (Up becomes "key:265"), so changing
    /// one alters what saved bindings mean. Each must stay below DeviceState.KeyCount, or the key
    /// never reads as held.
    /// </summary>
    public const int Space = 32, Escape = 256, Enter = 257, Tab = 258, Backspace = 259, Insert = 260, Delete = 261;
    public const int Right = 262, Left = 263, Down = 264, Up = 265, PageUp = 266, PageDown = 267, Home = 268, End = 269;
    public const int CapsLock = 280, F1 = 290, Keypad0 = 320;
    public const int LeftShift = 340, LeftControl = 341, LeftAlt = 342, RightShift = 344, RightControl = 345, RightAlt = 346;

    /// <summary>
    /// Must stay above KeyCodes: static initializers run in textual order, and KeyCodes reads this
    /// table.
    /// </summary>
    static readonly Dictionary<int, string> Keys = BuildKeys();

    /// <summary>Every key the game can bind, in code order.</summary>
    public static readonly int[] KeyCodes = Keys.Keys.Order().ToArray();

    static Dictionary<int, string> BuildKeys()
    {
        // Indexer entries overwrite on a repeated code instead of throwing, so a duplicate would
        // silently rename a key.
        var k = new Dictionary<int, string>
        {
            [Space] = "Space", [Escape] = "Esc", [Enter] = "Enter", [Tab] = "Tab", [Backspace] = "Backspace",
            [Insert] = "Insert", [Delete] = "Delete", [Right] = "Right", [Left] = "Left", [Down] = "Down", [Up] = "Up",
            [PageUp] = "Page Up", [PageDown] = "Page Down", [Home] = "Home", [End] = "End", [CapsLock] = "Caps Lock",
            [LeftShift] = "Left Shift", [LeftControl] = "Left Ctrl", [LeftAlt] = "Left Alt",
            [RightShift] = "Right Shift", [RightControl] = "Right Ctrl", [RightAlt] = "Right Alt",
            [39] = "'", [44] = ",", [45] = "-", [46] = ".", [47] = "/", [59] = ";", [61] = "=", [91] = "[", [92] = "\\", [93] = "]", [96] = "`",
            [330] = "Keypad .", [331] = "Keypad /", [332] = "Keypad *", [333] = "Keypad -", [334] = "Keypad +", [335] = "Keypad Enter",
        };
        // Digits and capitals use their character values as key codes, so 'W' is 87, matching
        // InputCode.Key('W') in the default bindings.
        for (int c = '0'; c <= '9'; c++) k[c] = ((char)c).ToString();
        for (int c = 'A'; c <= 'Z'; c++) k[c] = ((char)c).ToString();
        // Runs from 290 (F1) to 301 (F12).
        for (int f = 0; f < 12; f++) k[F1 + f] = "F" + (f + 1).ToString(CultureInfo.InvariantCulture);
        // Fills 320 to 329; the keypad's other keys follow from 330 in the initializer above.
        for (int n = 0; n < 10; n++) k[Keypad0 + n] = "Keypad " + n.ToString(CultureInfo.InvariantCulture);
        return k;
    }

    /// <summary>
    /// Indexed by button number from 0. Button 7, the last DeviceState accepts, has no entry, so
    /// Name builds "Mouse 8".
    /// </summary>
    static readonly string[] Mouse = { "Left mouse", "Right mouse", "Middle mouse", "Mouse 4", "Mouse 5", "Mouse 6", "Mouse 7" };

    /// <summary>
    /// Order must match the PadButtons numbers, which start at 1; the first entry only fills index
    /// 0, which Name skips. South is 7 and gives "A".
    /// </summary>
    static readonly string[] Pad =
    {
        "", "D-pad up", "D-pad right", "D-pad down", "D-pad left", "Y", "B", "A", "X",
        "LB", "LT", "RB", "RT", "Back", "Guide", "Start", "L3", "R3",
    };

    /// <summary>True for a key the game can bind.</summary>
    public static bool IsKnownKey(int code) => Keys.ContainsKey(code);

    /// <summary>The name shown for <paramref name="input"/> ("—" when unbound).</summary>
    public static string Name(InputCode input) => input.device switch
    {
        InputDevice.Key => Keys.TryGetValue(input.code, out var k) ? k : "Key " + input.code.ToString(CultureInfo.InvariantCulture),
        InputDevice.Mouse => input.code < Mouse.Length ? Mouse[input.code] : "Mouse " + (input.code + 1).ToString(CultureInfo.InvariantCulture),
        InputDevice.Pad => input.code > 0 && input.code < Pad.Length ? Pad[input.code] : "Pad " + input.code.ToString(CultureInfo.InvariantCulture),
        _ => "—",
    };
}
