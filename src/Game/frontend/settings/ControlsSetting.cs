using Knockshot.Engine.Input;
using Knockshot.Engine.Storage;
using Knockshot.Engine.UI;
using Knockshot.Game.common;
using Knockshot.Game.common.ui;

namespace Knockshot.Game.frontend.settings;

/// <summary>
/// The Controls tab's bindings: a row per action with its two key-or-mouse cells and its gamepad cell. A click on a
/// cell waits for the next key or button (Esc cancels); an input another action used is swapped onto that action,
/// and the line under the table says so. "Reset to defaults" brings the shipped bindings back. Every change is saved.
/// </summary>
public sealed class ControlsSetting : Behaviour
{
    public const string Waiting = "Press…";

    /// <summary>The cells, <see cref="Bindings.Slots"/> per action in action order.</summary>
    public Button[] cells = Array.Empty<Button>();
    public Text? notice;

    /// <summary>The cell waiting for an input, or -1.</summary>
    public int listening { get; private set; } = -1;

    static VirtualInput Devices => Engine.Input.Input.device;

    /// <summary>What each action is called on the page.</summary>
    public static string Label(GameAction action) => action switch
    {
        GameAction.MoveForward => "Move forward",
        GameAction.MoveBack => "Move back",
        GameAction.MoveLeft => "Move left",
        GameAction.MoveRight => "Move right",
        GameAction.CannonFire => "Cannon fire",
        _ => action.ToString(),
    };

    protected override void OnEnable()
    {
        Say("");
        ShowAll();
    }

    protected override void OnDisable() => StopListening();

    /// <summary>Waits for the input to bind into <paramref name="slot"/> of <paramref name="action"/>.</summary>
    public void Listen(GameAction action, int slot)
    {
        StopListening();
        listening = (int)action * Bindings.Slots + slot;
        Devices.listeningForInput = true;
        SetCell(listening, Waiting);
        Say(slot == Bindings.PadSlot ? $"Press a gamepad button for {Label(action)} (Esc cancels)." : $"Press a key or mouse button for {Label(action)} (Esc cancels).");
    }

    protected override void Update()
    {
        if (listening < 0) return;
        var pressed = Devices.pressedInput;
        if (!pressed.isBound) return;
        var action = (GameAction)(listening / Bindings.Slots);
        int slot = listening % Bindings.Slots;
        if (pressed == InputCode.Key(InputNames.Escape))
        {
            StopListening();
            Say("");
            return;
        }
        // A pad button for a key cell (or a key for the pad cell) is not taken; the cell keeps waiting.
        if (!Bindings.Fits(slot, pressed)) return;
        var swap = Bindings.current.Rebind(action, slot, pressed);
        ControlBindings.Save(SaveStore.Current);
        StopListening();
        Say(swap is { } s && s.action != action
            ? $"{InputNames.Name(pressed)} was on {Label(s.action)}, which now uses {InputNames.Name(s.took)}."
            : "");
    }

    /// <summary>The shipped bindings again.</summary>
    public void ResetToDefaults()
    {
        StopListening();
        Bindings.current = Bindings.Defaults();
        ControlBindings.Save(SaveStore.Current);
        ShowAll();
        Say("The default controls are back.");
    }

    void StopListening()
    {
        if (listening < 0) return;
        listening = -1;
        Devices.listeningForInput = false;
        ShowAll();
    }

    void ShowAll()
    {
        var b = Bindings.current;
        for (int i = 0; i < cells.Length; i++)
            SetCell(i, CellText(b.Get((GameAction)(i / Bindings.Slots), i % Bindings.Slots)));
    }

    /// <summary>What a cell shows for <paramref name="input"/>: its name, after the button's picture for a pad button.</summary>
    public static string CellText(InputCode input) =>
        SpriteLibrary.PadButtonName(input) is { } picture ? InlineGlyphs.Token(picture) + " " + InputNames.Name(input) : InputNames.Name(input);

    void SetCell(int i, string text)
    {
        if (i >= cells.Length || UiKit.LabelOf(cells[i]) is not { } label) return;
        if (label.GetComponent<InlineGlyphs>() is { } glyphs) glyphs.Show(text);
        else label.text = text;
    }

    void Say(string line)
    {
        if (notice is not null) notice.text = line;
    }
}
