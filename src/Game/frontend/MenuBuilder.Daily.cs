using Knockshot.Engine.UI;
using Knockshot.Game.cannon.daily;
using Knockshot.Game.common.ui;

namespace Knockshot.Game.frontend;

internal sealed partial class MenuBuilder
{
    /// <summary>The cannon screen's "Daily" card, over the list's top right beside the tabs.</summary>
    void BuildDailyCard(Image board)
    {
        var size = new Vector2(420f, 120f);
        var button = UiKit.Button("Daily Card", board.transform, size, "", ButtonKind.Confirm);
        UiKit.Place(button.GetComponent<RectTransform>()!, UiKit.TopRight, new Vector2(-240f, 96f), size);
        var title = UiKit.LabelOf(button)!;
        title.text = "Daily";
        title.alignment = TextAnchor.UpperCenter;
        var status = UiKit.Label("Daily Status", button.transform, DailyCard.Preparing, TextStyle.Small, new Vector2(390f, 44f), Color.white);
        UiKit.Place(status.rectTransform, UiKit.BottomCenter, new Vector2(0f, 16f), new Vector2(390f, 44f));
        status.bold = true;
        var card = button.gameObject.AddComponent<DailyCard>();
        card.button = button;
        card.status = status;
        card.menu = _menu;
        button.onClick.AddListener(card.Play);
    }
}
