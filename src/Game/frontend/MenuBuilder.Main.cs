/*
 * Builds the menu's home screen: title, balance chips, corner buttons, three mode cards and the
 * row of shop buttons. BuildMainPanel creates the widgets and stores the ones that change later in
 * _menu, while ModeCard makes one card from the tables at the top. Clicks take two routes: lambdas
 * open a screen or modal directly, and Bind attaches a MenuManager method by its name. The lambdas
 * read their target panel when clicked, so those panels may be built after this screen but must
 * exist before the first click.
 */
using Knockshot.Engine.UI;
using Knockshot.Game.common.ui;

namespace Knockshot.Game.frontend;

internal sealed partial class MenuBuilder
{
    /// <summary>
    /// These four tables are read with the same mode index, 0 to 2, and that index also picks the
    /// screen in _menu.LevelSelection. Reordering one alone would give a card the wrong text, icon,
    /// colour or level screen.
    /// </summary>
    static readonly string[] ModeTitles = { "Cannon", "Indoor Range", "Outdoor Range" };
    static readonly string[] ModeBlurbs = { "Knock every target off the stage", "Shoot for the bull's-eye", "Long shots in the open field" };
    static readonly string[] ModeIcons = { SpriteLibrary.CannonIcon, SpriteLibrary.ModeIndoor, SpriteLibrary.ModeOutdoor };
    static readonly Color[] ModeColors = { Color.FromHex("#FFB347"), Color.FromHex("#7FD1F7"), Color.FromHex("#9BE06A") };

    void BuildMainPanel()
    {
        var main = AddScreen("Main Panel");
        _menu.MenuPanel = main;

        var title = UiKit.Label("Game Title", main.transform, "KNOCKSHOT", TextStyle.Title, new Vector2(1100f, 170f));
        UiKit.Place(title.rectTransform, UiKit.TopCenter, new Vector2(0f, -40f), new Vector2(1100f, 170f));
        title.maxFontSize = title.fontSize = 150;
        title.outlineWidth = 9f;
        var tagline = UiKit.Label("Tagline", main.transform, "Aim. Fire. Knock them all down!", TextStyle.Body, new Vector2(1000f, 60f), Color.white);
        UiKit.Place(tagline.rectTransform, UiKit.TopCenter, new Vector2(0f, -205f), new Vector2(1000f, 60f));
        tagline.bold = true;
        tagline.outlineWidth = 3f;
        tagline.outlineColor = UiPalette.Ink.WithAlpha(0.75f);

        // The amount label of the chip gets two users: _menu keeps a reference to it, and
        // LiveBalance adds the component that is tied to the saved balance.
        var coins = UiKit.Chip("Coins", main.transform, Currency.Coins, new Vector2(300f, 84f), UiKit.TopLeft, new Vector2(70f, -40f));
        _menu.scoreText = coins.amount;
        LiveBalance(coins, Currency.Coins);
        var gems = UiKit.Chip("Gems", main.transform, Currency.Gems, new Vector2(300f, 84f), UiKit.TopLeft, new Vector2(70f, -144f));
        _menu.gemsText = gems.amount;
        LiveBalance(gems, Currency.Gems);

        // The lambda captures the builder, not the panel, so _settingsPanel may still be null
        // here. The "!" only quiets the compiler; a click before BuildSettings has run would pass
        // null to OpenModal.
        var settings = UiKit.IconButton("Settings", main.transform, 110f, SpriteLibrary.Settings, ButtonKind.Action, () => OpenModal(_settingsPanel!));
        UiKit.Place(settings.rectTransform, UiKit.TopRight, new Vector2(-40f, -40f), new Vector2(110f, 110f));
        var rate = UiKit.IconButton("Rate Us", main.transform, 110f, SpriteLibrary.Heart, ButtonKind.Action);
        UiKit.Place(rate.rectTransform, UiKit.TopRight, new Vector2(-170f, -40f), new Vector2(110f, 110f));
        Bind(rate, _menu, nameof(MenuManager.RateUs));
        var exit = UiKit.IconButton("Exit", main.transform, 110f, SpriteLibrary.Close, ButtonKind.Neutral, () => OpenModal(_menu.exitPanel!));
        UiKit.Place(exit.rectTransform, UiKit.TopRight, new Vector2(-300f, -40f), new Vector2(110f, 110f));
        var noAds = UiKit.IconButton("Remove Ads", main.transform, 110f, SpriteLibrary.NoAds, ButtonKind.Currency);
        UiKit.Place(noAds.rectTransform, UiKit.TopRight, new Vector2(-40f, -170f), new Vector2(110f, 110f));
        Bind(noAds, _menu, nameof(MenuManager.RemoveAds));
        // A second listener beside the bound RemoveAds. The notice is switched on directly instead
        // of through OpenModal because it brings its own sound, and "?." makes the click do
        // nothing here while the notice is unbuilt.
        noAds.onClick.AddListener(() => _adsRemoved?.SetActive(true));
        _menu.removeAdsbtn = noAds;

        // The three modes, as big cards across the middle.
        var modes = UiKit.Rect("Modes", main.transform, new Vector2(1700f, 520f), UiKit.Center, new Vector2(0f, -30f));
        // The cards must exist before LayoutRow is called on their parent. Three cards of 500 take
        // 1500 of the row's 1700, leaving 200 for the two gaps.
        for (int m = 0; m < 3; m++) ModeCard(modes.transform, m);
        UiKit.LayoutRow(modes, 50f);

        // The shops along the bottom.
        var shops = UiKit.Rect("Shops", main.transform, new Vector2(1700f, 130f), UiKit.BottomCenter, new Vector2(0f, 60f));
        UiKit.Button("Cannons", shops.transform, new Vector2(330f, 124f), "Cannons", ButtonKind.Action, () => ShowOnly(_cannonShop!));
        UiKit.Button("Guns", shops.transform, new Vector2(330f, 124f), "Guns", ButtonKind.Action, () => ShowOnly(_gunShop!));
        // The desktop grants packs itself, so the shop never waits on (or warns about) the connection.
        UiKit.Button("Shop", shops.transform, new Vector2(330f, 124f), "Shop", ButtonKind.Currency, () => ShowOnly(_packs!));
        UiKit.Button("Unlock All", shops.transform, new Vector2(330f, 124f), "Unlock All", ButtonKind.Currency, () => OpenModal(_unlockAll!));
        UiKit.LayoutRow(shops, 36f);
        main.SetActive(true);
    }

