using Knockshot.Engine.UI;

namespace Knockshot.Game.cannon;

/// <summary>
/// Confetti shot up from a bottom corner of the screen when a stage is cleared, drawn in the HUD above the
/// stage-complete panel and its dim. The paper bits are made once when the effect wakes and only moved after that.
/// </summary>
public sealed class UiConfetti : Behaviour
{
    /// <summary>-1 shoots from the bottom-left corner towards the middle, +1 from the bottom-right.</summary>
    public float side = -1f;
    public int count = 60;
    public int seed = 7;

    static readonly Color[] Paper =
    {
        Color.FromHex("#FF8A1F"), Color.FromHex("#1EB8AE"), Color.FromHex("#FFD23A"), Color.FromHex("#5DBB3A"),
        Color.FromHex("#FF6FB5"), Color.FromHex("#4EA8FF"), Color.white,
    };

    const float Gravity = -1500f, Drag = 0.9f, Life = 3.6f, Fade = 0.9f;
    RectTransform[] _bits = Array.Empty<RectTransform>();
    Image[] _images = Array.Empty<Image>();
    Vector2[] _pos = Array.Empty<Vector2>(), _vel = Array.Empty<Vector2>();
    float[] _spin = Array.Empty<float>(), _angle = Array.Empty<float>(), _delay = Array.Empty<float>();
    Color[] _colour = Array.Empty<Color>();
    float _age;

    protected override void Awake()
    {
        var rng = new System.Random(seed);
        _bits = new RectTransform[count];
        _images = new Image[count];
        _pos = new Vector2[count];
        _vel = new Vector2[count];
        _spin = new float[count];
        _angle = new float[count];
        _delay = new float[count];
        _colour = new Color[count];
        for (int i = 0; i < count; i++)
        {
            float w = 12f + (float)rng.NextDouble() * 10f;
            var img = UIFactory.CreateImage("Bit", transform, new Vector2(w, w * 1.7f), Color.white);
            img.raycastTarget = false;
            _images[i] = img;
            _bits[i] = img.rectTransform;
            _colour[i] = Paper[i % Paper.Length];
            float speed = 1900f + (float)rng.NextDouble() * 1100f;
            float angle = (48f + (float)rng.NextDouble() * 30f) * MathF.PI / 180f;
            _vel[i] = new Vector2(-side * MathF.Cos(angle) * speed, MathF.Sin(angle) * speed);
            _spin[i] = ((float)rng.NextDouble() - 0.5f) * 900f;
            _angle[i] = (float)rng.NextDouble() * 360f;
            _delay[i] = (float)rng.NextDouble() * 0.35f;
            _pos[i] = new Vector2(side * 940f, -560f);
        }
        Place(0f);
    }

    protected override void Update()
    {
        float dt = MathF.Min(Time.unscaledDeltaTime, 0.05f);
        _age += dt;
        Place(dt);
    }

    void Place(float dt)
    {
        float alpha = Math.Clamp((Life - _age) / Fade, 0f, 1f);
        for (int i = 0; i < _bits.Length; i++)
        {
            bool flying = _age >= _delay[i];
            if (flying && dt > 0f)
            {
                _vel[i].Y += Gravity * dt;
                _vel[i] *= MathF.Max(0f, 1f - Drag * dt);
                // Paper flutters: a sideways sway as it falls.
                _pos[i] += (_vel[i] + new Vector2(MathF.Sin(_age * 6f + i) * 90f, 0f)) * dt;
                _angle[i] += _spin[i] * dt;
            }
            _bits[i].anchoredPosition = _pos[i];
            _bits[i].transform.localRotation = Quat.Euler(0f, 0f, _angle[i]);
            _images[i].color = _colour[i].WithAlpha(flying ? alpha : 0f);
        }
    }
}
