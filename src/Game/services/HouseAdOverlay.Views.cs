namespace Knockshot.Game.services;

public sealed partial class HouseAdOverlay
{
    void BuildViews() { }
    void ShowCardView(CardKind kind, int serial) { }
    void HideCardView() { }
    void UpdateCardView() { }
    void SetBannerView(bool atTop, bool visible) { }
}
