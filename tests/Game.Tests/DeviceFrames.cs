using Knockshot.Engine.Hosting;
using Knockshot.Engine.Input;

namespace Knockshot.Game.Tests;

/// <summary>Frames as the desktop backend feeds them: a device's state read through the player's bindings.</summary>
public sealed class DeviceFrames(GameHost host)
{
    readonly DeviceMapper _mapper = new();

    /// <summary>One frame with <paramref name="state"/> on the devices.</summary>
    public void Step(DeviceState state)
    {
        _mapper.Apply(state, host.Input, 720, 1f / 60f);
        host.Step(1);
    }

    /// <summary>A pad button pressed for a frame, then let go.</summary>
    public void TapPad(int button)
    {
        var s = new DeviceState { gamepad = true };
        s.SetPadButton(button, true);
        Step(s);
        Step(new DeviceState { gamepad = true });
    }

    /// <summary>A key pressed for a frame, then let go.</summary>
    public void TapKey(int code)
    {
        var s = new DeviceState();
        s.SetKey(code, true);
        Step(s);
        Step(new DeviceState());
    }
}
