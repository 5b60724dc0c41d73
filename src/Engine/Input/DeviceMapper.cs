using System.Numerics;

namespace Knockshot.Engine.Input;

/// <summary>
/// Maps desktop devices onto the game's virtual axes and buttons, the way the touch-input package named them, through
/// the player's <see cref="Bindings"/>: the four move actions and the left stick are "Horizontal"/"Vertical"; the
/// right stick is "Mouse X"/"Mouse Y" and a captured mouse's movement is <see cref="VirtualInput.mouseLook"/> in
/// counts; Jump, Crouch, Run, Aim and Reload are "Jump", "Crouch", "Fire2", "Aim" and "Reload"; Fire (while the
/// cursor is captured for mouse look) or the cannon's fire (otherwise, beside the left button, which always points
/// and clicks) is pointer button 0; Pause (and Esc, always) is the back key.
/// </summary>
/// <remarks>
/// Mouse look is per count moved, never per second, so the same hand movement turns the view the same at any frame
/// rate; the right stick is a rate and is scaled by the frame time. A free cursor's movement is pointing, not looking.
/// While the settings wait for a new binding (<see cref="VirtualInput.listeningForInput"/>) the first input pressed is
/// reported and does nothing else.
/// </remarks>
public sealed class DeviceMapper
{
    /// <summary>Stick deflection below this counts as rest (sticks never sit exactly at 0).</summary>
    public const float DeadZone = 0.2f;

    /// <summary>"Mouse X"/"Mouse Y" units per second at full right-stick deflection (about 150 pixels a second).</summary>
    public const float StickLookPerSecond = 15f;

    /// <summary>Trigger pull that counts as pressed.</summary>
    public const float TriggerThreshold = 0.5f;

    /// <summary>The bindings read with; null reads <see cref="Bindings.current"/> (the player's).</summary>
    public Bindings? bindings;

    DeviceState _last;
    bool _pauseWas, _swallowPointer;
    bool _applied;
    bool _triggerFired;

    /// <summary>Applies one frame of device state. <paramref name="screenHeight"/> turns the window's y-down pixels around.</summary>
    public void Apply(in DeviceState s, VirtualInput input, int screenHeight, float dt)
    {
        var b = bindings ?? Bindings.current;
        bool listening = input.listeningForInput;
        if (listening) ReportFirstPress(s, input);
        TrackDevice(s, input);

        var stick = s.gamepad ? DeadZoned(s.leftStick) : Vector2.Zero;
        float h = Held(s, b, GameAction.MoveRight) - Held(s, b, GameAction.MoveLeft) + stick.X;
        // Stick y is down-positive on every pad; forward is up.
        float v = Held(s, b, GameAction.MoveForward) - Held(s, b, GameAction.MoveBack) - stick.Y;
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

        input.SetButton("Jump", IsHeld(s, b, GameAction.Jump));
        input.SetButton("Crouch", IsHeld(s, b, GameAction.Crouch));
        input.SetButton("Fire2", IsHeld(s, b, GameAction.Run));
        input.SetButton("Aim", IsHeld(s, b, GameAction.Aim));
        input.SetButton("Reload", IsHeld(s, b, GameAction.Reload));

        var pointer = new Vector2(s.mousePosition.X, screenHeight - s.mousePosition.Y);
        var fire = input.cursorCaptured ? GameAction.Fire : GameAction.CannonFire;
        bool held = IsHeld(s, b, fire) || (!input.cursorCaptured && s.mouseLeft);
        // The press that answered "press a key" is not also a click or a shot.
        if (listening) _swallowPointer = true;
        else if (!held) _swallowPointer = false;
        if (_swallowPointer) held = false;
        if (held) input.PointerDown(pointer.X, pointer.Y);
        else input.PointerUp(pointer.X, pointer.Y);
        _triggerFired = held && !s.mouseLeft && s.PadButton(PadButtons.RightTrigger);
        input.pointerHovers = s.mouseInWindow;

        if (s.wheel != 0f) input.ScrollWheel(s.wheel);

        bool pause = IsHeld(s, b, GameAction.Pause);
        if (!listening && (s.escapePressed || (pause && !_pauseWas))) input.PressBack();
        _pauseWas = pause;
        _last = s;
    }

    /// <summary>True when the right trigger held pointer button 0 in the last frame.</summary>
    public bool triggerHeldPointer => _triggerFired;

    static bool IsHeld(in DeviceState s, Bindings b, GameAction action)
    {
        for (int slot = 0; slot < Bindings.Slots; slot++)
            if (s.Held(b.Get(action, slot))) return true;
        return false;
    }

    static float Held(in DeviceState s, Bindings b, GameAction action) => IsHeld(s, b, action) ? 1f : 0f;

    static bool MouseOrKeyboardActive(in DeviceState s) =>
        s.mouseDelta != Vector2.Zero || s.wheel != 0f || s.escapePressed || s.AnyKeyOrMouse();

    // The prompts follow the device in the player's hands.
    static void TrackDevice(in DeviceState s, VirtualInput input)
    {
        if (s.AnyPadButton() || (s.gamepad && (DeadZoned(s.leftStick) != Vector2.Zero || DeadZoned(s.rightStick) != Vector2.Zero)))
            input.padLastUsed = true;
        else if (s.AnyKeyOrMouse() || s.mouseDelta != Vector2.Zero) input.padLastUsed = false;
    }

    // The first key, mouse button or pad button that went down since the last frame.
    void ReportFirstPress(in DeviceState s, VirtualInput input)
    {
        foreach (int k in InputNames.KeyCodes)
            if (s.Key(k) && !_last.Key(k)) { input.PressInput(InputCode.Key(k)); return; }
        for (int m = 0; m < DeviceState.MouseButtonCount; m++)
            if (s.MouseButton(m) && !_last.MouseButton(m)) { input.PressInput(InputCode.Mouse(m)); return; }
        for (int p = 1; p < DeviceState.PadButtonCount; p++)
            if (s.PadButton(p) && !_last.PadButton(p)) { input.PressInput(InputCode.Pad(p)); return; }
    }

    /// <summary>Radial dead zone, rescaled so motion starts smoothly at its edge.</summary>
    public static Vector2 DeadZoned(Vector2 stick)
    {
        float len = stick.Length();
        if (len <= DeadZone) return Vector2.Zero;
        float scaled = Math.Min(1f, (len - DeadZone) / (1f - DeadZone));
        return stick / len * scaled;
    }
}
