using Knockshot.Engine.Input;
using Knockshot.Engine.Storage;
using Knockshot.Game.common.ui;

namespace Knockshot.Game.common;

/// <summary>
/// The player's bindings as the save keeps them, under "Bindings" with the other settings. A saved text that cannot
/// be read brings the defaults back, says so once, and is replaced by them.
/// </summary>
public static class ControlBindings
{
    public const string DamagedNotice = "Your key bindings could not be read, so the default controls are back.";

    /// <summary>Makes the saved bindings the ones the devices are read with.</summary>
    public static void Load(SaveStore store)
    {
        var text = store.GetString(SaveKeys.Bindings);
        if (text.Length == 0)
        {
            Bindings.current = Bindings.Defaults();
            return;
        }
        if (Bindings.TryParse(text, out var saved))
        {
            Bindings.current = saved;
            return;
        }
        Bindings.current = Bindings.Defaults();
        Save(store);
        Debug.LogWarning("The saved key bindings were damaged; the defaults are back.");
        StartupNotice.Show(DamagedNotice);
    }

    public static void Save(SaveStore store) => store.SetString(SaveKeys.Bindings, Bindings.current.Serialize());

    /// <summary>What does <paramref name="action"/> on the device in use: the pad's button after the pad was last
    /// used, else the first key or mouse button bound to it.</summary>
    public static InputCode Shown(GameAction action, bool pad)
    {
        var b = Bindings.current;
        if (pad && b.Get(action, Bindings.PadSlot).isBound) return b.Get(action, Bindings.PadSlot);
        for (int slot = 0; slot < Bindings.PadSlot; slot++)
            if (b.Get(action, slot).isBound) return b.Get(action, slot);
        return b.Get(action, Bindings.PadSlot);
    }

    /// <summary>The name of <see cref="Shown"/> ("W", "Left mouse", "A", "RT").</summary>
    public static string NameOf(GameAction action, bool pad) => InputNames.Name(Shown(action, pad));

    /// <summary><see cref="NameOf(GameAction, bool)"/> for the device the player used last.</summary>
    public static string NameOf(GameAction action) => NameOf(action, Engine.Input.Input.device.padLastUsed);

    /// <summary>How a prompt shows <paramref name="action"/>: the pad button's picture inline when the pad is in use
    /// and the action has a pad button, else its name.</summary>
    public static string InlineOf(GameAction action, bool pad)
    {
        var shown = Shown(action, pad);
        return pad && SpriteLibrary.PadButtonName(shown) is { } picture ? InlineGlyphs.Token(picture) : InputNames.Name(shown);
    }
}
