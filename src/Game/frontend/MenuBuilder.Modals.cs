/*
 * Builds the pop-ups that lie over the menu screens: settings, unlock-all, the quit question, the
 * notices, the new-gun offer and the loading overlay. BuildModals creates them hidden or hands
 * them to _menu, and OpenModal later shows one on top with a sound. BackCloses registers a panel
 * in _menu.backPanels for the back key. Order matters: the level screens and the gun shop must be
 * built before BuildModals, and the gates before BuildLoadingOverlay, because both methods write
 * references into objects that already exist.
 */
using Knockshot.Engine.Rendering;
using Knockshot.Engine.UI;
using Knockshot.Game.common.ui;

namespace Knockshot.Game.frontend;

internal sealed partial class MenuBuilder
{
    /// <summary>
    /// Null until BuildSettings, BuildUnlockAll and BuildModals fill them. Click handlers on the
    /// main screen read them later, at the time of the click.
    /// </summary>
    GameObject? _settingsPanel, _unlockAll, _adsRemoved;

    /// <summary>
    /// Moving the modal to the last sibling draws it over panels under the same parent, whatever
    /// order they were built in. Passing null throws, so the panel must have been built.
    /// </summary>
    void OpenModal(GameObject modal)
    {
        modal.SetActive(true);
        modal.transform.SetAsLastSibling();
        _slide.SLiderPanelSound();
    }

    void BuildModals()
    {
        BuildSettings();
        BuildUnlockAll();

        var exit = UiKit.DimOverlay("Exit Panel", _ui);
        var panel = UiKit.Panel("Panel", exit.transform, new Vector2(860f, 480f), "Leave?");
        var ask = UiKit.Label("Question", panel.transform, "Do you really want to quit the game?", TextStyle.Body, new Vector2(760f, 140f), UiPalette.InkSoft);
        UiKit.Place(ask.rectTransform, UiKit.TopCenter, new Vector2(0f, -150f), new Vector2(760f, 140f));
        var row = UiKit.Rect("Buttons", panel.transform, new Vector2(760f, 120f), UiKit.BottomCenter, new Vector2(0f, 36f));
        // Stay hides the overlay itself rather than the inner panel, so the dimming goes away with
        // the question.
        UiKit.Button("Stay", row.transform, new Vector2(300f, 110f), "Stay", ButtonKind.Confirm, () => exit.gameObject.SetActive(false));
        var quit = UiKit.Button("Quit", row.transform, new Vector2(300f, 110f), "Quit", ButtonKind.Danger);
        Bind(quit, _menu, nameof(MenuManager.ExitGame));
        UiKit.LayoutRow(row, 50f);
        exit.gameObject.SetActive(false);
        // The Exit button on the main screen opens the panel through this field, so it has to be
        // set before that button can work.
        _menu.exitPanel = exit.gameObject;
        BackCloses(exit.gameObject);

        // The returned notices are kept in _menu fields for its own code to show. Each call pairs
        // the text with an icon and the sound that plays when the notice is enabled.
        _menu.notEnoughCash = Notice("Not Enough Coins", "Not enough coins", "Win range levels to earn more coins, or get a coin pack in the shop.", SpriteLibrary.Coin, SoundLibrary.NotEnoughMoney);
        _menu.notEnoughGems = Notice("Not Enough Gems", "Not enough gems", "Clear cannon stages to earn gems, or get a gem pack in the shop.", SpriteLibrary.Gem, SoundLibrary.NotEnoughMoney);
        _menu.internetNotConnected = Notice("No Connection", "No connection", "You seem to be offline. Check your connection and try again.", SpriteLibrary.Clock, SoundLibrary.UiBack);
        _adsRemoved = Notice("Ads Removed", "Ads removed", "No more ads between levels. Enjoy the game!", SpriteLibrary.NoAds, SoundLibrary.Purchase);
        _menu.purchaseFail = Notice("Purchase Failed", "Purchase failed", "That purchase did not go through. Nothing was charged.", SpriteLibrary.Cart, SoundLibrary.UiBack);

        _newGunOffer = Offer(_ui, "New Gun", "You have enough coins for a new gun!", "See Guns", SpriteLibrary.Bullet, nameof(MenuManager.BuyNewGunAlertShow));
        // The accept button goes to the gun shop instead of asking again.
        var accept = _newGunOffer.transform.Find("Panel/Buttons/Accept")!.GetComponent<Button>()!;
        // The button was looked up by the path Panel/Buttons/Accept, so renaming one of those
        // children in Offer breaks this step. Without the removal, the bound BuyNewGunAlertShow
        // would still run alongside the jump to the gun shop.
        accept.onClick.RemovePersistentListeners(_menu);
        accept.onClick.AddListener(() => ShowOnly(_gunShop!));
        _menu.newGunToBuy = _newGunOffer;
        // One offer object is shared by the level screens and the gun shop. Screens added to
        // _levelScreens after this loop get no reference, and a gun shop not yet built is skipped
        // silently because _weaponOffer is still null.
        foreach (var screen in _levelScreens) screen.purchaseNewGun = _newGunOffer;
        if (_weaponOffer is not null) _weaponOffer.purchaseNewGun = _newGunOffer;
    }

