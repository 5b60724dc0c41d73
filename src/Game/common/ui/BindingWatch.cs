using Knockshot.Engine.Input;

namespace Knockshot.Game.common.ui;

/// <summary>
/// Tells a prompt when to redo itself: when the bindings are replaced or changed, or the player moves between the
/// pad and the keyboard and mouse. Nothing is made between changes.
/// </summary>
public struct BindingWatch
{
    Bindings? _bindings;
    int _version;
    bool _pad;

    /// <summary>True on the first call and after each change; <paramref name="pad"/> says whether the pad is in use.</summary>
    public bool Changed(out bool pad)
    {
        var b = Bindings.current;
        pad = Engine.Input.Input.device.padLastUsed;
        if (ReferenceEquals(b, _bindings) && b.version == _version && pad == _pad) return false;
        _bindings = b;
        _version = b.version;
        _pad = pad;
        return true;
    }
}
