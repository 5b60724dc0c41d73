namespace Knockshot.Game.range.player;

/// <summary>
/// The short jolt of a shot on the range camera: a quick roll that settles within a fifth of a second. It turns the
/// view about its own axis, so the sights stay on the screen centre; the screen-shake setting turns it off.
/// </summary>
public sealed class CameraKick : Behaviour
{
    /// <summary>Roll of the strongest kick, in degrees.</summary>
    public float maxRoll = 1.6f;
    public float settleSeconds = 0.2f;

    float _left, _strength, _side = 1f;

    /// <summary>Degrees the view is rolled now.</summary>
    public float roll { get; private set; }

    /// <summary>A shot of <paramref name="strength"/> (0 to 1) kicks the view.</summary>
    public void Kick(float strength)
    {
        if (!ScreenShake.On) return;
        _strength = Math.Clamp(strength, 0f, 1f);
        _left = settleSeconds;
        // Alternate sides, so a string of shots shakes instead of leaning.
        _side = -_side;
    }

    protected override void LateUpdate()
    {
        if (_left <= 0f && roll == 0f) return;
        _left = MathF.Max(0f, _left - Time.deltaTime);
        float k = settleSeconds > 0f ? _left / settleSeconds : 0f;
        roll = maxRoll * _strength * _side * k * k;
        // The pitch is the look's and the yaw the body's: only the roll is the kick's.
        var e = transform.localEulerAngles;
        transform.localEulerAngles = new Vector3(e.X, e.Y, roll);
    }
}
