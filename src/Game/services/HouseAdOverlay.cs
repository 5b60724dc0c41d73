namespace Knockshot.Game.services;

/// <summary>
/// The surviving overlay on which house ads are drawn: a full-screen card with a close control for interstitials and
/// rewarded videos, and a banner strip at the top or bottom edge. One overlay per game, made on first use.
/// </summary>
public sealed partial class HouseAdOverlay : Behaviour
{
    public enum CardKind { Interstitial, Rewarded }

    /// <summary>Seconds a rewarded video must stay up to count as watched.</summary>
    public const float RewardedSeconds = 5f;

    /// <summary>Above every scene's own canvas.</summary>
    public const int SortingOrder = 100;

    static HouseAdOverlay? _live;
    // The game the overlay was made in: a new game (tests, tools) makes its own.
    static Knockshot.Engine.Hosting.GameHost? _liveHost;

    public CardKind cardKind { get; private set; }
    public bool cardShowing { get; private set; }
    public bool bannerShowing { get; private set; }
    public bool bannerAtTop { get; private set; }
    /// <summary>Unscaled seconds the current card has been up.</summary>
    public float cardSeconds { get; private set; }

    Action<ShowResult>? _onResult;

    /// <summary>The live overlay, or null when none has been made in this game.</summary>
    public static HouseAdOverlay? Live =>
        _live is { destroyed: false } && _liveHost == Knockshot.Engine.Hosting.GameHost.Current ? _live : null;

    public static bool IsCardShowing => Live?.cardShowing ?? false;

    /// <summary>The overlay of the running game, made (and marked to survive scene loads) on first use.</summary>
    public static HouseAdOverlay Ensure()
    {
        if (Live is { } live) return live;
        var canvas = Knockshot.Game.common.ui.UiKit.CreateCanvas("House Ads", SortingOrder, interfaceSound: false);
        var root = canvas.gameObject;
        DontDestroyOnLoad(root);
        _live = root.AddComponent<HouseAdOverlay>();
        _live._canvas = canvas;
        _liveHost = Knockshot.Engine.Hosting.GameHost.Current;
        _live.BuildViews();
        return _live;
    }

    public void ShowCard(CardKind kind, int serial, Action<ShowResult>? onResult)
    {
        cardKind = kind;
        cardShowing = true;
        cardSeconds = 0f;
        _onResult = onResult;
        ShowCardView(kind, serial);
    }

    /// <summary>The close control of the card.</summary>
    public void CloseCard()
    {
        if (!cardShowing) return;
        cardShowing = false;
        HideCardView();
        var result = cardKind == CardKind.Rewarded && cardSeconds < RewardedSeconds ? ShowResult.Skipped : ShowResult.Finished;
        var callback = _onResult;
        _onResult = null;
        callback?.Invoke(result);
    }

    public void SetBanner(bool atTop, bool visible)
    {
        bannerAtTop = atTop;
        bannerShowing = visible;
        SetBannerView(atTop, visible);
    }

    protected override void Update()
    {
        if (!cardShowing) return;
        cardSeconds += Time.unscaledDeltaTime;
        UpdateCardView();
    }

    protected override void OnDestroy()
    {
        if (_live == this) _live = null;
    }
}
