using Knockshot.Engine.UI;

namespace Knockshot.Game.range.player;

/// <summary>
/// The hint under the top bar follows the fire control: "HOLD TO AIM" when a press would raise the gun, "RELEASE TO
/// FIRE!" while it is held, the reason while a press can't fire (reloading, out of ammunition), nothing during the
/// short wait after a shot, and none under a panel. The auto-fire countdown bar shows only while the control is held.
/// </summary>
public class FirePrompts : Behaviour
{
    public const string Reloading = "RELOADING";
    public const string OutOfAmmo = "OUT OF AMMO";

    public RangeFireInput? fire;
    public GameObject? holdHint, releaseHint, statusHint;
    /// <summary>The auto-fire countdown bar: it only means something while the fire control is held.</summary>
    public GameObject? countdownBar;
    public Text? statusText;

    protected override void LateUpdate()
    {
        if (fire is null) return;
        // Under a panel or card (pause, level end, help, an ad) the fire control does nothing: no prompt for it.
        var state = levels.RangeLevelController.Current is { PanelShowing: true } ? FireState.Waiting : fire.state;
        Show(holdHint, state == FireState.Ready);
        Show(releaseHint, state == FireState.Holding);
        Show(countdownBar, state == FireState.Holding);
        string? status = state switch { FireState.Reloading => Reloading, FireState.Empty => OutOfAmmo, _ => null };
        Show(statusHint, status is not null);
        if (status is not null && statusText is not null && statusText.text != status) statusText.text = status;
    }

    static void Show(GameObject? hint, bool on)
    {
        if (hint is not null && hint.activeSelf != on) hint.SetActive(on);
    }
}
