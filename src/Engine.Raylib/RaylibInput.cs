using System.Numerics;
using Knockshot.Engine.Input;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Knockshot.Engine.Raylib;

/// <summary>Reads raylib's keyboard, mouse and first gamepad into a <see cref="DeviceState"/>.</summary>
public static class RaylibInput
{
    public static DeviceState Read()
    {
        var s = new DeviceState
        {
            w = IsKeyDown(KeyboardKey.W), a = IsKeyDown(KeyboardKey.A), s = IsKeyDown(KeyboardKey.S), d = IsKeyDown(KeyboardKey.D),
            up = IsKeyDown(KeyboardKey.Up), down = IsKeyDown(KeyboardKey.Down),
            left = IsKeyDown(KeyboardKey.Left), right = IsKeyDown(KeyboardKey.Right),
            space = IsKeyDown(KeyboardKey.Space), c = IsKeyDown(KeyboardKey.C),
            ctrl = IsKeyDown(KeyboardKey.LeftControl) || IsKeyDown(KeyboardKey.RightControl),
            shift = IsKeyDown(KeyboardKey.LeftShift) || IsKeyDown(KeyboardKey.RightShift),
            r = IsKeyDown(KeyboardKey.R),
            escapePressed = IsKeyPressed(KeyboardKey.Escape),
            mousePosition = GetMousePosition(),
            mouseDelta = GetMouseDelta(),
            mouseLeft = IsMouseButtonDown(MouseButton.Left),
            mouseRight = IsMouseButtonDown(MouseButton.Right),
            wheel = GetMouseWheelMoveV().Y,
            mouseInWindow = IsCursorOnScreen(),
            touches = GetTouchPointCount(),
        };
        if (IsGamepadAvailable(0))
        {
            s.gamepad = true;
            s.leftStick = new Vector2(GetGamepadAxisMovement(0, GamepadAxis.LeftX), GetGamepadAxisMovement(0, GamepadAxis.LeftY));
            s.rightStick = new Vector2(GetGamepadAxisMovement(0, GamepadAxis.RightX), GetGamepadAxisMovement(0, GamepadAxis.RightY));
            // Triggers rest at -1 in raylib 5.5.
            s.leftTrigger = (GetGamepadAxisMovement(0, GamepadAxis.LeftTrigger) + 1f) * 0.5f;
            s.rightTrigger = (GetGamepadAxisMovement(0, GamepadAxis.RightTrigger) + 1f) * 0.5f;
            s.padSouth = IsGamepadButtonDown(0, GamepadButton.RightFaceDown);
            s.padEast = IsGamepadButtonDown(0, GamepadButton.RightFaceRight);
            s.padWest = IsGamepadButtonDown(0, GamepadButton.RightFaceLeft);
            s.padLeftBumper = IsGamepadButtonDown(0, GamepadButton.LeftTrigger1);
            s.padStart = IsGamepadButtonDown(0, GamepadButton.MiddleRight);
        }
        return s;
    }
}
