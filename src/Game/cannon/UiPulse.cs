namespace Knockshot.Game.cannon;

/// <summary>Makes a notice breathe a little, in real time so it still moves while the game is paused.</summary>
public sealed class UiPulse : Behaviour
{
    public float amount = 0.05f;
    public float speed = 3.2f;
    float _t;

    protected override void Update()
    {
        _t += Time.unscaledDeltaTime;
        float s = 1f + MathF.Sin(_t * speed) * amount;
        transform.localScale = new Vector3(s, s, 1f);
    }
}
