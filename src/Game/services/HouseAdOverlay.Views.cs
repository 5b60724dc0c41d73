/*
 * Builds and refreshes what the house ad overlay draws: a full-screen card and a banner strip.
 * BuildViews runs once, when the overlay is made, and leaves both inactive. After that ShowCard,
 * CloseCard and SetBanner drive the view methods, and Update refreshes the countdown while a card
 * is up. The views only read cardKind and cardSeconds; the one state they keep for themselves is
 * the last second written.
 */
using System.Globalization;
using Knockshot.Engine.UI;
using Knockshot.Game.common.ui;

namespace Knockshot.Game.services;

public sealed partial class HouseAdOverlay
{
    // What the house cards advertise: the game's own modes and shops.
    static readonly string[] CardTitles = { "Try the Outdoor Range!", "New cannon skins!", "Go for the bull's-eye!", "Unlock every level!" };
    /// <summary>
    /// Paired by index with CardTitles and CardIcons. The index is wrapped by CardTitles.Length
    /// alone, so a shorter array here would throw when its missing entry comes up.
    /// </summary>
    static readonly string[] CardLines =
    {
        "Long shots, open skies and a sniper to match.",
        "Twenty cannons, each with its own look. Dress yours in the cannon shop.",
        "The indoor range pays coins for every ring you hit.",
        "Play any level of all three modes right away from the menu.",
    };
    static readonly string[] CardIcons = { SpriteLibrary.ModeOutdoor, SpriteLibrary.CannonIcon, SpriteLibrary.ModeIndoor, SpriteLibrary.Trophy };

    Canvas? _canvas;
    GameObject? _card, _banner;
    Text? _cardTitle, _cardLine, _countdown;
    Image? _cardIcon;
    RectTransform? _bannerRect;
    /// <summary>
    /// Last whole second written to the countdown; -1 means nothing has been written for this card
    /// yet.
    /// </summary>
    int _shownSecond = -1;

    void BuildViews()
    {
        var root = transform;
        var dim = UiKit.DimOverlay("Ad Card", root);
        dim.color = UiPalette.Ink.WithAlpha(0.88f);
        var panel = UiKit.Panel("Panel", dim.transform, new Vector2(1300f, 820f), "Knockshot", 120f);
        var tag = UIFactory.CreateImage("Ad Tag", panel.transform, new Vector2(110f, 56f), UiPalette.Gold);
        tag.cornerRadius = 14f;
        UiKit.Place(tag.rectTransform, UiKit.TopLeft, new Vector2(34f, -32f), new Vector2(110f, 56f));
        var tagText = UiKit.Label("Text", tag.transform, "AD", TextStyle.Small, new Vector2(110f, 56f));
        tagText.rectTransform.Stretch();
        tagText.bold = true;
        _cardIcon = UiKit.Picture("Icon", panel.transform, SpriteLibrary.Get(CardIcons[0]), new Vector2(260f, 260f), UiKit.TopCenter, new Vector2(0f, -150f));
        _cardTitle = UiKit.Label("Headline", panel.transform, CardTitles[0], TextStyle.Heading, new Vector2(1150f, 90f));
        UiKit.Place(_cardTitle.rectTransform, UiKit.TopCenter, new Vector2(0f, -430f), new Vector2(1150f, 90f));
        _cardLine = UiKit.Label("Line", panel.transform, CardLines[0], TextStyle.Body, new Vector2(1100f, 120f), UiPalette.InkSoft);
        UiKit.Place(_cardLine.rectTransform, UiKit.TopCenter, new Vector2(0f, -530f), new Vector2(1100f, 120f));
        _countdown = UiKit.Label("Countdown", panel.transform, "", TextStyle.Body, new Vector2(700f, 60f), UiPalette.TealDark);
        UiKit.Place(_countdown.rectTransform, UiKit.BottomCenter, new Vector2(0f, 170f), new Vector2(700f, 60f));
        // Continue and the close icon both end in CloseCard, which decides from cardSeconds
        // whether a rewarded video counts as watched.
        var go = UiKit.Button("Continue", panel.transform, new Vector2(360f, 110f), "Continue", ButtonKind.Confirm, CloseCard);
        UiKit.Place(go.rectTransform, UiKit.BottomCenter, new Vector2(0f, 40f), new Vector2(360f, 110f));
        _countdown.bold = true;
        var close = UiKit.IconButton("Close", panel.transform, 100f, SpriteLibrary.Close, ButtonKind.Neutral, CloseCard);
        UiKit.Place(close.rectTransform, UiKit.TopRight, new Vector2(-22f, -10f), new Vector2(100f, 100f));
        _card = dim.gameObject;
        // Hidden from the start, because a banner request can also be what creates the overlay.
        _card.SetActive(false);

        var strip = UIFactory.CreateImage("Banner", root, new Vector2(0f, 110f), UiPalette.TealDark);
        strip.outlineWidth = 3f;
        strip.outlineColor = UiPalette.Ink.WithAlpha(0.5f);
        _bannerRect = strip.rectTransform;
        UiKit.Picture("Icon", strip.transform, SpriteLibrary.Get(SpriteLibrary.CannonIcon), new Vector2(90f, 90f), UiKit.MiddleLeft, new Vector2(30f, 0f));
        var line = UiKit.Label("Line", strip.transform, "Knockshot: new stages every week. Play now!", TextStyle.Body, new Vector2(1400f, 90f), Color.white);
        UiKit.Place(line.rectTransform, UiKit.Center, Vector2.Zero, new Vector2(1400f, 90f));
        line.bold = true;
        var bannerTag = UiKit.Label("Ad Tag", strip.transform, "AD", TextStyle.Small, new Vector2(80f, 50f), UiPalette.Gold);
        UiKit.Place(bannerTag.rectTransform, UiKit.MiddleRight, new Vector2(-30f, 0f), new Vector2(80f, 50f));
        bannerTag.bold = true;
        _banner = strip.gameObject;
        _banner.SetActive(false);
    }

