/*
 * Builds the three shop screens: cannon skins, guns, and coin or gem packs. Their methods share a
 * pattern: create the widgets, store in _menu those that MenuManager works with, and Bind the
 * buttons to its methods with a skin, gun or pack number. Small look components take the same
 * widgets to keep pictures, labels and prices in step. Balance and LiveBalance supply the balance
 * chips. The picture lists in _menu and _gunPictures must be filled beforehand, and BuildGunShop
 * has to run before BuildModals, which adds the new-gun offer to _weaponOffer.
 */
using Knockshot.Engine.UI;
using Knockshot.Game.common.ui;

namespace Knockshot.Game.frontend;

internal sealed partial class MenuBuilder
{
    /// <summary>
    /// Null until the matching build method has run. The main screen's buttons and the new-gun
    /// offer read these when clicked, so build order between the screens is free in that respect.
    /// </summary>
    GameObject? _cannonShop, _gunShop, _packs;

    /// <summary>
    /// The index of a name is the index of its bar in _menu.GunSlider, and the array's length
    /// decides how many bars are made. Code that fills the bars must keep this order.
    /// </summary>
    static readonly string[] StatNames = { "Damage", "Accuracy", "Range", "Fire Rate", "Magazine" };

    /// <summary>
    /// Lays the preview on the left and the skin strip on the right. A skin button reports its
    /// number to _menu, which holds the picture, lock, price and select button made here.
    /// </summary>
    void BuildCannonShop()
    {
        var screen = AddScreen("Cannon Shop");
        _cannonShop = screen;
        TopBar(screen, "Cannons", BackToMain);
        _menu.gemsTextCannonSelect = Balance(screen, Currency.Gems, new Vector2(-50f, -33f)).amount;

        // The large picture with its lock veil, price and select button.
        var stage = UiKit.Panel("Preview", screen.transform, new Vector2(760f, 780f), "Your Cannon");
        UiKit.Place(stage.rectTransform, UiKit.MiddleLeft, new Vector2(90f, -70f), new Vector2(760f, 780f));
        var well = UiKit.Inset("Picture Well", stage.transform, new Vector2(660f, 400f), UiKit.TopCenter, new Vector2(0f, -135f));
        // Starts on the first skin's picture, so CanonImages must not be empty when the shop is
        // built.
        _menu.canonImage = UiKit.Picture("Cannon Picture", well.transform, _menu.CanonImages[0], new Vector2(570f, 380f), UiKit.Center, Vector2.Zero);
        // The veil is added after the picture and so covers it. It lets pointer hits through,
        // starts hidden, and is handed over as lockImage with its icon as a child, so one
        // SetActive switches both.
        var veil = UIFactory.CreateImage("Lock", well.transform, Vector2.Zero, UiPalette.Ink.WithAlpha(0.45f));
        veil.rectTransform.Stretch();
        veil.cornerRadius = 22f;
        veil.raycastTarget = false;
        UiKit.Picture("Lock Icon", veil.transform, SpriteLibrary.Get(SpriteLibrary.Lock), new Vector2(170f, 170f), UiKit.Center, Vector2.Zero);
        veil.gameObject.SetActive(false);
        _menu.lockImage = veil.gameObject;

        var price = UiKit.Chip("Price", stage.transform, Currency.Gems, new Vector2(260f, 76f), UiKit.TopCenter, new Vector2(0f, -552f));
        // The text begins as the NoPrice constant, not as a number, until a price is written.
        // PriceTagLook receives both the label and the chip's root, so it can act on the whole tag
        // and not just its text.
        price.amount.text = MenuManager.NoPrice;
        _menu.canonPriceText = price.amount;
        var priceLook = stage.gameObject.AddComponent<PriceTagLook>();
        priceLook.price = price.amount;
        priceLook.chip = price.root.gameObject;

        var select = UiKit.Button("Select", stage.transform, new Vector2(400f, 120f), "SELECT", ButtonKind.Action);
        UiKit.Place(select.rectTransform, UiKit.BottomCenter, new Vector2(0f, 22f), new Vector2(400f, 120f));
        Bind(select, _menu, nameof(MenuManager.BuyNewCanonAndSelect));
        _menu.canonSelected = select;
        // The labels pair by index with the sprites in SelectIamges: entry 0 is SELECT, 1 is
        // SELECTED, 2 is BUY. Changing the order of either list alone would put the wrong word on
        // the button.
        var selectLook = stage.gameObject.AddComponent<ButtonLookLabel>();
        selectLook.button = select;
        selectLook.label = UiKit.LabelOf(select);
        selectLook.looks = _menu.SelectIamges;
        selectLook.labels = new[] { "SELECT", "SELECTED", "BUY" };

        // The skins: two rows of ten, scrolled by the arrows in half steps.
        const float cell = 190f, gap = 22f;
        // Ten cells of 190 with gaps of 22 around them: 10 × 212 + 22 = 2142 wide, while the
        // window shows 840. Two rows need 2 × 212 + 22 = 446 in height, and the window has 30
        // more.
        float contentWidth = 10 * (cell + gap) + gap;
        var grid = UiKit.Panel("Skins", screen.transform, new Vector2(900f, 780f), "Skins");
        UiKit.Place(grid.rectTransform, UiKit.MiddleRight, new Vector2(-90f, -70f), new Vector2(900f, 780f));
        var scroll = UIFactory.CreateScrollView("Skin Strip", grid.transform, new Vector2(840f, 2 * (cell + gap) + gap + 30f),
            new Vector2(contentWidth, 2 * (cell + gap) + gap), vertical: false);
        UiKit.Place(scroll.GetComponent<RectTransform>()!, UiKit.TopCenter, new Vector2(0f, -140f), new Vector2(840f, 2 * (cell + gap) + gap + 30f));
        // Linked now, so the menu start can scroll a list before its screen is first shown.
        scroll.UpdateScrollbars();
        var bar = scroll.horizontalScrollbar!;
        // The handle shows the visible share of the strip, 840 / 2142 or about 0.39.
        bar.size = 840f / contentWidth;
        // Index 3 is this strip's number in ScroolBars. The two arrow buttons below pass the same
        // 3 to LeftArrow and RightArrow, so the three places must change together.
        _menu.ScroolBars[3] = bar;
        for (int k = 0; k < CannonSkins.Count; k++)
        {
            // Skins fill the first row, then the second: skin 13 gets column 3 and row 1, placed
            // at x = 22 + 3 × 212 = 658 and y = -22 - 212 = -234. The content is two rows high, so
            // a skin numbered 20 or more would fall below it.
            int col = k % 10, row = k / 10;
            var skinButton = SkinButton(scroll.content!, k, cell);
            var rt = skinButton.rectTransform;
            // Anchors and pivot go to the top left corner before the position is set, because the
            // offsets computed next count right and down from there.
            rt.anchorMin = rt.anchorMax = rt.pivot = UiKit.TopLeft;
            rt.anchoredPosition = new Vector2(gap + col * (cell + gap), -gap - row * (cell + gap));
            // Buttons are added in skin order, so the list index equals the skin number.
            _menu.CannonsTextures.Add(skinButton);
        }
        var left = UiKit.IconButton("Left Arrow", grid.transform, 110f, SpriteLibrary.Back, ButtonKind.Action);
        UiKit.Place(left.rectTransform, UiKit.BottomCenter, new Vector2(-150f, 40f), new Vector2(110f, 110f));
        Bind(left, _menu, nameof(MenuManager.LeftArrow), 3);
        var right = UiKit.IconButton("Right Arrow", grid.transform, 110f, SpriteLibrary.Next, ButtonKind.Action);
        UiKit.Place(right.rectTransform, UiKit.BottomCenter, new Vector2(150f, 40f), new Vector2(110f, 110f));
        Bind(right, _menu, nameof(MenuManager.RightArrow), 3);
    }

