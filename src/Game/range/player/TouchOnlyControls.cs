using Knockshot.Engine.Input;
using Knockshot.Engine.UI;

namespace Knockshot.Game.range.player;

/// <summary>
/// Controls only a touch screen needs (the fire button and its watch, the pause button) fade out while the last input
/// came from a mouse or keyboard and come back on a touch. The fire pictures keep running underneath, so the fire
/// timeline is the same either way; a faded button stops taking presses (a captured cursor could never reach it), and
/// the hint that stands in for it (Esc pauses) shows instead, unless a panel or card is up.
/// </summary>
public class TouchOnlyControls : Behaviour
{
    public CanvasGroup[] groups = Array.Empty<CanvasGroup>();
    public CanvasGroup[] buttons = Array.Empty<CanvasGroup>();
    public CanvasGroup[] desktopHints = Array.Empty<CanvasGroup>();

    protected override void LateUpdate()
    {
        bool desktop = Input.device.usingMouseAndKeyboard;
        float alpha = desktop ? 0f : 1f;
        foreach (var g in groups) g.alpha = alpha;
        foreach (var g in buttons)
        {
            g.alpha = alpha;
            g.blocksRaycasts = g.interactable = !desktop;
        }
        // Under a panel or card (pause, level end, help, an ad) the hint has nothing to pause.
        bool panelUp = levels.RangeLevelController.Current is { PanelShowing: true };
        foreach (var g in desktopHints) g.alpha = desktop && !panelUp ? 1f : 0f;
    }
}
