/*
 * Compares the label's text with the last one seen in each LateUpdate, and a difference restarts
 * the age that drives the scale.
 */
using Knockshot.Engine.UI;

namespace Knockshot.Game.cannon;

/// <summary>Gives a number label a quick bounce whenever its text changes (the balls left after each shot).</summary>
public sealed class NumberPop : Behaviour
{
    public float amount = 0.45f;
    const float Seconds = 0.32f;
    Text? _text;
    string? _last;
    /// <summary>
    /// Starts as already finished, so nothing bounces before the first change.
    /// </summary>
    float _age = Seconds;

    protected override void Start()
    {
        _text = GetComponent<Text>();
        _last = _text?.text;
    }

    protected override void LateUpdate()
    {
        if (_text is null) return;
        if (!ReferenceEquals(_text.text, _last) && _text.text != _last)
        {
            _last = _text.text;
            // Equal text in a new string only updates the reference, sparing later frames the
            // character comparison.
            _age = 0f;
        }
        else if (!ReferenceEquals(_text.text, _last)) _last = _text.text;
        if (_age >= Seconds) return;
        _age += Time.unscaledDeltaTime;
        float t = Math.Clamp(_age / Seconds, 0f, 1f);
        // With amount 0.45, t = 0.5 gives 1 + 0.45 * 1 * 0.8 = 1.36; the clamped t = 1 brings it
        // back to 1.
        float s = 1f + amount * MathF.Sin(t * MathF.PI) * (1f - t * 0.4f);
        transform.localScale = new Vector3(s, s, 1f);
    }
}