    /// <summary>
    /// Makes one card from the mode tables, so mode must be 0, 1 or 2. The Play lambda captures
    /// this call's own parameter, which is why the loop in BuildMainPanel needs no copy of its
    /// counter.
    /// </summary>
    void ModeCard(Transform parent, int mode)
    {
        var card = UIFactory.CreateImage(ModeTitles[mode], parent, new Vector2(500f, 510f), UiPalette.PanelBody);
        card.MakePanel(34f, 22f);
        card.outlineWidth = 5f;
        card.outlineColor = UiPalette.Ink.WithAlpha(0.4f);
        // The vertical numbers depend on each other: the icon runs from 15 to 215 down, inside the
        // 230 header, the name from 240 to 310, and the blurb starts at 312. A taller header needs
        // the lower ones moved too.
        card.headerHeight = 230f;
        card.headerColor = ModeColors[mode];
        UiKit.Picture("Icon", card.transform, SpriteLibrary.Get(ModeIcons[mode]), new Vector2(200f, 200f), UiKit.TopCenter, new Vector2(0f, -15f));
        var name = UiKit.Label("Name", card.transform, ModeTitles[mode], TextStyle.Heading, new Vector2(460f, 70f));
        UiKit.Place(name.rectTransform, UiKit.TopCenter, new Vector2(0f, -240f), new Vector2(460f, 70f));
        var blurb = UiKit.Label("Blurb", card.transform, ModeBlurbs[mode], TextStyle.Small, new Vector2(440f, 44f), UiPalette.InkSoft);
        UiKit.Place(blurb.rectTransform, UiKit.TopCenter, new Vector2(0f, -312f), new Vector2(440f, 44f));
        var play = UiKit.Button("Play", card.transform, new Vector2(300f, 100f), "PLAY", ButtonKind.Action, () => ShowOnly(_menu.LevelSelection[mode]));
        UiKit.Place(play.rectTransform, UiKit.BottomCenter, new Vector2(0f, 22f), new Vector2(300f, 100f));
    }
}
