using System.Numerics;
using Knockshot.Engine.Core;
using Knockshot.Engine.Hosting;
using Knockshot.Engine.Input;
using Knockshot.Engine.UI;

namespace Knockshot.App.Monkey;

/// <summary>
/// Plays the game with random input of every kind it reads: presses mostly on live controls (and anywhere), long
/// holds and drags, the move axes, the five buttons, mouse-look deltas, the wheel, the back key and focus changes.
/// It leaves a scene only through the game's own controls and keys. Its own random numbers are seeded apart from the
/// game's, so one seed replays one run.
/// </summary>
public sealed class MonkeyPlayer
{
    static readonly string[] Buttons = { "Jump", "Crouch", "Fire2", "Aim", "Reload" };
    const string Horizontal = "Horizontal", Vertical = "Vertical";

    readonly System.Random _rng;
    readonly InputRing _ring;
    readonly int[] _buttonFrames = new int[Buttons.Length];
    readonly List<Selectable> _candidates = new();

    // The press in progress: frames left, where the pointer is and how it moves.
    int _pressFrames;
    Vector2 _pointer, _pointerVelocity;
    string? _pressedName;
    int _axisFrames;
    int _unfocusedFrames;

    public MonkeyPlayer(int seed, InputRing ring)
    {
        _rng = new System.Random(seed);
        _ring = ring;
    }

    /// <summary>Frames of game time the next frame should last: 1/60 s, now and then a hitch.</summary>
    public float NextFrameTime(int frame)
    {
        if (_rng.NextDouble() >= 0.004) return 1f / 60f;
        float dt = 0.05f + (float)_rng.NextDouble() * 0.2f;
        _ring.Add(frame, MonkeyAction.LongFrame, dt);
        return dt;
    }

    /// <summary>Gives one frame of input (called where the devices would be read).</summary>
    public void Act(GameHost host, VirtualInput input, int frame)
    {
        if (_unfocusedFrames > 0)
        {
            // Away from the window: no input reaches the game until focus comes back.
            if (--_unfocusedFrames == 0)
            {
                host.SetFocus(true);
                _ring.Add(frame, MonkeyAction.FocusGained);
            }
            return;
        }
        if (Chance(0.0015))
        {
            _unfocusedFrames = 1 + _rng.Next(120);
            host.SetFocus(false);
            // Losing focus lets go of everything; the monkey forgets what it held too.
            _pressFrames = 0;
            _axisFrames = 0;
            Array.Clear(_buttonFrames);
            _ring.Add(frame, MonkeyAction.FocusLost);
            return;
        }

        Pointer(input, frame);
        Axes(input, frame);
        ButtonsFrame(input, frame);
        if (Chance(0.35))
        {
            input.AddAxisDelta("Mouse X", Spread(4f));
            input.AddAxisDelta("Mouse Y", Spread(3f));
        }
        if (Chance(0.004))
        {
            float w = _rng.Next(2) == 0 ? -1f : 1f;
            input.ScrollWheel(w);
            _ring.Add(frame, MonkeyAction.Wheel, w);
        }
        // Rare: on the main panel the back key offers to quit, and a quit starts the game over.
        if (Chance(0.0003))
        {
            input.PressBack();
            _ring.Add(frame, MonkeyAction.Back);
        }
    }

    void Pointer(VirtualInput input, int frame)
    {
        if (_pressFrames > 0)
        {
            if (_pointerVelocity != Vector2.Zero)
            {
                _pointer = ClampToScreen(_pointer + _pointerVelocity);
                input.PointerMove(_pointer.X, _pointer.Y);
            }
            if (--_pressFrames == 0)
            {
                input.PointerUp(_pointer.X, _pointer.Y);
                _ring.Add(frame, MonkeyAction.PointerUp, _pointer.X, _pointer.Y, _pressedName);
            }
            return;
        }
        // The pointer drifts between presses, as a hovering mouse does.
        if (Chance(0.05))
        {
            _pointer = RandomPoint();
            input.PointerMove(_pointer.X, _pointer.Y);
        }
        if (!Chance(0.07)) return;

        double kind = _rng.NextDouble();
        _pointerVelocity = Vector2.Zero;
        _pressedName = null;
        if (kind < 0.72 && PickControl(out var control, out var rect))
        {
            _pressedName = control.gameObject.name;
            _pointer = PointIn(rect);
            if (control is Slider or Scrollbar)
            {
                _pressFrames = 4 + _rng.Next(20);
                var to = PointIn(rect);
                _pointerVelocity = (to - _pointer) / _pressFrames;
            }
            else _pressFrames = 1 + _rng.Next(8);
        }
        else if (kind < 0.86)
        {
            // A tap or a long hold anywhere (the ranges raise the gun while the fire control is held).
            _pointer = RandomPoint();
            _pressFrames = _rng.Next(3) == 0 ? 10 + _rng.Next(100) : 1 + _rng.Next(6);
        }
        else
        {
            _pointer = RandomPoint();
            _pressFrames = 5 + _rng.Next(40);
            _pointerVelocity = new Vector2(Spread(40f), Spread(40f));
        }
        input.PointerDown(_pointer.X, _pointer.Y);
        _ring.Add(frame, MonkeyAction.PointerDown, _pointer.X, _pointer.Y, _pressedName);
    }

