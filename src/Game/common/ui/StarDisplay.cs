using Knockshot.Engine.UI;

namespace Knockshot.Game.common.ui;

/// <summary>Three star slots; <see cref="Show"/> fills the first n and pops each new one in with a sound.</summary>
public sealed class StarDisplay : Behaviour
{
    public Image[] stars = Array.Empty<Image>();
    public int shown { get; private set; }

    // Pop animation: seconds since each star was filled (negative: waiting its turn).
    readonly float[] _age = new float[3];
    const float PopSeconds = 0.35f, Stagger = 0.25f;

    /// <summary>Shows <paramref name="count"/> filled stars (0 to 3), the rest empty.</summary>
    public void Show(int count)
    {
        count = Math.Clamp(count, 0, stars.Length);
        for (int i = 0; i < stars.Length; i++)
        {
            bool filled = i < count;
            stars[i].sprite = SpriteLibrary.Star(filled);
            if (i < _age.Length) _age[i] = filled && i >= shown ? -Stagger * (i - shown) : PopSeconds;
            if (!filled) stars[i].transform.localScale = Vector3.One;
        }
        shown = count;
    }

    protected override void Update()
    {
        for (int i = 0; i < stars.Length && i < _age.Length; i++)
        {
            if (_age[i] >= PopSeconds) continue;
            float before = _age[i];
            _age[i] += Time.unscaledDeltaTime;
            if (before < 0f && _age[i] >= 0f) UiAudio.Play(SoundLibrary.StarPop);
            float t = Math.Clamp(_age[i] / PopSeconds, 0f, 1f);
            // Overshoots a little, then settles.
            float s = _age[i] < 0f ? 0.01f : 1f + 0.35f * MathF.Sin(t * MathF.PI) * (1f - t * 0.5f);
            stars[i].transform.localScale = new Vector3(s, s, 1f);
        }
    }
}
