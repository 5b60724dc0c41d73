namespace Knockshot.Game.frontend;

/// <summary>
/// Holds back an offer that would open while the player is pressing: it opens when the press is released, so the
/// press (begun on a level card, say) acts on what it began on. If that press left the screen or started a level, the
/// offer is dropped.
/// </summary>
public sealed class OfferGate : Behaviour
{
    /// <summary>While this is shown (a level loading) a held-back offer is dropped.</summary>
    public GameObject? loadingPanel;

    GameObject? _pending;

    /// <summary>The offer held back until the press ends, or null.</summary>
    public GameObject? pending => _pending;

    public void Show(GameObject? offer)
    {
        if (offer is null) return;
        if (PressHeld) _pending = offer;
        else offer.SetActive(true);
    }

    protected override void LateUpdate()
    {
        if (_pending is null || PressHeld) return;
        var offer = _pending;
        _pending = null;
        if (loadingPanel is { activeInHierarchy: true }) return;
        offer.SetActive(true);
    }

    protected override void OnDisable() => _pending = null;

    // The pointer is down, on a control or not.
    static bool PressHeld => Engine.Input.Input.device.pointerHeld;
}