    void Axes(VirtualInput input, int frame)
    {
        if (_axisFrames > 0)
        {
            if (--_axisFrames == 0)
            {
                input.SetAxis(Horizontal, 0f);
                input.SetAxis(Vertical, 0f);
                _ring.Add(frame, MonkeyAction.AxisSet, 0f, 0f, Horizontal);
            }
            return;
        }
        if (!Chance(0.03)) return;
        _axisFrames = 10 + _rng.Next(150);
        float h = AxisValue(), v = AxisValue();
        input.SetAxis(Horizontal, h);
        input.SetAxis(Vertical, v);
        _ring.Add(frame, MonkeyAction.AxisSet, h, 0f, Horizontal);
        _ring.Add(frame, MonkeyAction.AxisSet, v, 0f, Vertical);
    }

    void ButtonsFrame(VirtualInput input, int frame)
    {
        for (int i = 0; i < Buttons.Length; i++)
        {
            if (_buttonFrames[i] > 0)
            {
                if (--_buttonFrames[i] == 0)
                {
                    input.SetButton(Buttons[i], false);
                    _ring.Add(frame, MonkeyAction.ButtonUp, name: Buttons[i]);
                }
                continue;
            }
            if (!Chance(0.008)) continue;
            _buttonFrames[i] = 1 + _rng.Next(_rng.Next(4) == 0 ? 200 : 20);
            input.SetButton(Buttons[i], true);
            _ring.Add(frame, MonkeyAction.ButtonDown, name: Buttons[i]);
        }
    }

    /// <summary>A live control the player could press now: interactable, on screen, and on top where it is.</summary>
    bool PickControl(out Selectable control, out Rect rect)
    {
        control = null!;
        rect = default;
        _candidates.Clear();
        var all = GameHost.Current?.FindAll<Selectable>();
        if (all is null) return false;
        for (int i = 0; i < all.Count; i++)
        {
            var s = all[i];
            if (!s.IsInteractable() || !OnScreen(s, out var r)) continue;
            if (Reachable(s, r.center)) _candidates.Add(s);
        }
        if (_candidates.Count == 0) return false;
        control = _candidates[_rng.Next(_candidates.Count)];
        // Not kept past the pick: a list left full would hold a game the run has since started afresh.
        _candidates.Clear();
        OnScreen(control, out rect);
        return true;
    }

    static bool OnScreen(Selectable s, out Rect r)
    {
        r = default;
        var rt = s.GetComponent<RectTransform>();
        if (rt is null) return false;
        var screen = new Rect(0f, 0f, Screen.width, Screen.height);
        var sr = rt.GetScreenRect();
        if (!sr.Overlaps(screen)) return false;
        r = sr.Intersect(screen);
        return r.width >= 2f && r.height >= 2f;
    }

    /// <summary>True when a press at the point reaches the control (no panel over it).</summary>
    static bool Reachable(Selectable s, Vector2 p)
    {
        var g = EventSystem.current.Raycast(p);
        for (var t = g?.transform; t is not null; t = t.parent)
            if (t.gameObject == s.gameObject) return true;
        return false;
    }

    Vector2 PointIn(Rect r) =>
        new(r.x + r.width * (0.15f + 0.7f * (float)_rng.NextDouble()), r.y + r.height * (0.15f + 0.7f * (float)_rng.NextDouble()));

    Vector2 RandomPoint() => new((float)_rng.NextDouble() * Screen.width, (float)_rng.NextDouble() * Screen.height);

    static Vector2 ClampToScreen(Vector2 p) => new(Math.Clamp(p.X, 0f, Screen.width), Math.Clamp(p.Y, 0f, Screen.height));

    float AxisValue() => _rng.Next(4) switch { 0 => -1f, 1 => 1f, 2 => 0f, _ => Spread(1f) };

    float Spread(float size) => ((float)_rng.NextDouble() * 2f - 1f) * size;

    bool Chance(double p) => _rng.NextDouble() < p;
}
