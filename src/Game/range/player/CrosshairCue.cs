using Knockshot.Engine.UI;
using Knockshot.Game.common.ui;

namespace Knockshot.Game.range.player;

/// <summary>
/// The crosshair tells why a press does nothing: dimmed while a press can't fire, with a ring that fills as the wait
/// runs out, and a short red shake for a press that was refused.
/// </summary>
public class CrosshairCue : Behaviour
{
    /// <summary>Seconds a refused press shows.</summary>
    public const float RefusedSeconds = 0.35f;
    /// <summary>The crosshair's opacity while a press can't fire.</summary>
    public const float DimAlpha = 0.35f;

    public RangeFireInput? fire;
    public Image? mark;
    public Image? ring;

    Vector2 home;
    bool homeKnown;

    protected override void LateUpdate()
    {
        if (fire is null || mark is null) return;
        if (!homeKnown) { home = mark.rectTransform.anchoredPosition; homeKnown = true; }
        var state = fire.state;
        bool blocked = state is FireState.Waiting or FireState.Reloading or FireState.Empty;
        float sinceRefused = Time.unscaledTime - fire.refusedAt;
        bool refused = sinceRefused >= 0f && sinceRefused < RefusedSeconds;

        var color = refused ? UiPalette.Danger : Color.white;
        mark.color = color.WithAlpha(blocked && !refused ? DimAlpha : 1f);
        // A refused press shakes the mark sideways, fading out.
        float shake = refused ? MathF.Sin(sinceRefused * 60f) * 6f * (1f - sinceRefused / RefusedSeconds) : 0f;
        mark.rectTransform.anchoredPosition = home + new Vector2(shake, 0f);

        if (ring is null) return;
        bool showRing = blocked && state != FireState.Empty;
        if (ring.gameObject.activeSelf != showRing) ring.gameObject.SetActive(showRing);
        if (showRing) ring.fillAmount = fire.waitProgress;
    }

    /// <summary>Whether the crosshair reads as "can't fire now".</summary>
    public bool dimmed => mark is not null && mark.color.a < 1f;
}
