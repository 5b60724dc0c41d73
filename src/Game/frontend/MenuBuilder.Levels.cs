/*
 * Builds the level-select screen of one mode: a scrolling row of cards, two arrows, and the hidden
 * unlock offers. BuildLevelScreen makes the screen and stores its parts in the menu's per-mode
 * arrays, calls LevelCard for each place in the row, and for the cannon adds the bonus and daily
 * parts. Clicks are bound to MenuManager operations by name. Locks, bests and badges are not
 * decided here: components added to each card keep them current while the menu runs.
 */
using Knockshot.Engine.UI;
using Knockshot.Game.common.ui;

namespace Knockshot.Game.frontend;

internal sealed partial class MenuBuilder
{
    /// <summary>Levels in each list (the level cap).</summary>
    public const int LevelsPerList = 20;

    /// <summary>
    /// These three arrays are indexed by mode (0 cannon, 1 indoor, 2 outdoor) and must stay in the
    /// same order, or a screen gets another mode's title or launch.
    /// </summary>
    static readonly string[] ScreenNames =
        { OnLevelSelectGame.CannonScreenName, OnLevelSelectGame.IndoorScreenName, OnLevelSelectGame.OutdoorScreenName };
    static readonly string[] ScreenTitles = { "Cannon Levels", "Indoor Range", "Outdoor Range" };
    static readonly string[] LaunchOperations =
        { nameof(MenuManager.PlayCanonMode), nameof(MenuManager.PlayIndoorShootingMode), nameof(MenuManager.PlayOutdoorShootingMode) };

    /// <summary>
    /// One card and its gap take 250 + 34 = 284 units, the step from card to card in both the main
    /// and the bonus list.
    /// </summary>
    const float CardWidth = 250f, CardHeight = 340f, CardGap = 34f, ListWidth = 1420f;

    GameObject? _newGunOffer;
    readonly OnLevelSelectGame[] _levelScreens = new OnLevelSelectGame[3];

    void BuildLevelScreen(int mode)
    {
        // Created by whichever mode is built first and then reused. Each screen's component is
        // handed this same bar array further down, so replacing it between calls would leave
        // earlier screens without the later bars. Modes fill slots 0 to 2.
        if (_menu.LevelSelection.Length != 3) _menu.LevelSelection = new GameObject[3];
        if (_menu.ScroolBars.Length != 4) _menu.ScroolBars = new Scrollbar[4];
        var screen = AddScreen(ScreenNames[mode]);
        _menu.LevelSelection[mode] = screen;
        TopBar(screen, ScreenTitles[mode], BackToMain);

        var hint = UiKit.Label("Hint", screen.transform, "Pick a level. Clear it to open the next one.", TextStyle.Body,
            new Vector2(1400f, 60f), Color.white);
        UiKit.Place(hint.rectTransform, UiKit.TopCenter, new Vector2(0f, -175f), new Vector2(1400f, 60f));
        hint.bold = true;
        hint.outlineWidth = 3f;
        hint.outlineColor = UiPalette.Ink.WithAlpha(0.75f);

        var board = UiKit.Panel("List Panel", screen.transform, new Vector2(1720f, CardHeight + 200f));
        UiKit.Place(board.rectTransform, UiKit.Center, new Vector2(0f, -70f), new Vector2(1720f, CardHeight + 200f));
        // The extra gap closes the row on the right: 20 * 284 + 34 = 5714. The last card starts at
        // 34 + 19 * 284 = 5430 and ends at 5680, 34 short of the edge.
        float contentWidth = LevelsPerList * (CardWidth + CardGap) + CardGap;
        var scroll = UIFactory.CreateScrollView("Level List", board.transform, new Vector2(ListWidth, CardHeight + 100f),
            new Vector2(contentWidth, CardHeight + 50f), vertical: false);
        UiKit.Place(scroll.GetComponent<RectTransform>()!, UiKit.Center, new Vector2(0f, 0f), new Vector2(ListWidth, CardHeight + 100f));
        // Linked now, so the menu start can scroll a list before its screen is first shown.
        scroll.UpdateScrollbars();
        var bar = scroll.horizontalScrollbar!;
        // The handle covers the visible share of the row: 1420 / 5714, about a quarter.
        bar.size = ListWidth / contentWidth;
        _menu.ScroolBars[mode] = bar;

        var buttons = new GameObject[LevelsPerList];
        // Places count from 0 and levels from 1.
        for (int k = 0; k < LevelsPerList; k++)
            buttons[k] = LevelCard(scroll.content!, mode, k, k + 1);
        switch (mode)
        {
            case 0: _menu.LevelButtons = buttons; break;
            case 1: _menu.LevelShootingButtons = buttons; break;
            default: _menu.LevelShootingButtons2 = buttons; break;
        }

        var left = UiKit.IconButton("Left Arrow", board.transform, 120f, SpriteLibrary.Back, ButtonKind.Action);
        UiKit.Place(left.rectTransform, UiKit.MiddleLeft, new Vector2(30f, 0f), new Vector2(120f, 120f));
        Bind(left, _menu, nameof(MenuManager.LeftArrow), mode);
        var right = UiKit.IconButton("Right Arrow", board.transform, 120f, SpriteLibrary.Next, ButtonKind.Action);
        UiKit.Place(right.rectTransform, UiKit.MiddleRight, new Vector2(-30f, 0f), new Vector2(120f, 120f));
        Bind(right, _menu, nameof(MenuManager.RightArrow), mode);
        // Runs after the list and arrows exist, because the bonus list shares this board and adds
        // its own listeners to the same arrows.
        if (mode == ModeNumbers.Cannon)
        {
            BuildBonusTab(screen, board, scroll, left, right);
            BuildDailyCard(board);
        }

        var offers = screen.AddComponent<OnLevelSelectGame>();
        offers.levelSelection = screen;
        // Every screen's component holds the three list bars (it scrolls any list by the saved levels).
        offers.ScroolBars = _menu.ScroolBars;
        _levelScreens[mode] = offers;
        offers.gate = Gate(screen);
        offers.unlockAllLevel = Offer(screen.transform, "Unlock All Levels", "Play any level of all three modes right away.",
            "Unlock", SpriteLibrary.Trophy, nameof(MenuManager.UnLockAllLevels));
        // The second offer depends on the mode: cannon skins for the cannon, guns for both ranges.
        offers.unLockAllCannons = mode == 0
            ? Offer(screen.transform, "Unlock All Cannons", "Every cannon skin, yours to fire.", "Unlock", SpriteLibrary.CannonIcon, nameof(MenuManager.UnLockAllCannons))
            : Offer(screen.transform, "Unlock All Guns", "Take any gun onto the range.", "Unlock", SpriteLibrary.Bullet, nameof(MenuManager.UnLockAllWeapons));
    }

