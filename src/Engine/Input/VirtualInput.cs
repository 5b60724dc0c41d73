using System.Numerics;

namespace Knockshot.Engine.Input;

/// <summary>
/// The one place the game reads input from: named axes ("Horizontal", "Vertical", "Mouse X", "Mouse Y"), named
/// buttons ("Jump", "Crouch", "Fire2", "Aim", "Reload"), the pointer with its button 0, the wheel and the back key.
/// Devices (or tests) set the raw state at any time; <see cref="BeginFrame"/> turns it into this frame's view.
/// </summary>
/// <remarks>The pointer is in window pixels, x from the left edge and y up from the bottom edge.</remarks>
public sealed class VirtualInput
{
    readonly Dictionary<string, float> _axes = new();
    readonly Dictionary<string, ButtonState> _buttons = new();
    readonly Dictionary<string, float> _axisDeltas = new();

    sealed class ButtonState
    {
        public bool raw, held, down, up;
        public int pressesSinceFrame, releasesSinceFrame;
    }

    Vector2 _pointerRaw;
    bool _pointerRawDown;
    int _pointerPresses, _pointerReleases;
    int _backPresses;
    float _wheelRaw;

    /// <summary>The pointer this frame, in window pixels (y from the bottom edge).</summary>
    public Vector2 pointerPosition { get; private set; }
    public bool pointerHeld { get; private set; }
    public bool pointerDown { get; private set; }
    public bool pointerUp { get; private set; }
    public bool backPressed { get; private set; }
    public float wheel { get; private set; }

    /// <summary>True when the UI took this frame's pointer press, so gameplay does not see it.</summary>
    public bool pointerTakenByUI { get; internal set; }

    /// <summary>True when the pointer is over an interactable control (gameplay can ignore hovers there).</summary>
    public bool pointerOverUI { get; set; }

    /// <summary>True while the pointer is a real hovering mouse (the cannon shows its aim arc then).</summary>
    public bool pointerHovers { get; set; }

    /// <summary>Whether a first-person scene wants the cursor captured (the desktop backend honours it).</summary>
    public bool cursorCaptureRequested { get; set; }

    /// <summary>True while the cursor is actually captured (mouse look active).</summary>
    public bool cursorCaptured { get; set; }

    /// <summary>Mouse movement this frame in counts (x right, y up), from a captured cursor only: first-person look.</summary>
    public Vector2 mouseLook { get; private set; }

    /// <summary>The last input came from a mouse or keyboard, not a touch screen (touch-only controls hide then).</summary>
    public bool usingMouseAndKeyboard { get; set; }

    Vector2 _mouseLookRaw;

    /// <summary>Adds captured-mouse movement (counts, y up) to the next frame's look.</summary>
    public void AddMouseLook(float dx, float dy) => _mouseLookRaw += new Vector2(dx, dy);

    // ---- device and test side ----

    public void SetAxis(string name, float value) => _axes[name] = Math.Clamp(value, -1000f, 1000f);

    /// <summary>Adds to an axis for this frame only (mouse deltas); cleared after the frame reads it.</summary>
    public void AddAxisDelta(string name, float delta)
    {
        _axisDeltas.TryGetValue(name, out var d);
        _axisDeltas[name] = d + delta;
    }

    public void SetButton(string name, bool down)
    {
        var b = Button(name);
        if (down && !b.raw) b.pressesSinceFrame++;
        if (!down && b.raw) b.releasesSinceFrame++;
        b.raw = down;
    }

    public void PointerDown(float x, float y)
    {
        _pointerRaw = new Vector2(x, y);
        if (!_pointerRawDown) _pointerPresses++;
        _pointerRawDown = true;
    }

    public void PointerMove(float x, float y) => _pointerRaw = new Vector2(x, y);

    public void PointerUp()
    {
        if (_pointerRawDown) _pointerReleases++;
        _pointerRawDown = false;
    }

    public void PointerUp(float x, float y)
    {
        _pointerRaw = new Vector2(x, y);
        PointerUp();
    }

    /// <summary>Set while the settings wait for a key to bind: devices then report their first press instead of acting.</summary>
    public bool listeningForInput { get; set; }

    /// <summary>True when the gamepad was the last device used (prompts show its buttons), false for keyboard and mouse.</summary>
    public bool padLastUsed { get; set; }

