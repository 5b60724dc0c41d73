using Knockshot.Engine.UI;
using Knockshot.Game.common.ui;

namespace Knockshot.Game.frontend.settings;

/// <summary>The settings panel's tab strip: one page shows at a time, its tab lit orange, the others grey.</summary>
public sealed class SettingsTabs : Behaviour
{
    public Button[] tabs = Array.Empty<Button>();
    public GameObject[] pages = Array.Empty<GameObject>();

    /// <summary>Index of the page on show.</summary>
    public int current { get; private set; }

    /// <summary>The panel opens on the page it was left on.</summary>
    protected override void OnEnable() => Show(current);

    /// <summary>Shows page <paramref name="index"/> and hides the others.</summary>
    public void Show(int index)
    {
        if (index < 0 || index >= pages.Length) return;
        current = index;
        for (int i = 0; i < pages.Length; i++)
        {
            pages[i].SetActive(i == index);
            if (i < tabs.Length && tabs[i].image is { } face)
                face.sprite = UiKit.ButtonSprite(i == index ? ButtonKind.Action : ButtonKind.Neutral);
        }
    }

    /// <summary>The page named <paramref name="name"/> (a tab's title), or -1.</summary>
    public int IndexOf(string name)
    {
        for (int i = 0; i < pages.Length; i++) if (pages[i].name == name) return i;
        return -1;
    }
}
