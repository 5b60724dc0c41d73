using Knockshot.Engine.UI;

namespace Knockshot.Game.range.player;

/// <summary>
/// The hint under the top bar follows the fire control: "HOLD TO AIM" when a press would raise the gun, "RELEASE TO
/// FIRE!" while it is held, the reason while a press can't fire (reloading, out of ammunition), nothing during the
/// short wait after a shot.
/// </summary>
public class FirePrompts : Behaviour
{
    public const string Reloading = "RELOADING";
    public const string OutOfAmmo = "OUT OF AMMO";

    public RangeFireInput? fire;
    public GameObject? holdHint, releaseHint, statusHint;
    public Text? statusText;

    protected override void LateUpdate()
    {
        if (fire is null) return;
        var state = fire.state;
        Show(holdHint, state == FireState.Ready);
        Show(releaseHint, state == FireState.Holding);
        string? status = state switch { FireState.Reloading => Reloading, FireState.Empty => OutOfAmmo, _ => null };
        Show(statusHint, status is not null);
        if (status is not null && statusText is not null && statusText.text != status) statusText.text = status;
    }

    static void Show(GameObject? hint, bool on)
    {
        if (hint is not null && hint.activeSelf != on) hint.SetActive(on);
    }
}
