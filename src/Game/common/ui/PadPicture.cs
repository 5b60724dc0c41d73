using Knockshot.Engine.Input;
using Knockshot.Engine.Rendering;
using Knockshot.Engine.UI;

namespace Knockshot.Game.common.ui;

/// <summary>
/// A hint's picture that becomes the pad's button for its action when the pad was used last (the cannon's
/// "click" hand turns into the fire button) and is its own picture again after the mouse or keyboard.
/// </summary>
public sealed class PadPicture : Behaviour
{
    public Image? image;
    public GameAction action;
    /// <summary>The picture with a keyboard and mouse.</summary>
    public Texture? own;

    BindingWatch _watch;

    protected override void OnEnable() => Refresh();

    protected override void Update() => Refresh();

    void Refresh()
    {
        if (image is null || !_watch.Changed(out bool pad)) return;
        var button = pad ? SpriteLibrary.PadButtonName(Bindings.current.Get(action, Bindings.PadSlot)) : null;
        image.sprite = button is null ? own : SpriteLibrary.Get(button);
    }
}
