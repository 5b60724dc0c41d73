using Knockshot.Engine.UI;

namespace Knockshot.Game.frontend;

/// <summary>A level card shows its number always and a lock while not playable (colour is never the only cue).</summary>
public sealed class LevelButtonLook : Behaviour
{
    public Button? button;
    public GameObject? number;
    public GameObject? lockIcon;
    bool _shown;
    bool _first = true;

    protected override void LateUpdate()
    {
        if (button is null) return;
        bool open = button.interactable;
        if (!_first && open == _shown) return;
        _first = false;
        _shown = open;
        lockIcon?.SetActive(!open);
    }
}