    /// <summary>Card <paramref name="k"/> of a list, for level <paramref name="level"/> of the mode.</summary>
    GameObject LevelCard(RectTransform content, int mode, int k, int level)
    {
        var button = UiKit.Button(LevelButtonPrefix + level, content.transform, new Vector2(CardWidth, CardHeight), "", ButtonKind.Action);
        var rt = button.rectTransform;
        // Anchor and pivot at the left middle make the x below the card's left edge, measured from
        // the content's left: place 2 lies at 34 + 2 * 284 = 602.
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0f, 0.5f);
        rt.anchoredPosition = new Vector2(CardGap + k * (CardWidth + CardGap), 0f);
        button.colors.disabledColor = new Color(0.55f, 0.55f, 0.6f, 1f);
        var number = UiKit.LabelOf(button)!;
        number.text = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        number.fontSize = number.maxFontSize = 110;
        // The number takes the card's upper half; its stars and best sit below it.
        UiKit.Place(number.rectTransform, UiKit.TopCenter, new Vector2(0f, -62f), new Vector2(CardWidth, 150f));
        number.outlineWidth = 5f;
        number.outlineColor = UiPalette.Ink.WithAlpha(0.5f);
        var caption = UiKit.Label("Caption", button.transform, "LEVEL", TextStyle.Small, new Vector2(CardWidth, 40f), Color.white);
        UiKit.Place(caption.rectTransform, UiKit.TopCenter, new Vector2(0f, -26f), new Vector2(CardWidth, 40f));
        caption.bold = true;
        // The lock sits in the corner, so a locked card still shows its number.
        var lockIcon = UiKit.Picture("Lock", button.transform, SpriteLibrary.Get(SpriteLibrary.Lock), new Vector2(76f, 76f), UiKit.TopRight, new Vector2(-8f, -8f));
        // Reads the button's interactable flag in LateUpdate, so code that locks or opens a card
        // only sets that flag and the lock icon follows.
        var look = button.gameObject.AddComponent<LevelButtonLook>();
        look.button = button;
        look.number = number.gameObject;
        look.lockIcon = lockIcon.gameObject;
        // A non-null comingSoon makes LevelButtonLook hide the number and the lock even when the
        // card is open, so the caption takes over the number ("LEVEL 17"). The early return skips
        // the bests and the launch binding.
        if (!ModeLevels.HasLevel(ModeNumbers.Cannon + mode, level))
        {
            // No level is made for this card yet: it says so, and is wired to nothing.
            look.comingSoon = ComingSoonBadge(button.transform).gameObject;
            caption.text = "LEVEL " + number.text;
            return button.gameObject;
        }
        CardBests(button, mode, level);
        // The level goes along as the operation's argument, so one menu method per mode serves the
        // whole list.
        Bind(button, _menu, LaunchOperations[mode], level);
        return button.gameObject;
    }

    readonly List<OfferGate> _gates = new();

    OfferGate Gate(GameObject screen)
    {
        var gate = screen.AddComponent<OfferGate>();
        _gates.Add(gate);
        return gate;
    }

    static Text ComingSoonBadge(Transform card)
    {
        var soon = UiKit.Label("Coming Soon", card, "COMING\nSOON", TextStyle.Heading, new Vector2(CardWidth - 30f, 150f), Color.white);
        UiKit.Place(soon.rectTransform, UiKit.Center, new Vector2(0f, -20f), new Vector2(CardWidth - 30f, 150f));
        soon.outlineWidth = 4f;
        soon.outlineColor = UiPalette.Ink.WithAlpha(0.6f);
        // Stays hidden until LevelButtonLook's first LateUpdate turns it on.
        soon.gameObject.SetActive(false);
        return soon;
    }

    /// <summary>The card's best stars and best time or score, under its number.</summary>
    static void CardBests(Button card, int mode, int level)
    {
        var row = UiKit.StarSlot("Best Stars", card.transform, 56f, UiKit.BottomCenter, new Vector2(0f, 78f));
        // The card shows saved stars still; the popping display is for a level just won.
        row.enabled = false;
        var best = UiKit.Label("Best", card.transform, "Best –", TextStyle.Small, new Vector2(CardWidth - 20f, 44f), Color.white);
        UiKit.Place(best.rectTransform, UiKit.BottomCenter, new Vector2(0f, 26f), new Vector2(CardWidth - 20f, 44f));
        best.bold = true;
        best.outlineWidth = 3f;
        best.outlineColor = UiPalette.Ink.WithAlpha(0.6f);
        var bests = card.gameObject.AddComponent<LevelCardBests>();
        bests.mode = mode;
        bests.level = level;
        // Shares the slot's star images, whose sprites LevelCardBests sets from the saved count
        // whenever it is enabled.
        bests.stars = row.stars;
        bests.best = best;
    }

    /// <summary>An offer panel over a dim: picture, title, line, an accept button bound to a menu operation, and "Later".</summary>
    GameObject Offer(Transform parent, string title, string message, string accept, string icon, string operation)
    {
        var dim = UiKit.DimOverlay(title, parent);
        var panel = UiKit.Panel("Panel", dim.transform, new Vector2(900f, 560f), title);
        UiKit.Picture("Icon", panel.transform, SpriteLibrary.Get(icon), new Vector2(150f, 150f), UiKit.TopCenter, new Vector2(0f, -128f));
        var text = UiKit.Label("Message", panel.transform, message, TextStyle.Body, new Vector2(800f, 100f), UiPalette.InkSoft);
        UiKit.Place(text.rectTransform, UiKit.TopCenter, new Vector2(0f, -290f), new Vector2(800f, 100f));
        var row = UiKit.Rect("Buttons", panel.transform, new Vector2(800f, 120f), UiKit.BottomCenter, new Vector2(0f, 36f));
        // The dim is the parent of the whole offer, so switching it off hides the panel and
        // buttons together.
        var root = dim.gameObject;
        UiKit.Button("Later", row.transform, new Vector2(280f, 110f), "Later", ButtonKind.Neutral, () => root.SetActive(false));
        // Accepting does two things: this handler closes the offer, and the operation bound below
        // does the unlocking.
        var yes = UiKit.Button("Accept", row.transform, new Vector2(320f, 110f), accept, ButtonKind.Currency, () => root.SetActive(false));
        Bind(yes, _menu, operation);
        UiKit.LayoutRow(row, 40f);
        root.AddComponent<PlaySoundOnEnable>().clip = SoundLibrary.PanelWhoosh;
        BackCloses(root);
        // Hidden once fully built; the caller keeps the returned root, which is the object to
        // activate to show the offer.
        root.SetActive(false);
        return root;
    }
}
