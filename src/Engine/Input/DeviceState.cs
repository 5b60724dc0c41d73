using System.Numerics;

namespace Knockshot.Engine.Input;

/// <summary>
/// What the desktop devices report in one frame, before it means anything to the game: keys, the mouse in window
/// pixels (y down, as windows report it) and the first gamepad. <see cref="DeviceMapper"/> turns it into virtual input.
/// </summary>
public struct DeviceState
{
    // Keyboard, held this frame.
    public bool w, a, s, d, up, down, left, right;
    public bool space, c, ctrl, shift, r;
    /// <summary>Esc went down this frame.</summary>
    public bool escapePressed;

    // Mouse.
    public Vector2 mousePosition;
    /// <summary>Movement since the last frame in pixels (y down).</summary>
    public Vector2 mouseDelta;
    public bool mouseLeft, mouseRight;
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
    public bool padSouth, padEast, padWest, padLeftBumper, padStart;
}
