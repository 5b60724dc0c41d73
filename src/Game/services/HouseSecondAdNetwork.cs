namespace Knockshot.Game.services;

/// <summary>
/// The desktop's second ad network: a default placement and named placements, shown as the same house cards as the
/// first network. It is ready a short while after it is initialised.
/// </summary>
public sealed class HouseSecondAdNetwork : ISecondAdNetwork
{
    readonly HouseAdNetwork _cards;
    readonly HouseAdSlot _ready = new();

    public HouseSecondAdNetwork(HouseAdNetwork cards) => _cards = cards;

    public string gameId { get; private set; } = "";
    public bool testMode { get; private set; }

    public bool IsInitialized { get; private set; }

    public void Initialize(string gameId, bool testMode)
    {
        this.gameId = gameId ?? "";
        this.testMode = testMode;
        IsInitialized = true;
        _ready.Create();
        _ready.RequestLoad(_cards.loadDelay);
    }

    public bool IsReady() => IsInitialized && _ready.IsReady() && !HouseAdOverlay.IsCardShowing;

    public void Show()
    {
        if (IsReady()) _cards.ShowPlacement(rewarded: false, null);
    }

    public void Show(string placement, Action<ShowResult> onResult)
    {
        if (!IsReady() || !_cards.ShowPlacement(rewarded: placement == AdsIds.ZoneId, onResult))
            onResult?.Invoke(ShowResult.Failed);
    }
}