    /// <summary>The key or button first pressed this frame while <see cref="listeningForInput"/>, else none.</summary>
    public InputCode pressedInput { get; private set; }

    InputCode _pressedRaw;

    /// <summary>Reports a key or button press for the settings to bind (the first one of a frame counts).</summary>
    public void PressInput(InputCode code)
    {
        if (!_pressedRaw.isBound) _pressedRaw = code;
    }

    /// <summary>Presses the back key (Esc) once.</summary>
    public void PressBack() => _backPresses++;

    public void ScrollWheel(float amount) => _wheelRaw += amount;

    /// <summary>Lets go of everything (focus lost, a device unplugged).</summary>
    public void ReleaseAll()
    {
        foreach (var b in _buttons.Values) { if (b.raw) b.releasesSinceFrame++; b.raw = false; }
        foreach (var k in _axes.Keys.ToArray()) _axes[k] = 0f;
        _mouseLookRaw = Vector2.Zero;
        PointerUp();
    }

    // ---- frame side ----

    /// <summary>Takes the raw state as this frame's input: presses and releases since the last frame count once.</summary>
    public void BeginFrame()
    {
        foreach (var b in _buttons.Values)
        {
            b.down = b.pressesSinceFrame > 0;
            b.up = b.releasesSinceFrame > 0;
            // A press and release inside one frame show as down and up, not held.
            b.held = b.raw;
            b.pressesSinceFrame = b.releasesSinceFrame = 0;
        }
        pointerPosition = _pointerRaw;
        pointerDown = _pointerPresses > 0;
        pointerUp = _pointerReleases > 0;
        pointerHeld = _pointerRawDown;
        _pointerPresses = _pointerReleases = 0;
        pressedInput = _pressedRaw;
        _pressedRaw = InputCode.None;
        backPressed = _backPresses > 0;
        _backPresses = 0;
        wheel = _wheelRaw;
        _wheelRaw = 0;
        mouseLook = _mouseLookRaw;
        _mouseLookRaw = Vector2.Zero;
        pointerTakenByUI = false;
        foreach (var k in _frameDeltaKeys) _frameDeltas[k] = 0f;
        foreach (var (k, v) in _axisDeltas)
        {
            if (!_frameDeltas.ContainsKey(k)) _frameDeltaKeys.Add(k);
            _frameDeltas[k] = v;
        }
        foreach (var k in _frameDeltaKeys) _axisDeltas[k] = 0f;
    }

    readonly Dictionary<string, float> _frameDeltas = new();
    readonly List<string> _frameDeltaKeys = new();

    /// <summary>An axis value this frame: the held value plus any per-frame delta (mouse look).</summary>
    public float GetAxis(string name)
    {
        _axes.TryGetValue(name, out var v);
        _frameDeltas.TryGetValue(name, out var d);
        return v + d;
    }

    public bool GetButton(string name) => _buttons.TryGetValue(name, out var b) && b.held;
    public bool GetButtonDown(string name) => _buttons.TryGetValue(name, out var b) && b.down;
    public bool GetButtonUp(string name) => _buttons.TryGetValue(name, out var b) && b.up;

    /// <summary>Gameplay's view of pointer button 0: presses taken by the UI are hidden.</summary>
    public bool GetMouseButton(int button) => button == 0 && pointerHeld && !_heldByUI;
    public bool GetMouseButtonDown(int button) => button == 0 && pointerDown && !pointerTakenByUI;
    public bool GetMouseButtonUp(int button) => button == 0 && pointerUp && !_heldByUI;

    bool _heldByUI;

    /// <summary>The UI marks a press it took; the hold and its release stay hidden from gameplay too.</summary>
    public void TakePointerForUI()
    {
        pointerTakenByUI = true;
        _heldByUI = true;
    }

    /// <summary>Called by the UI after a release is processed, so the next press is gameplay's again.</summary>
    public void EndUIPointerHold()
    {
        if (!pointerHeld) _heldByUI = false;
    }

    /// <summary>Drops the UI's claim on the pointer at once: a new press the UI does not take is gameplay's.</summary>
    internal void ClearUIPointerHold() => _heldByUI = false;

    ButtonState Button(string name)
    {
        if (!_buttons.TryGetValue(name, out var b)) _buttons[name] = b = new ButtonState();
        return b;
    }
}
