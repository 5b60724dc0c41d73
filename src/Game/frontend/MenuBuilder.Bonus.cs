/*
 * Adds a second, initially hidden card list to the cannon screen's board and the tabs that switch
 * between it and the main list. The builder only makes and wires the objects; the BonusTab
 * component then decides, each time the screen is enabled, whether the tabs show, which cards can
 * be pressed and which list opens. The main list and both arrows must exist before this runs.
 */
using Knockshot.Engine.UI;
using Knockshot.Game.common.ui;

namespace Knockshot.Game.frontend;

internal sealed partial class MenuBuilder
{
    /// <summary>
    /// The cannon screen's "Levels" and "Bonus" tabs over its list, and the bonus list of levels 21 to 30 in the same
    /// board. The tabs show only once the bonus levels are open; the board's arrows scroll whichever list shows.
    /// </summary>
    void BuildBonusTab(GameObject screen, Image board, ScrollRect mainList, Button left, Button right)
    {
        float contentWidth = BonusLevels.Count * (CardWidth + CardGap) + CardGap;
        var scroll = UIFactory.CreateScrollView("Bonus List", board.transform, new Vector2(ListWidth, CardHeight + 100f),
            new Vector2(contentWidth, CardHeight + 50f), vertical: false);
        UiKit.Place(scroll.GetComponent<RectTransform>()!, UiKit.Center, Vector2.Zero, new Vector2(ListWidth, CardHeight + 100f));
        scroll.UpdateScrollbars();
        var bar = scroll.horizontalScrollbar!;
        bar.size = ListWidth / contentWidth;
        var cards = new GameObject[BonusLevels.Count];
        // Here k sets the card's place and First + k its level, so level 21 takes the leftmost
        // place.
        for (int k = 0; k < cards.Length; k++) cards[k] = LevelCard(scroll.content!, ModeNumbers.Cannon, k, BonusLevels.First + k);
        // The arrows already carry the main list's binding, so a click also moves the bonus bar,
        // whichever list shows.
        left.onClick.AddListener(() => bar.value = 0f);
        right.onClick.AddListener(() => bar.value = 1f);

        var tabs = UiKit.Rect("Tabs", board.transform, new Vector2(700f, 90f), UiKit.TopCenter, new Vector2(0f, 96f));
        // Sits on the screen, not on the tabs, so its OnEnable can run while they are hidden.
        var tab = screen.AddComponent<BonusTab>();
        tab.tabs = tabs.gameObject;
        tab.mainList = mainList.gameObject;
        tab.bonusList = scroll.gameObject;
        tab.cards = cards;
        tab.levelsButton = UiKit.Button("Levels Tab", tabs.transform, new Vector2(320f, 90f), "Levels", ButtonKind.Action, () => tab.Show(false));
        tab.bonusButton = UiKit.Button("Bonus Tab", tabs.transform, new Vector2(320f, 90f), "Bonus", ButtonKind.Neutral, () => tab.Show(true));
        UiKit.Picture("Star", tab.bonusButton.transform, SpriteLibrary.Star(true), new Vector2(56f, 56f), UiKit.MiddleLeft, new Vector2(22f, 0f));
        UiKit.LayoutRow(tabs, 30f);
        scroll.gameObject.SetActive(false);
        tabs.gameObject.SetActive(false);
    }
}
