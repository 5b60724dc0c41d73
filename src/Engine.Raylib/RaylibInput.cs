/*
 * Samples keyboard, mouse and gamepad 0 into a new DeviceState on each call and keeps nothing
 * between calls; RaylibBackend.PollInput then adjusts the result for cursor capture and passes it
 * to the mapper.
 */
using System.Numerics;
using Knockshot.Engine.Input;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Knockshot.Engine.Raylib;

/// <summary>Reads raylib's keyboard, mouse and first gamepad into a <see cref="DeviceState"/>.</summary>
public static class RaylibInput
{
    /// <summary>
    /// Escape is read as an edge, true only in the frame it goes down, while keys and buttons are
    /// read as held.
    /// </summary>
    public static DeviceState Read()
    {
        var s = new DeviceState
        {
            escapePressed = IsKeyPressed(KeyboardKey.Escape),
            mousePosition = GetMousePosition(),
            mouseDelta = GetMouseDelta(),
            wheel = GetMouseWheelMoveV().Y,
            mouseInWindow = IsCursorOnScreen(),
            touches = GetTouchPointCount(),
        };
        // raylib's key codes are the ones the bindings use.
        foreach (int key in InputNames.KeyCodes)
            if (IsKeyDown((KeyboardKey)key)) s.SetKey(key, true);
        // The loop index doubles as raylib's button number, so it covers Left (0) to Back (6).
        for (int m = 0; m <= (int)MouseButton.Back; m++)
            if (IsMouseButtonDown((MouseButton)m)) s.SetMouseButton(m, true);
        if (IsGamepadAvailable(0))
        {
            s.gamepad = true;
            s.leftStick = new Vector2(GetGamepadAxisMovement(0, GamepadAxis.LeftX), GetGamepadAxisMovement(0, GamepadAxis.LeftY));
            s.rightStick = new Vector2(GetGamepadAxisMovement(0, GamepadAxis.RightX), GetGamepadAxisMovement(0, GamepadAxis.RightY));
            // Triggers rest at -1 in raylib 5.5.
            s.leftTrigger = (GetGamepadAxisMovement(0, GamepadAxis.LeftTrigger) + 1f) * 0.5f;
            // Maps -1..1 onto 0..1: -1 gives 0, 0 gives 0.5, 1 gives 1.
            s.rightTrigger = (GetGamepadAxisMovement(0, GamepadAxis.RightTrigger) + 1f) * 0.5f;
            // The cast needs PadButtons to number its buttons as raylib's GamepadButton does.
            for (int p = PadButtons.DPadUp; p <= PadButtons.RightStick; p++)
                if (IsGamepadButtonDown(0, (GamepadButton)p)) s.SetPadButton(p, true);
        }
        return s;
    }
}
