using Knockshot.Engine.UI;
using Knockshot.Game.cannon.daily;
using Knockshot.Game.common.ui;

namespace Knockshot.Game.frontend;

internal sealed partial class MenuBuilder
{
    /// <summary>The cannon screen's "Daily" card, over the list's top right beside the tabs.</summary>
    void BuildDailyCard(Image board)
    {
        // The tabs' row height, so it sits in their row between the hint line and the list.
        var size = new Vector2(420f, 90f);
        var button = UiKit.Button("Daily Card", board.transform, size, "", ButtonKind.Confirm);
        // Right of the Levels and Bonus tabs, clear of them and of the list's top edge.
        UiKit.Place(button.GetComponent<RectTransform>()!, UiKit.TopRight, new Vector2(-20f, 96f), size);
        var title = UiKit.LabelOf(button)!;
        title.text = "Daily";
        title.alignment = TextAnchor.UpperCenter;
        var status = UiKit.Label("Daily Status", button.transform, DailyCard.Preparing, TextStyle.Small, new Vector2(390f, 40f), Color.white);
        UiKit.Place(status.rectTransform, UiKit.BottomCenter, new Vector2(0f, 8f), new Vector2(390f, 40f));
        status.bold = true;
        var card = button.gameObject.AddComponent<DailyCard>();
        card.button = button;
        card.status = status;
        card.menu = _menu;
        button.onClick.AddListener(card.Play);
    }
}
