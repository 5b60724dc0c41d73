using System.Numerics;

namespace Knockshot.Engine.Input;

/// <summary>
/// Maps desktop devices onto the game's virtual axes and buttons, the way the touch-input package named them:
/// WASD/arrows and the left stick are "Horizontal"/"Vertical"; the right stick is "Mouse X"/"Mouse Y" and a captured
/// mouse's movement is <see cref="VirtualInput.mouseLook"/> in counts;
/// Space, C/Ctrl, Shift, the right button and R are "Jump", "Crouch", "Fire2", "Aim" and "Reload"; the left button
/// (or the right trigger) is pointer button 0; Esc (or Start) is the back key.
/// </summary>
/// <remarks>
/// Mouse look is per count moved, never per second, so the same hand movement turns the view the same at any frame
/// rate; the right stick is a rate and is scaled by the frame time. A free cursor's movement is pointing, not looking.
/// </remarks>
public sealed class DeviceMapper
{
    /// <summary>Stick deflection below this counts as rest (sticks never sit exactly at 0).</summary>
    public const float DeadZone = 0.2f;

    /// <summary>"Mouse X"/"Mouse Y" units per second at full right-stick deflection (about 150 pixels a second).</summary>
    public const float StickLookPerSecond = 15f;

    /// <summary>Trigger pull that counts as pressed.</summary>
    public const float TriggerThreshold = 0.5f;

    bool _padStartWas;
    bool _applied;
    bool _triggerFired;

    /// <summary>Applies one frame of device state. <paramref name="screenHeight"/> turns the window's y-down pixels around.</summary>
    public void Apply(in DeviceState s, VirtualInput input, int screenHeight, float dt)
    {
        var stick = s.gamepad ? DeadZoned(s.leftStick) : Vector2.Zero;
        float h = Key(s.d || s.right) - Key(s.a || s.left) + stick.X;
        // Stick y is down-positive on every pad; forward is up.
        float v = Key(s.w || s.up) - Key(s.s || s.down) - stick.Y;
        input.SetAxis("Horizontal", Math.Clamp(h, -1f, 1f));
        input.SetAxis("Vertical", Math.Clamp(v, -1f, 1f));

        if (input.cursorCaptured && s.mouseDelta != Vector2.Zero) input.AddMouseLook(s.mouseDelta.X, -s.mouseDelta.Y);
        if (s.gamepad)
        {
            var rs = DeadZoned(s.rightStick);
            var look = new Vector2(rs.X, -rs.Y) * (StickLookPerSecond * Math.Max(0f, dt));
            if (look.X != 0f) input.AddAxisDelta("Mouse X", look.X);
            if (look.Y != 0f) input.AddAxisDelta("Mouse Y", look.Y);
        }
        // A desktop starts with a mouse and keyboard; a touch takes over until they are used again.
        if (s.touches > 0) input.usingMouseAndKeyboard = false;
        else if (!_applied || MouseOrKeyboardActive(s)) input.usingMouseAndKeyboard = true;
        _applied = true;

        bool pad = s.gamepad;
        input.SetButton("Jump", s.space || (pad && s.padSouth));
        input.SetButton("Crouch", s.c || s.ctrl || (pad && s.padEast));
        input.SetButton("Fire2", s.shift || (pad && s.padLeftBumper));
        input.SetButton("Aim", s.mouseRight || (pad && s.leftTrigger > TriggerThreshold));
        input.SetButton("Reload", s.r || (pad && s.padWest));

        var pointer = new Vector2(s.mousePosition.X, screenHeight - s.mousePosition.Y);
        bool trigger = pad && s.rightTrigger > TriggerThreshold;
        bool held = s.mouseLeft || trigger;
        if (held) input.PointerDown(pointer.X, pointer.Y);
        else input.PointerUp(pointer.X, pointer.Y);
        _triggerFired = trigger;
        input.pointerHovers = s.mouseInWindow;

        if (s.wheel != 0f) input.ScrollWheel(s.wheel);

        bool start = pad && s.padStart;
        if (s.escapePressed || (start && !_padStartWas)) input.PressBack();
        _padStartWas = start;
    }

    /// <summary>True when the right trigger held pointer button 0 in the last frame.</summary>
    public bool triggerHeldPointer => _triggerFired;

    static float Key(bool down) => down ? 1f : 0f;

    static bool MouseOrKeyboardActive(in DeviceState s) =>
        s.mouseDelta != Vector2.Zero || s.mouseLeft || s.mouseRight || s.wheel != 0f || s.escapePressed
        || s.w || s.a || s.s || s.d || s.up || s.down || s.left || s.right || s.space || s.c || s.ctrl || s.shift || s.r;

    /// <summary>Radial dead zone, rescaled so motion starts smoothly at its edge.</summary>
    public static Vector2 DeadZoned(Vector2 stick)
    {
        float len = stick.Length();
        if (len <= DeadZone) return Vector2.Zero;
        float scaled = Math.Min(1f, (len - DeadZone) / (1f - DeadZone));
        return stick / len * scaled;
    }
}
