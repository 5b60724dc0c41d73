/*
 * Feeds hand-made DeviceState snapshots through DeviceMapper.Apply into a VirtualInput and checks
 * the axes, buttons and pointer values that come out. Both test classes have a Frame helper that
 * stands for one frame; mapper and input live for the whole test, so presses, releases and the
 * last device used show up across successive calls. The first class runs the mapper as
 * constructed, while the second gives it a Bindings table that the tests change with Rebind.
 */
using System.Numerics;
using Knockshot.Engine.Input;

namespace Knockshot.Engine.Tests.Input;

/// <summary>Desktop devices land on the virtual axes and buttons the game reads.</summary>
public class DeviceMapperTests
{
    readonly VirtualInput _input = new();
    readonly DeviceMapper _mapper = new();

    /// <summary>
    /// Apply writes the snapshot before BeginFrame opens the frame, so the asserts after a call
    /// read that snapshot's effect. Only the tests on look speed pass their own dt; the 720 default
    /// height is what the pointer test's numbers rest on.
    /// </summary>
    void Frame(DeviceState s, float dt = 1f / 60f, int screenHeight = 720)
    {
        _mapper.Apply(s, _input, screenHeight, dt);
        _input.BeginFrame();
    }

    /// <summary>
    /// Each row holds key names joined by '+', then the expected Horizontal and Vertical. Opposite
    /// keys cancel (a+d gives 0), and a diagonal is not shortened to unit length (w+d gives 1 and
    /// 1).
    /// </summary>
    public static TheoryData<string, float, float> Keys => new()
    {
        { "w", 0f, 1f }, { "up", 0f, 1f }, { "s", 0f, -1f }, { "down", 0f, -1f },
        { "a", -1f, 0f }, { "left", -1f, 0f }, { "d", 1f, 0f }, { "right", 1f, 0f },
        { "w+d", 1f, 1f }, { "a+d", 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void MovementKeys_SetHorizontalAndVertical(string keys, float h, float v)
    {
        var s = new DeviceState();
        foreach (var k in keys.Split('+'))
            switch (k)
            {
                case "w": s.w = true; break; case "a": s.a = true; break; case "s": s.s = true; break; case "d": s.d = true; break;
                case "up": s.up = true; break; case "down": s.down = true; break; case "left": s.left = true; break; case "right": s.right = true; break;
            }
        Frame(s);
        Assert.Equal(h, _input.GetAxis("Horizontal"));
        Assert.Equal(v, _input.GetAxis("Vertical"));
    }

    [Theory]
    [InlineData("space", "Jump")]
    [InlineData("c", "Crouch")]
    [InlineData("ctrl", "Crouch")]
    [InlineData("shift", "Fire2")]
    [InlineData("mouseRight", "Aim")]
    [InlineData("r", "Reload")]
    public void Keys_HoldTheirButtons_AndReleaseThem(string key, string button)
    {
        // Reflection sets the property on this one boxed object and the cast reads it back.
        // Passing a struct variable straight to SetValue would change a temporary box and lose the
        // press.
        object boxed = new DeviceState();
        typeof(DeviceState).GetProperty(key)!.SetValue(boxed, true);
        Frame((DeviceState)boxed);
        Assert.True(_input.GetButtonDown(button));
        Assert.True(_input.GetButton(button));
        // An empty snapshot means every key is up, so the button must drop and report its release
        // in that same frame.
        Frame(new DeviceState());
        Assert.False(_input.GetButton(button));
        Assert.True(_input.GetButtonUp(button));
    }

    [Fact]
    public void MouseLook_IsCountsOfACapturedCursor_TheSameAtAnyFrameRate()
    {
        // 60 counts right and 30 up (window y runs down), at 30 and at 240 frames per second.
        _input.cursorCaptured = true;
        Frame(new DeviceState { mouseDelta = new Vector2(60f, -30f) }, dt: 1f / 30f);
        var slow = _input.mouseLook;
        Frame(new DeviceState { mouseDelta = new Vector2(60f, -30f) }, dt: 1f / 240f);
        Assert.Equal(new Vector2(60f, 30f), slow);
        Assert.Equal(slow, _input.mouseLook);
        // Mouse counts arrive only in mouseLook. The "Mouse X" axis, which carries the right
        // stick's look, stays at zero, so the same movement is not counted twice.
        Assert.Equal(0f, _input.GetAxis("Mouse X"));
        // A frame without movement clears the look; otherwise the view would go on turning after
        // the mouse stopped.
        Frame(new DeviceState());
        Assert.Equal(Vector2.Zero, _input.mouseLook);

        // A free cursor points at things: its movement never looks.
        _input.cursorCaptured = false;
        Frame(new DeviceState { mouseDelta = new Vector2(60f, -30f) });
        Assert.Equal(Vector2.Zero, _input.mouseLook);
    }

    [Fact]
    public void TouchOnlyControls_FollowTheLastInput()
    {
        Frame(new DeviceState());
        Assert.True(_input.usingMouseAndKeyboard);
        // The snapshot holds a touch and a left button together, and the touch decides: this must
        // not count as mouse use.
        Frame(new DeviceState { touches = 1, mouseLeft = true });
        Assert.False(_input.usingMouseAndKeyboard);
        // An idle frame changes nothing; the answer flips back only when a key is pressed.
        Frame(new DeviceState());
        Assert.False(_input.usingMouseAndKeyboard);
        Frame(new DeviceState { w = true });
        Assert.True(_input.usingMouseAndKeyboard);
    }

    [Fact]
    public void LeftButton_IsPointerButtonZero_WithYFromTheBottomEdge()
    {
        Frame(new DeviceState { mousePosition = new Vector2(100f, 20f), mouseLeft = true, mouseInWindow = true });
        Assert.True(_input.GetMouseButtonDown(0));
        // The window's y runs down from the top, so 20 from the top of a 720-high screen becomes
        // 720 - 20 = 700 from the bottom.
        Assert.Equal(new Vector2(100f, 700f), _input.pointerPosition);
        Assert.True(_input.pointerHovers);
        Frame(new DeviceState { mousePosition = new Vector2(100f, 20f) });
        Assert.True(_input.GetMouseButtonUp(0));
        Assert.False(_input.GetMouseButton(0));
    }

    [Fact]
    public void Escape_PressesBackOnce()
    {
        Frame(new DeviceState { escapePressed = true });
        Assert.True(_input.backPressed);
        // Escape is reported for a single frame and must be gone in the next one.
        Frame(new DeviceState());
        Assert.False(_input.backPressed);
    }

    [Fact]
    public void Gamepad_InsideTheDeadZone_IsAtRest_AndBeyondItMoves()
    {
        // The left stick is about 0.18 from its centre (the root of 0.15² + 0.1²), small enough to
        // count as drift and read as exactly zero on both axes.
        Frame(new DeviceState { gamepad = true, leftStick = new Vector2(0.15f, -0.1f), rightStick = new Vector2(0.1f, 0f) });
        Assert.Equal(0f, _input.GetAxis("Horizontal"));
        Assert.Equal(0f, _input.GetAxis("Vertical"));
        Assert.Equal(0f, _input.GetAxis("Mouse X"));

        // Stick up is negative y on pads: forward.
        Frame(new DeviceState { gamepad = true, leftStick = new Vector2(0f, -1f) });
        // Full tilt still reaches 1 to four decimals, so the dead zone takes nothing off the top
        // of the range.
        Assert.Equal(1f, _input.GetAxis("Vertical"), 4);
    }

    [Fact]
    public void Gamepad_RightStickLook_ScalesWithFrameTime()
    {
        Frame(new DeviceState { gamepad = true, rightStick = new Vector2(1f, 0f) }, dt: 0.1f);
        float longFrame = _input.GetAxis("Mouse X");
        Frame(new DeviceState { gamepad = true, rightStick = new Vector2(1f, 0f) }, dt: 0.05f);
        // A held stick gives a speed, so its look is rate times frame time: halving dt from 0.1 to
        // 0.05 halves the result. Mouse counts are a distance already and must not be scaled this
        // way.
        Assert.Equal(DeviceMapper.StickLookPerSecond * 0.1f, longFrame, 4);
        Assert.Equal(longFrame / 2f, _input.GetAxis("Mouse X"), 4);
    }

    [Fact]
    public void Gamepad_ButtonsAndTriggers_MapLikeTheKeyboard()
    {
        // Five controls are pressed at once, and each must reach its own target: south is Jump,
        // west is Reload, the left trigger is Aim, the right trigger is pointer button 0 and Start
        // is back.
        Frame(new DeviceState { gamepad = true, padSouth = true, padWest = true, leftTrigger = 1f, rightTrigger = 1f, padStart = true });
        Assert.True(_input.GetButton("Jump"));
        Assert.True(_input.GetButton("Reload"));
        Assert.True(_input.GetButton("Aim"));
        Assert.True(_input.GetMouseButtonDown(0));
        Assert.True(_input.backPressed);
        // Start held on: back only on the press.
        Frame(new DeviceState { gamepad = true, padStart = true });
        Assert.False(_input.backPressed);
    }

    [Fact]
    public void ButtonsOfAnUnpluggedPad_AreIgnored()
    {
        // The gamepad flag gates the pad's values: a pressed button and a fully tilted stick count
        // for nothing while it is false.
        Frame(new DeviceState { gamepad = false, padSouth = true, leftStick = new Vector2(1f, 0f) });
        Assert.False(_input.GetButton("Jump"));
        Assert.Equal(0f, _input.GetAxis("Horizontal"));
    }
}

/// <summary>The mapper reads the devices through the player's bindings.</summary>
public class ReboundDeviceMapperTests
{
    readonly VirtualInput _input = new();
    readonly Bindings _bindings = Bindings.Defaults();
    readonly DeviceMapper _mapper;

    /// <summary>
    /// The mapper is given the same table the tests hold, so a Rebind in a test body reaches it
    /// without being handed over again.
    /// </summary>
    public ReboundDeviceMapperTests() => _mapper = new DeviceMapper { bindings = _bindings };

    void Frame(DeviceState s)
    {
        _mapper.Apply(s, _input, 720, 1f / 60f);
        _input.BeginFrame();
    }

    /// <summary>
    /// Characters convert to int, so letters and InputNames codes can be mixed in one call, as in
    /// Keys(InputNames.Space, 'W').
    /// </summary>
    static DeviceState Keys(params int[] codes)
    {
        var s = new DeviceState();
        foreach (var c in codes) s.SetKey(c, true);
        return s;
    }

    [Fact]
    public void ARebindingTakesEffect_AndTheOldKeyLetsGo()
    {
        _bindings.Rebind(GameAction.Jump, 0, InputCode.Key('J'));
        _bindings.Rebind(GameAction.MoveForward, 0, InputCode.Key('I'));
        Frame(Keys('J', 'I'));
        Assert.True(_input.GetButton("Jump"));
        Assert.Equal(1f, _input.GetAxis("Vertical"));
        // Space and W were the defaults. Once replaced they must press nothing, or one action
        // would answer to both its old and its new key.
        Frame(Keys(InputNames.Space, 'W'));
        Assert.False(_input.GetButton("Jump"));
        Assert.Equal(0f, _input.GetAxis("Vertical"));
    }

    [Fact]
    public void Fire_FollowsItsBinding_WhileTheCursorIsCaptured_AndTheLeftButtonStillClicksOtherwise()
    {
        _bindings.Rebind(GameAction.Fire, 0, InputCode.Key('F'));
        _bindings.Rebind(GameAction.Aim, 0, InputCode.Mouse(0));
        _input.cursorCaptured = true;
        // With the cursor captured, the left button does only what it is bound to, here Aim.
        // Pointer button 0 then stands for Fire and follows F instead.
        Frame(new DeviceState { mouseLeft = true });
        Assert.False(_input.GetMouseButton(0));
        Assert.True(_input.GetButton("Aim"));
        Frame(Keys('F'));
        Assert.True(_input.GetMouseButton(0));

        _input.cursorCaptured = false;
        // F was held in the last frame. This empty frame lets go of it, so that the click below
        // counts as a new press and GetMouseButtonDown is true.
        Frame(new DeviceState());
        Frame(new DeviceState { mouseLeft = true });
        Assert.True(_input.GetMouseButtonDown(0));
    }

    [Fact]
    public void WaitingForABinding_ReportsTheFirstPress_AndThePressDoesNothingElse()
    {
        _input.listeningForInput = true;
        // A click and Escape come in one snapshot while listening: the click is the input
        // reported, and neither of them reaches the game.
        Frame(new DeviceState { mouseLeft = true, escapePressed = true });
        Assert.Equal(InputCode.Mouse(0), _input.pressedInput);
        Assert.False(_input.GetMouseButton(0));
        Assert.False(_input.backPressed);
        // Held on after the wait ends, it is still not a click.
        _input.listeningForInput = false;
        Frame(new DeviceState { mouseLeft = true });
        Assert.Equal(InputCode.None, _input.pressedInput);
        Assert.False(_input.GetMouseButton(0));
        // The swallowed button has to be seen up once before it works again; only the press after
        // this frame is a click.
        Frame(new DeviceState());
        Frame(new DeviceState { mouseLeft = true });
        Assert.True(_input.GetMouseButtonDown(0));
    }

    [Fact]
    public void APausesBinding_PressesBackOnce_AndEscAlwaysDoes()
    {
        _bindings.Rebind(GameAction.Pause, 0, InputCode.Key('Q'));
        Frame(Keys('Q'));
        Assert.True(_input.backPressed);
        // Q is still held here, and back must not repeat: it follows the press, not the hold.
        Frame(Keys('Q'));
        Assert.False(_input.backPressed);
        Frame(new DeviceState { escapePressed = true });
        Assert.True(_input.backPressed);
    }

    [Fact]
    public void ThePromptsFollowTheLastDeviceUsed()
    {
        Frame(new DeviceState { gamepad = true, padSouth = true });
        Assert.True(_input.padLastUsed);
        // The pad is connected but idle, and the choice stays as it was. In the next frame three
        // counts of mouse movement are enough to switch it, with the pad still plugged in.
        Frame(new DeviceState { gamepad = true });
        Assert.True(_input.padLastUsed);
        Frame(new DeviceState { gamepad = true, mouseDelta = new Vector2(3f, 0f) });
        Assert.False(_input.padLastUsed);
    }
}
