namespace Knockshot.Game.cannon;

/// <summary>Turns its object slowly about the vertical axis and bobs it, so floating markers catch the eye.</summary>
public sealed class Spinner : Behaviour
{
    public float degreesPerSecond = 90f;
    public float bob = 0.08f;
    Vector3 _home;
    float _t;

    protected override void Start() => _home = transform.localPosition;

    protected override void Update()
    {
        _t += Time.deltaTime;
        transform.Rotate(0f, degreesPerSecond * Time.deltaTime, 0f);
        transform.localPosition = _home + new Vector3(0f, MathF.Sin(_t * 2.4f) * bob, 0f);
    }
}
