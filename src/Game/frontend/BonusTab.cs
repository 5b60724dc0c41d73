using Knockshot.Engine.Storage;
using Knockshot.Engine.UI;
using Knockshot.Game.common.ui;

namespace Knockshot.Game.frontend;

/// <summary>
/// The cannon screen's two tabs: the 20 levels, and the bonus levels 21 to 30 once level 20's boss stage was cleared.
/// Coming back from a bonus level opens the bonus tab again.
/// </summary>
public sealed class BonusTab : Behaviour
{
    public GameObject? tabs, mainList, bonusList;
    public GameObject[] cards = Array.Empty<GameObject>();
    public Button? levelsButton, bonusButton;

    public bool BonusShown => bonusList is { activeSelf: true };

    protected override void OnEnable()
    {
        bool open = BonusLevels.IsOpen;
        tabs?.SetActive(open);
        int unlocked = BonusLevels.Unlocked;
        for (int k = 0; k < cards.Length; k++)
            if (cards[k].GetComponent<Button>() is { } card) card.interactable = k < unlocked;
        Show(open && BonusLevels.IsBonus(SaveStore.Current.GetInt(SaveKeys.Level)));
    }

    /// <summary>Shows the bonus list (when open) or the main one, and marks the chosen tab.</summary>
    public void Show(bool bonus)
    {
        bonus &= BonusLevels.IsOpen;
        mainList?.SetActive(!bonus);
        bonusList?.SetActive(bonus);
        Mark(levelsButton, !bonus);
        Mark(bonusButton, bonus);
    }

    static void Mark(Button? tab, bool chosen)
    {
        if (tab?.image is { } image) image.sprite = UiKit.ButtonSprite(chosen ? ButtonKind.Action : ButtonKind.Neutral);
    }
}
