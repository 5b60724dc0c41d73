using Knockshot.Engine.UI;

namespace Knockshot.Game.range.scoring;

/// <summary>
/// One floating hit label: rises from beside the crosshair, pops and fades, and goes back to the shot resolver's pool
/// when its animation has played, so the pool never runs dry.
/// </summary>
public sealed class FloatingHitLabel : Behaviour
{
    /// <summary>Seconds the label stays up (the length of its "hit" animation).</summary>
    public float lifetime = 1.1f;
    public float rise = 150f;
    public Vector2 start = new(0f, 70f);
    /// <summary>Sideways spread of successive labels, so quick hits do not stack on one spot.</summary>
    public float spread = 110f;

    raycastfire? _owner;
    float _age = -1f;
    Vector2 _from;
    Text? _text;
    RectTransform? _rect;
    Color _colour;

    protected override void Awake()
    {
        _text = GetComponent<Text>();
        _rect = GetComponent<RectTransform>();
        if (_text is not null) _colour = _text.color;
        Hide();
    }

    /// <summary>Starts the label's flight; the resolver gets it back when the flight ends.</summary>
    public void Launch(raycastfire owner)
    {
        _owner = owner;
        _age = 0f;
        _from = start + new Vector2(Random.Range(-spread, spread), 0f);
        gameObject.SetActive(true);
        Apply(0f);
    }

    protected override void Update()
    {
        if (_age < 0f) return;
        _age += Time.deltaTime;
        if (_age >= lifetime)
        {
            _age = -1f;
            Hide();
            _owner?.ReturnHitLabel(gameObject);
            return;
        }
        Apply(_age / lifetime);
    }

    void Apply(float t)
    {
        if (_rect is not null) _rect.anchoredPosition = _from + new Vector2(0f, rise * (1f - (1f - t) * (1f - t)));
        // Pops in over the first tenth, holds, fades over the last third.
        float pop = t < 0.1f ? 0.6f + 6f * t : 1.2f - MathF.Min(0.2f, (t - 0.1f) * 2f);
        transform.localScale = new Vector3(pop, pop, 1f);
        if (_text is not null) _text.color = _colour.WithAlpha(t < 0.66f ? 1f : 1f - (t - 0.66f) / 0.34f);
    }

    void Hide()
    {
        if (_text is not null) _text.color = _colour.WithAlpha(0f);
    }
}
