using Knockshot.Engine.UI;
using Knockshot.Game.common.ui;

namespace Knockshot.Game.frontend;

/// <summary>
/// Confirms a granted pack: "+100" with the currency's icon rises from the pack's button and flies into the balance it
/// was added to, fading as it lands. One flyer per currency, reused; a new grant restarts it.
/// </summary>
public sealed class GrantFlight : Behaviour
{
    public const float Seconds = 0.9f;

    /// <summary>The flyers (hidden at rest) and the balance chips they land on: 0 coins, 1 gems.</summary>
    public RectTransform[] flyers = Array.Empty<RectTransform>();
    public Text[] flyerLabels = Array.Empty<Text>();
    public RectTransform[] balances = Array.Empty<RectTransform>();

    readonly Vector2[] _from = new Vector2[2], _to = new Vector2[2];
    readonly float[] _age = { Seconds, Seconds };

    /// <summary>The flyer of a currency is on its way.</summary>
    public bool IsFlying(Currency currency) => _age[(int)currency] < Seconds;

    /// <summary>Starts "+amount" from the centre of <paramref name="from"/> towards the currency's balance.</summary>
    public void Show(Currency currency, int amount, RectTransform from)
    {
        int i = (int)currency;
        if (i >= flyers.Length || i >= balances.Length || i >= flyerLabels.Length) return;
        flyerLabels[i].text = "+" + common.NumberText.Of(amount);
        _from[i] = LocalOf(from);
        _to[i] = LocalOf(balances[i]);
        _age[i] = 0f;
        flyers[i].gameObject.SetActive(true);
        flyers[i].transform.SetAsLastSibling();
        Place(i);
    }

    protected override void LateUpdate()
    {
        for (int i = 0; i < flyers.Length && i < _age.Length; i++)
        {
            if (_age[i] >= Seconds) continue;
            _age[i] += Time.unscaledDeltaTime;
            if (_age[i] >= Seconds) flyers[i].gameObject.SetActive(false);
            else Place(i);
        }
    }

    void Place(int i)
    {
        float t = Math.Clamp(_age[i] / Seconds, 0f, 1f);
        // A short rise from the button, then a quick glide into the balance.
        float rise = MathF.Min(1f, t / 0.3f);
        float glide = t <= 0.3f ? 0f : Ease((t - 0.3f) / 0.7f);
        var start = _from[i] + new Vector2(0f, 60f * rise);
        flyers[i].anchoredPosition = Vector2.Lerp(start, _to[i], glide);
        float s = 1f - 0.45f * glide;
        flyers[i].transform.localScale = new Vector3(s, s, 1f);
        var c = flyerLabels[i].color;
        flyerLabels[i].color = c.WithAlpha(t < 0.8f ? 1f : 1f - (t - 0.8f) / 0.2f);
    }

    static float Ease(float x) => 1f - (1f - x) * (1f - x);

    /// <summary>A control's centre in this object's own frame (the flyers are placed from its bottom left).</summary>
    Vector2 LocalOf(RectTransform target)
    {
        var self = GetComponent<RectTransform>()!;
        var mine = self.GetScreenRect();
        var size = self.rect;
        var centre = target.GetScreenRect().center;
        float sx = size.width > 0f ? mine.width / size.width : 1f;
        float sy = size.height > 0f ? mine.height / size.height : 1f;
        return new Vector2((centre.X - mine.xMin) / sx, (centre.Y - mine.yMin) / sy);
    }
}
