using Knockshot.Engine.Input;
using Knockshot.Engine.UI;

namespace Knockshot.Game.range.player;

/// <summary>
/// Controls only a touch screen needs (the fire button and its watch) fade out while the last input came from a mouse
/// or keyboard and come back on a touch. They keep running underneath, so the fire timeline is the same either way.
/// </summary>
public class TouchOnlyControls : Behaviour
{
    public CanvasGroup[] groups = Array.Empty<CanvasGroup>();

    protected override void LateUpdate()
    {
        float alpha = Input.device.usingMouseAndKeyboard ? 0f : 1f;
        foreach (var g in groups) g.alpha = alpha;
    }
}