    /// <summary>
    /// Makes the button for skin k, counted from 0, with CanonImages[k] as its picture. The frame
    /// image is also the button's target graphic. SkinButtonLook gets the lock, the tick and the
    /// number k, so the state marks are handled there and not in this method.
    /// </summary>
    Button SkinButton(RectTransform content, int k, float cell)
    {
        var frame = UIFactory.CreateImage(SkinButtonPrefix + k, content.transform, new Vector2(cell, cell), Color.white, UiArt.FrameUnlocked);
        frame.type = Image.Type.Sliced;
        // A sliced image keeps its 26 unit borders unstretched, so the frame's corners hold their
        // shape at whatever cell size is passed.
        frame.border = new Vector4(26, 26, 26, 26);
        var button = frame.gameObject.AddComponent<Button>();
        button.targetGraphic = frame;
        button.hoverScale = 1.06f;
        button.pressedScale = 0.93f;
        button.onClick.AddListener(UiAudio.Click);
        // For a cell of 190 the picture is 160 × 140 and sits 6 above the middle, which leaves
        // room for the number at the bottom.
        UiKit.Picture("Skin", frame.transform, _menu.CanonImages[k], new Vector2(cell - 30f, cell - 50f), UiKit.Center, new Vector2(0f, 6f));
        // Players see numbers from 1 while the code counts from 0, so skin 0 reads "1". The
        // invariant culture keeps the digits the same under each system language.
        var number = UiKit.Label("Number", frame.transform, (k + 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
            TextStyle.Small, new Vector2(60f, 34f), UiPalette.InkSoft);
        UiKit.Place(number.rectTransform, UiKit.BottomCenter, new Vector2(0f, 8f), new Vector2(60f, 34f));
        number.bold = true;
        var lockIcon = UiKit.Picture("Lock", frame.transform, SpriteLibrary.Get(SpriteLibrary.Lock), new Vector2(70f, 70f), UiKit.TopRight, new Vector2(-6f, -6f));
        var tick = UIFactory.CreateImage("Equipped", frame.transform, new Vector2(44f, 44f), UiPalette.Green);
        tick.cornerRadius = 19f;
        UiKit.Picture("Tick", tick.transform, UiArt.Tick, new Vector2(38f, 38f), UiKit.Center, Vector2.Zero);
        tick.outlineWidth = 4f;
        tick.outlineColor = Color.white;
        // The tick lies on top of the button, so it must not catch the pointer and keep clicks
        // from reaching it.
        tick.raycastTarget = false;
        UiKit.Place(tick.rectTransform, UiKit.TopLeft, new Vector2(10f, -10f), new Vector2(44f, 44f));
        var look = frame.gameObject.AddComponent<SkinButtonLook>();
        look.button = button;
        look.lockedLook = UiArt.FrameLocked;
        look.lockIcon = lockIcon.gameObject;
        look.equippedMark = tick.gameObject;
        look.skin = k;
        // The select button's look first, then the skin's page, which marks a locked skin's button "buy".
        Bind(button, _menu, nameof(MenuManager.SelectBtnCanon), k);
        Bind(button, _menu, nameof(MenuManager.CanonSelect), k);
        return button;
    }

    /// <summary>
    /// Builds the gun tabs, picture stage and stat bars, all keyed by gun number or stat index. A
    /// tab click passes its gun number to GunSelection, and the menu holds the price, button,
    /// pictures and bars.
    /// </summary>
    void BuildGunShop()
    {
        var screen = AddScreen("Gun Shop");
        _gunShop = screen;
        TopBar(screen, "Guns", BackToMain);
        _menu.cashTextWeaponSelect = Balance(screen, Currency.Coins, new Vector2(-50f, -33f)).amount;

        var tabs = UiKit.Rect("Gun Tabs", screen.transform, new Vector2(1500f, 110f), UiKit.TopCenter, new Vector2(0f, -180f));
        // Tab g, picture g and the number bound to GunSelection must mean the same gun. The three
        // follow the order of GunNumbers.Names.
        var tabButtons = new Button[GunNumbers.Count];
        for (int g = 0; g < GunNumbers.Count; g++)
        {
            var tab = UiKit.Button(GunNumbers.Names[g], tabs.transform, new Vector2(320f, 100f), GunNumbers.Names[g], ButtonKind.Neutral);
            Bind(tab, _menu, nameof(MenuManager.GunSelection), g);
            tabButtons[g] = tab;
        }
        UiKit.LayoutRow(tabs, 30f);

        var stage = UiKit.Panel("Gun Stage", screen.transform, new Vector2(960f, 620f));
        UiKit.Place(stage.rectTransform, UiKit.MiddleLeft, new Vector2(90f, -120f), new Vector2(960f, 620f));
        var well = UiKit.Inset("Picture Well", stage.transform, new Vector2(880f, 400f), UiKit.TopCenter, new Vector2(0f, -40f));
        _menu.GunsPics = new Image[GunNumbers.Count];
        for (int g = 0; g < GunNumbers.Count; g++)
        {
            var pic = UiKit.Picture(GunNumbers.Names[g], well.transform, _gunPictures[g], new Vector2(820f, 320f), UiKit.Center, Vector2.Zero);
            // The pictures are stacked in the same spot of the well, so one at a time should be
            // active. Gun 0 is shown first.
            pic.gameObject.SetActive(g == 0);
            _menu.GunsPics[g] = pic;
        }
        // Made after both loops because it takes the finished arrays. It shares the menu's own
        // GunsPics array, not a copy.
        var tabLook = screen.AddComponent<GunTabsLook>();
        tabLook.tabs = tabButtons;
        tabLook.pictures = _menu.GunsPics;
        tabLook.normal = UiKit.ButtonSprite(ButtonKind.Neutral);
        tabLook.selected = UiKit.ButtonSprite(ButtonKind.Action);
        var price = UiKit.Chip("Price", stage.transform, Currency.Coins, new Vector2(280f, 84f), UiKit.BottomLeft, new Vector2(60f, 50f));
        price.amount.text = MenuManager.NoPrice;
        _menu.gunPrice = price.amount;
        var priceLook = stage.gameObject.AddComponent<PriceTagLook>();
        priceLook.price = price.amount;
        priceLook.chip = price.root.gameObject;
        var buy = UiKit.Button("Buy Or Equip", stage.transform, new Vector2(420f, 120f), "EQUIPPED", ButtonKind.Confirm);
        UiKit.Place(buy.rectTransform, UiKit.BottomRight, new Vector2(-50f, 36f), new Vector2(420f, 120f));
        Bind(buy, _menu, nameof(MenuManager.BuYorEquipGun));
        _menu.SelectWeaponBtn = buy;
        var buyLook = stage.gameObject.AddComponent<ButtonLookLabel>();
        buyLook.button = buy;
        buyLook.label = UiKit.LabelOf(buy);
        // Labels and sprites pair by index here too: BUY, EQUIP, EQUIPPED must follow the order of
        // BuyEquipEquiped. The button's first text, EQUIPPED, is entry 2.
        buyLook.looks = _menu.BuyEquipEquiped;
        buyLook.labels = new[] { "BUY", "EQUIP", "EQUIPPED" };

        var stats = UiKit.Panel("Stats", screen.transform, new Vector2(700f, 620f), "Stats", 100f);
        UiKit.Place(stats.rectTransform, UiKit.MiddleRight, new Vector2(-90f, -120f), new Vector2(700f, 620f));
        _menu.GunSlider = new Image[StatNames.Length];
        for (int i = 0; i < StatNames.Length; i++)
        {
            // The centre line of a stat row: -150 for the first and -518 for the fifth, inside the
            // 620 high panel. Label and bar are raised by half their heights, 30 and 20, so both
            // centre on this line. A sixth stat would be at -610 and cross the panel's edge.
            float y = -150f - i * 92f;
            var label = UiKit.Label(StatNames[i], stats.transform, StatNames[i], TextStyle.Body, new Vector2(240f, 60f), UiPalette.Ink, TextAnchor.MiddleLeft);
            UiKit.Place(label.rectTransform, UiKit.TopLeft, new Vector2(40f, y + 30f), new Vector2(240f, 60f));
            label.bold = true;
            _menu.GunSlider[i] = UiKit.Bar("Bar " + StatNames[i], stats.transform, new Vector2(360f, 40f), UiPalette.Orange, UiKit.TopRight, new Vector2(-40f, y + 20f));
        }

        var weaponOffer = screen.AddComponent<OnEnableWeaponSel>();
        weaponOffer.unlockWeapons = Offer(screen.transform, "Unlock All Guns", "Every gun, ready for the range.", "Unlock",
            SpriteLibrary.Bullet, nameof(MenuManager.UnLockAllWeapons));
        // Kept so that BuildModals can give this component the new-gun offer, which does not exist
        // yet at this point.
        _weaponOffer = weaponOffer;
        weaponOffer.gate = Gate(screen);
    }

    /// <summary>
    /// Null until BuildGunShop runs; BuildModals then tests it and skips the link when it is null.
    /// </summary>
    OnEnableWeaponSel? _weaponOffer;

    /// <summary>
    /// Builds a coin page and a gem page in the same place, with tabs that show one and hide the
    /// other. The grant animation is prepared first, since the Get buttons on the cards reach it
    /// through _grants.
    /// </summary>
    void BuildPacks()
    {
        var screen = AddScreen("Shop");
        _packs = screen;
        TopBar(screen, "Shop", BackToMain);
        // Both balances, so a granted pack is seen arriving.
        var flight = screen.AddComponent<GrantFlight>();
        flight.balances = new[]
        {
            Balance(screen, Currency.Coins, new Vector2(-370f, -33f)).root,
            Balance(screen, Currency.Gems, new Vector2(-50f, -33f)).root,
        };
        // The flyers are stored by the currency's numeric value, so Coins and Gems must be 0 and
        // 1. The balances above are listed by hand in coins, gems order and have to agree with
        // that.
        flight.flyers = new RectTransform[2];
        flight.flyerLabels = new Text[2];
        foreach (var currency in new[] { Currency.Coins, Currency.Gems })
        {
            var flyer = UiKit.Rect(currency + " Flyer", screen.transform, new Vector2(300f, 100f), Vector2.Zero);
            // With the pivot in the centre, a position given to the flyer places its middle, not a
            // corner.
            flyer.pivot = new Vector2(0.5f, 0.5f);
            UiKit.Picture("Icon", flyer.transform, UiKit.CurrencyIcon(currency), new Vector2(90f, 90f), UiKit.MiddleLeft, Vector2.Zero);
            var amount = UiKit.Label("Amount", flyer.transform, "+0", TextStyle.Heading, new Vector2(210f, 90f), Color.white, TextAnchor.MiddleLeft);
            UiKit.Place(amount.rectTransform, UiKit.MiddleRight, Vector2.Zero, new Vector2(210f, 90f));
            amount.outlineWidth = 5f;
            amount.outlineColor = UiPalette.Ink.WithAlpha(0.8f);
            // A flyer stays hidden, with "+0" as its text, until a grant uses it.
            flyer.gameObject.SetActive(false);
            flight.flyers[(int)currency] = flyer;
            flight.flyerLabels[(int)currency] = amount;
        }
        _grants = flight;
        var coinPage = UiKit.Rect("Coin Packs", screen.transform, new Vector2(1700f, 560f), UiKit.Center, new Vector2(0f, -110f));
        var gemPage = UiKit.Rect("Gem Packs", screen.transform, new Vector2(1700f, 560f), UiKit.Center, new Vector2(0f, -110f));
        // Pack numbers run from 1 to 4 while the amount arrays start at 0, so pack 1 reads
        // CoinPacks[0]. Both arrays need at least four entries.
        for (int n = 1; n <= 4; n++)
        {
            PackCard(coinPage.transform, Currency.Coins, n, MenuManager.CoinPacks[n - 1], nameof(MenuManager.InAppCoins));
            PackCard(gemPage.transform, Currency.Gems, n, MenuManager.GemPacks[n - 1], nameof(MenuManager.InAppGems));
        }
        UiKit.LayoutRow(coinPage, 40f);
        UiKit.LayoutRow(gemPage, 40f);
        // Hidden after its cards have been laid out, which leaves the coin page showing and
        // matches the first colours of the tabs: Currency for coins, Neutral for gems.
        gemPage.gameObject.SetActive(false);

        var tabs = UiKit.Rect("Tabs", screen.transform, new Vector2(800f, 120f), UiKit.TopCenter, new Vector2(0f, -180f));
        // The lambda swaps the pages, and the Bind after it tells the menu which tab was chosen.
        // Both are needed, as nothing in the lambda touches the tab buttons' look.
        var coinTab = UiKit.Button("Coins Tab", tabs.transform, new Vector2(340f, 110f), "Coins", ButtonKind.Currency, () =>
        {
            coinPage.gameObject.SetActive(true);
            gemPage.gameObject.SetActive(false);
        });
        Bind(coinTab, _menu, nameof(MenuManager.CoinButtonSelected));
        var gemTab = UiKit.Button("Gems Tab", tabs.transform, new Vector2(340f, 110f), "Gems", ButtonKind.Neutral, () =>
        {
            coinPage.gameObject.SetActive(false);
            gemPage.gameObject.SetActive(true);
        });
        Bind(gemTab, _menu, nameof(MenuManager.GemsButtonSelected));
        UiKit.LayoutRow(tabs, 40f);
        // Coins at index 0 and gems at index 1; code that uses this array depends on that order.
        _menu.InAppCOinsGemsBtn = new[] { coinTab, gemTab };
        // The shop always opens on the coins.
        screen.AddComponent<ShopTabsReset>().Setup(_menu, coinPage.gameObject, gemPage.gameObject);
    }

    /// <summary>
    /// Makes one pack card. The pack number, from 1, goes to the bound purchase method, while
    /// amount is used for the card's text and the flight, so both show the same figure from
    /// MenuManager's array.
    /// </summary>
    void PackCard(Transform page, Currency currency, int pack, int amount, string operation)
    {
        var card = UiKit.Panel((currency == Currency.Coins ? "Coin Pack " : "Gem Pack ") + pack, page, new Vector2(360f, 520f));
        // Bigger packs get bigger icons: 142, 164, 186 and 208 for packs 1 to 4. The offset on the
        // next line keeps their centres level at 145 below the card's top: pack 1 starts at 74 and
        // adds 71, pack 4 starts at 41 and adds 104.
        float iconSize = 120f + pack * 22f;
        UiKit.Picture("Icon", card.transform, UiKit.CurrencyIcon(currency), new Vector2(iconSize, iconSize), UiKit.TopCenter, new Vector2(0f, -40f - (210f - iconSize) * 0.5f));
        var label = UiKit.Label("Amount", card.transform, amount.ToString(System.Globalization.CultureInfo.InvariantCulture), TextStyle.Heading, new Vector2(320f, 80f));
        UiKit.Place(label.rectTransform, UiKit.TopCenter, new Vector2(0f, -270f), new Vector2(320f, 80f));
        var caption = UiKit.Label("Caption", card.transform, currency == Currency.Coins ? "coins" : "gems", TextStyle.Small, new Vector2(320f, 40f), UiPalette.InkSoft);
        UiKit.Place(caption.rectTransform, UiKit.TopCenter, new Vector2(0f, -345f), new Vector2(320f, 40f));
        var get = UiKit.Button("Get", card.transform, new Vector2(260f, 100f), "GET", ButtonKind.Currency);
        UiKit.Place(get.rectTransform, UiKit.BottomCenter, new Vector2(0f, 30f), new Vector2(260f, 100f));
        Bind(get, _menu, operation, pack);
        // Runs beside the bound purchase method and starts the flight from this button's place.
        // The "?." leaves the animation out if _grants is not set.
        get.onClick.AddListener(() => _grants?.Show(currency, amount, get.rectTransform));
    }

    /// <summary>
    /// Set by BuildPacks before the cards are made, and read by their Get buttons at click time.
    /// </summary>
    GrantFlight? _grants;

    /// <summary>A balance chip in a screen's top right that always shows the saved balance, and pops when it changes.</summary>
    static CurrencyChip Balance(GameObject screen, Currency currency, Vector2 position)
    {
        var chip = UiKit.Chip(currency == Currency.Coins ? "Coins" : "Gems", screen.transform, currency, new Vector2(300f, 84f), UiKit.TopRight, position);
        LiveBalance(chip, currency);
        return chip;
    }

    /// <summary>
    /// Ties a chip to its saved value; the main screen's chips use it as well as Balance. Coins are
    /// stored under the Score key, and a currency other than Coins falls through to Gems, so a
    /// third currency would need its own case here.
    /// </summary>
    static void LiveBalance(CurrencyChip chip, Currency currency)
    {
        var live = chip.amount.gameObject.AddComponent<BalanceLabel>();
        live.label = chip.amount;
        live.key = currency == Currency.Coins ? SaveKeys.Score : SaveKeys.Gems;
        chip.amount.gameObject.AddComponent<cannon.NumberPop>().amount = 0.3f;
    }
}
