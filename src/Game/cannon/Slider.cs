using Knockshot.Engine.Physics;

namespace Knockshot.Game.cannon;

/// <summary>
/// A stage part that slides to and fro along x: <see cref="travel"/> metres each way from where it was placed, one
/// round trip every <see cref="period"/> seconds. It moves by physics steps from the moment its stage is shown, so a
/// recorded run sees it in the same place at the same frame every time.
/// </summary>
public sealed class Slider : Behaviour
{
    public float travel = 1f;
    public float period = 3f;
    Vector3 _home;
    int _steps;
    Rigidbody? _body;

    /// <summary>Physics steps the part has moved for since its stage was shown.</summary>
    public int steps => _steps;

    protected override void Awake()
    {
        _home = transform.position;
        _body = GetComponent<Rigidbody>();
    }

    protected override void FixedUpdate()
    {
        _steps++;
        var at = PositionAfter(_steps * Time.fixedDeltaTime);
        if (_body is not null) _body.MovePosition(at);
        else transform.position = at;
    }

    /// <summary>Where the part is <paramref name="seconds"/> of play after its stage was shown.</summary>
    public Vector3 PositionAfter(float seconds) =>
        _home + new Vector3(travel * MathF.Sin(2f * MathF.PI * seconds / MathF.Max(0.1f, period)), 0f, 0f);
}