    /// <summary>Lets the back key close <paramref name="panel"/> (the top-most open one goes first).</summary>
    void BackCloses(GameObject panel) => _menu.backPanels.Add(panel.AddComponent<BackClosablePanel>());

    /// <summary>
    /// Wraps UiKit.Notice with what the notices here share: a sound played on enable, so whoever
    /// shows one need not play it, and closing by the back key.
    /// </summary>
    GameObject Notice(string name, string title, string message, string icon, Engine.Audio.AudioClip sound)
    {
        var notice = UiKit.Notice(name, _ui, title, message, "OK", icon);
        notice.AddComponent<PlaySoundOnEnable>().clip = sound;
        BackCloses(notice);
        return notice;
    }

    void BuildUnlockAll()
    {
        var dim = UiKit.DimOverlay("Unlock All Panel", _ui);
        var panel = UiKit.Panel("Panel", dim.transform, new Vector2(1100f, 640f), "Unlock Everything");
        var row = UiKit.Rect("Choices", panel.transform, new Vector2(1000f, 300f), UiKit.Center, new Vector2(0f, 10f));
        // The three arrays go by the same index: entry 1 joins the "All Cannons" title, the cannon
        // icon and UnLockAllCannons. A fourth choice also needs the button array and the loop
        // bound raised.
        string[] titles = { "All Levels", "All Cannons", "All Guns" };
        string[] icons = { SpriteLibrary.Trophy, SpriteLibrary.CannonIcon, SpriteLibrary.Bullet };
        string[] operations = { nameof(MenuManager.UnLockAllLevels), nameof(MenuManager.UnLockAllCannons), nameof(MenuManager.UnLockAllWeapons) };
        var unlock = dim.gameObject.AddComponent<OnEnableUnlockAll>();
        // The array is created before the loop because the loop fills it and the click handlers
        // read their button back from it.
        unlock.UnlockAllBtnz = new Button[3];
        for (int i = 0; i < 3; i++)
        {
            var card = UiKit.Inset(titles[i], row.transform, new Vector2(300f, 300f), UiKit.Center, Vector2.Zero);
            UiKit.Picture("Icon", card.transform, SpriteLibrary.Get(icons[i]), new Vector2(120f, 120f), UiKit.TopCenter, new Vector2(0f, -20f));
            var b = UiKit.Button("Unlock", card.transform, new Vector2(260f, 100f), titles[i], ButtonKind.Currency);
            UiKit.Place(b.rectTransform, UiKit.BottomCenter, new Vector2(0f, 24f), new Vector2(260f, 100f));
            Bind(b, _menu, operations[i]);
            // A for loop shares one counter between its lambdas. Without this copy a click would
            // read i after the loop, 3, and index past the end of the three buttons.
            int index = i;
            b.onClick.AddListener(() => unlock.UnlockAllBtnz[index].interactable = false);
            unlock.UnlockAllBtnz[i] = b;
        }
        UiKit.LayoutRow(row, 40f);
        var close = UiKit.Button("Close", panel.transform, new Vector2(300f, 100f), "Close", ButtonKind.Neutral, () => dim.gameObject.SetActive(false));
        UiKit.Place(close.rectTransform, UiKit.BottomCenter, new Vector2(0f, 30f), new Vector2(300f, 100f));
        dim.gameObject.SetActive(false);
        _unlockAll = dim.gameObject;
        BackCloses(_unlockAll);
    }

    void BuildLoadingOverlay()
    {
        var overlay = UIFactory.CreateImage("Loading Panel", _ui, Vector2.Zero, Color.white, UiArt.Backdrop);
        CoverFit.Apply(overlay);
        // The overlay takes pointer hits itself, so the screens beneath cannot be clicked while it
        // is shown.
        overlay.raycastTarget = true;
        // Added before the title and the bar, so the veil darkens the backdrop but not the text
        // drawn after it.
        var veil = UIFactory.CreateImage("Veil", overlay.transform, Vector2.Zero, UiPalette.Ink.WithAlpha(0.35f));
        veil.rectTransform.Stretch();
        var title = UiKit.Label("Title", overlay.transform, "Loading…", TextStyle.Title, new Vector2(1000f, 160f));
        UiKit.Place(title.rectTransform, UiKit.Center, new Vector2(0f, 120f), new Vector2(1000f, 160f));
        _menu.loadingBar = UiKit.Bar("Loading Bar", overlay.transform, new Vector2(1100f, 64f), UiPalette.Orange, UiKit.Center, new Vector2(0f, -40f));
        // Filled in by the launch with a tip of the mode being loaded.
        var tip = LoadingTip.AddTo(overlay.gameObject, -150f, ofThisScene: false);
        overlay.gameObject.SetActive(false);
        _menu.loadingPanel = overlay.gameObject;
        _menu.loadingTip = tip;
        // Gates share this one overlay. A gate added to _gates after this loop would be left
        // without a loading panel.
        foreach (var gate in _gates) gate.loadingPanel = overlay.gameObject;
    }
}
