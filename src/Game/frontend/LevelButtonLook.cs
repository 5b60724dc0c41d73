using Knockshot.Engine.UI;

namespace Knockshot.Game.frontend;

/// <summary>
/// A level card shows its number always and a lock while not playable (colour is never the only cue); a card with
/// no level made for it yet shows "coming soon" instead of either.
/// </summary>
public sealed class LevelButtonLook : Behaviour
{
    public Button? button;
    public GameObject? number;
    public GameObject? lockIcon;
    /// <summary>Set on a card past the mode's last level: its badge replaces the number and the lock.</summary>
    public GameObject? comingSoon;
    bool _shown;
    bool _first = true;

    protected override void LateUpdate()
    {
        if (button is null) return;
        bool open = button.interactable;
        if (!_first && open == _shown) return;
        _first = false;
        _shown = open;
        bool soon = comingSoon is not null;
        number?.SetActive(!soon);
        lockIcon?.SetActive(!open && !soon);
        comingSoon?.SetActive(soon);
    }
}
