/*
 * Polls the pictures in LateUpdate and gives the tab at the first active picture's index the
 * selected sprite and the others the normal one, touching sprites only when that index changes.
 */
using Knockshot.Engine.Rendering;
using Knockshot.Engine.UI;

namespace Knockshot.Game.frontend;

/// <summary>Lights the gun shop's tab of the gun whose picture is shown.</summary>
public sealed class GunTabsLook : Behaviour
{
    public Button[] tabs = Array.Empty<Button>();
    public Image[] pictures = Array.Empty<Image>();
    public Texture? normal;
    public Texture? selected;
    /// <summary>
    /// Differs from -1 (no picture active), so the first pass sets the tabs.
    /// </summary>
    int _last = -2;

    protected override void LateUpdate()
    {
        int shown = -1;
        for (int g = 0; g < pictures.Length; g++)
            if (pictures[g] is { } p && p.gameObject.activeSelf) { shown = g; break; }
        if (shown == _last) return;
        _last = shown;
        for (int g = 0; g < tabs.Length; g++)
            if (tabs[g]?.image is { } img) img.sprite = g == shown ? selected : normal;
    }
}
