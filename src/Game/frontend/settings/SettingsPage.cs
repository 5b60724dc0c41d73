using Knockshot.Engine.UI;
using Knockshot.Game.common.ui;

namespace Knockshot.Game.frontend.settings;

/// <summary>
/// One tab of the settings panel: rows stacked top-down in a scroll view, each a label on the left and its control
/// on the right. Scene code adds rows with <see cref="AddSlider"/>, <see cref="AddChoice"/>, <see cref="AddSwitch"/>,
/// <see cref="AddButton"/> or <see cref="AddRow"/> for a control of its own; the page grows and scrolls as needed.
/// </summary>
public sealed class SettingsPage : Behaviour
{
    public const float RowHeight = 88f;
    public const float RowGap = 10f;
    public const float LabelWidth = 560f;
    public const float ControlWidth = 620f;

    public ScrollRect? scroll;
    public RectTransform? content;
    float _used;

    // The scrollbar shows where the page is from the first frame, not only after the first scroll.
    protected override void OnEnable() => scroll?.UpdateScrollbars();

    /// <summary>The row named <paramref name="name"/>, or null.</summary>
    public RectTransform? Row(string name) => content?.transform.Find(name)?.GetComponent<RectTransform>();

    /// <summary>An empty row of <paramref name="height"/> with a label; the caller places its own control in it.</summary>
    public RectTransform AddRow(string name, string label, float height = RowHeight, string? icon = null)
    {
        var c = content!;
        var row = UiKit.Rect(name, c.transform, new Vector2(c.sizeDelta.X, height), UiKit.TopLeft, new Vector2(0f, -_used));
        float x = 24f;
        if (icon is not null)
        {
            UiKit.Picture("Icon", row.transform, SpriteLibrary.Get(icon), new Vector2(80f, 80f), UiKit.MiddleLeft, new Vector2(x, 0f));
            x += 100f;
        }
        if (label.Length > 0)
        {
            var text = UiKit.Label("Label", row.transform, label, TextStyle.Body, new Vector2(LabelWidth - x, height), UiPalette.Ink, TextAnchor.MiddleLeft);
            UiKit.Place(text.rectTransform, UiKit.MiddleLeft, new Vector2(x, 0f), new Vector2(LabelWidth - x, height));
            text.bold = true;
        }
        _used += height + RowGap;
        c.sizeDelta = new Vector2(c.sizeDelta.X, _used);
        // The scrollbar shows only once the rows pass the bottom of the page.
        if (scroll?.verticalScrollbar is { } bar) bar.gameObject.SetActive(_used > scroll.rectTransform.sizeDelta.Y);
        return row;
    }

    /// <summary>A heading across the page, between groups of rows.</summary>
    public Text AddHeading(string name, string title)
    {
        var row = AddRow(name, "", 64f);
        var text = UiKit.Label("Heading", row.transform, title, TextStyle.Small, new Vector2(row.sizeDelta.X - 48f, 64f), UiPalette.InkSoft, TextAnchor.MiddleLeft);
        UiKit.Place(text.rectTransform, UiKit.MiddleLeft, new Vector2(24f, 0f), new Vector2(row.sizeDelta.X - 48f, 64f));
        text.bold = true;
        return text;
    }

    /// <summary>A row with a 0..1 slider.</summary>
    public Slider AddSlider(string name, string label, string? icon = null, Color? fill = null)
    {
        var row = AddRow(name, label, RowHeight, icon);
        var slider = UIFactory.CreateSlider("Slider", row.transform, new Vector2(ControlWidth - 40f, 56f), fill ?? UiPalette.Orange);
        UiKit.Place(slider.rectTransform, UiKit.MiddleRight, new Vector2(-44f, 0f), new Vector2(ControlWidth - 40f, 56f));
        return slider;
    }

    /// <summary>A row with named choices stepped by arrows.</summary>
    public OptionStepper AddChoice(string name, string label, string[] options, Action<int>? changed = null, string? icon = null)
    {
        var row = AddRow(name, label, RowHeight, icon);
        var box = UiKit.Rect("Stepper", row.transform, new Vector2(ControlWidth, 84f), UiKit.MiddleRight, new Vector2(-24f, 0f));
        var stepper = box.gameObject.AddComponent<OptionStepper>();
        stepper.previous = UiKit.IconButton("Previous", box.transform, 84f, SpriteLibrary.Back, ButtonKind.Neutral);
        UiKit.Place(stepper.previous.rectTransform, UiKit.MiddleLeft, Vector2.Zero, new Vector2(84f, 84f));
        stepper.next = UiKit.IconButton("Next", box.transform, 84f, SpriteLibrary.Next, ButtonKind.Neutral);
        UiKit.Place(stepper.next.rectTransform, UiKit.MiddleRight, Vector2.Zero, new Vector2(84f, 84f));
        var well = UiKit.Inset("Value", box.transform, new Vector2(ControlWidth - 200f, 76f), UiKit.Center, Vector2.Zero);
        stepper.face = well.gameObject.AddComponent<Button>();
        stepper.face.targetGraphic = well;
        stepper.face.hoverScale = 1.02f;
        stepper.face.onClick.AddListener(UiAudio.Click);
        stepper.valueLabel = UiKit.Label("Text", well.transform, "", TextStyle.Body, new Vector2(ControlWidth - 220f, 70f), UiPalette.Ink);
        stepper.valueLabel.rectTransform.Stretch();
        stepper.valueLabel.wrap = false;
        stepper.valueLabel.bold = true;
        stepper.options = options;
        stepper.changed = changed;
        return stepper;
    }

    /// <summary>An "Off" / "On" switch: a two-choice stepper whose index is 1 when on.</summary>
    public OptionStepper AddSwitch(string name, string label, Action<bool>? changed = null, string? icon = null) =>
        AddChoice(name, label, Switch, changed is null ? null : i => changed(i == 1), icon);

    /// <summary>The choices of a switch, off first.</summary>
    public static readonly string[] Switch = { "Off", "On" };

    /// <summary>A row with one button on the right (an action such as "Reset to defaults").</summary>
    public Button AddButton(string name, string label, string buttonText, Action onClick, ButtonKind kind = ButtonKind.Action)
    {
        var row = AddRow(name, label);
        var button = UiKit.Button("Button", row.transform, new Vector2(ControlWidth - 120f, 84f), buttonText, kind, onClick);
        UiKit.Place(button.rectTransform, UiKit.MiddleRight, new Vector2(-24f, 0f), new Vector2(ControlWidth - 120f, 84f));
        return button;
    }
}