    void ShowCardView(CardKind kind, int serial)
    {
        // BuildViews assigns _card after the title, line, icon and countdown, so a non-null _card
        // means those are set too.
        if (_card is null) return;
        // Serial 1 gives index 1 and serial 4 wraps to 0. Adding the length before the second
        // remainder keeps a negative serial in range: -1 gives 3.
        int i = ((serial % CardTitles.Length) + CardTitles.Length) % CardTitles.Length;
        _cardTitle!.text = CardTitles[i];
        _cardLine!.text = CardLines[i];
        _cardIcon!.sprite = SpriteLibrary.Get(CardIcons[i]);
        _countdown!.text = kind == CardKind.Rewarded ? "Watch to the end for your reward" : "";
        _shownSecond = -1;
        _card.SetActive(true);
        // The banner is built after the card and would otherwise be drawn over it.
        _card.transform.SetAsLastSibling();
    }

    void HideCardView() => _card?.SetActive(false);

    void UpdateCardView()
    {
        if (cardKind != CardKind.Rewarded || _countdown is null) return;
        // Rounding up shows 5 at 0.2 s and 1 at 4.1 s, and reaches 0 only at 5 s, the same moment
        // CloseCard stops reporting Skipped.
        int left = (int)MathF.Ceiling(RewardedSeconds - cardSeconds);
        // Runs every frame, so the text is rebuilt only when the whole second changes.
        if (left == _shownSecond) return;
        _shownSecond = left;
        _countdown.text = left > 0 ? "Reward in " + left.ToString(CultureInfo.InvariantCulture) + " s" : "Reward earned. Close when ready.";
    }

    void SetBannerView(bool atTop, bool visible)
    {
        if (_banner is null || _bannerRect is null) return;
        // The anchors span the full width at the chosen edge, hence the zero width; 55 is half the
        // 110 height, pointing inward to keep the strip on screen.
        _bannerRect.Set(atTop ? new Vector2(0f, 1f) : Vector2.Zero, atTop ? Vector2.One : new Vector2(1f, 0f),
            new Vector2(0f, atTop ? -55f : 55f), new Vector2(0f, 110f));
        _banner.SetActive(visible);
    }
}
