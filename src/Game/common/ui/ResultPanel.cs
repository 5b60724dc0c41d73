using Knockshot.Engine.UI;

namespace Knockshot.Game.common.ui;

/// <summary>
/// A stage-complete, fail or pause panel: a dim overlay with a panel holding a title, a star slot, a reward chip and
/// a row of buttons. Hide or show <see cref="root"/>; set <see cref="reward"/>'s amount and call <see cref="stars"/>.Show.
/// </summary>
public sealed class ResultPanel
{
    public readonly GameObject root;
    public readonly Image panel;
    public readonly Text title;
    public readonly Text message;
    public readonly StarDisplay stars;
    public readonly CurrencyChip reward;
    public readonly RectTransform buttonRow;
    readonly List<Button> _buttons = new();

    internal ResultPanel(GameObject root, Image panel, Text title, Text message, StarDisplay stars, CurrencyChip reward, RectTransform buttonRow)
    {
        this.root = root;
        this.panel = panel;
        this.title = title;
        this.message = message;
        this.stars = stars;
        this.reward = reward;
        this.buttonRow = buttonRow;
    }

    public IReadOnlyList<Button> buttons => _buttons;

    /// <summary>Adds a button to the row (icon buttons for home and restart, wide ones for next or resume).</summary>
    public Button AddButton(string name, string label, ButtonKind kind, Action? onClick = null, string? icon = null)
    {
        var b = icon is null
            ? UiKit.Button(name, buttonRow.transform, new Vector2(300f, 120f), label, kind, onClick)
            : UiKit.IconButton(name, buttonRow.transform, 120f, icon, kind, onClick);
        _buttons.Add(b);
        UiKit.LayoutRow(buttonRow, 28f);
        return b;
    }
}
