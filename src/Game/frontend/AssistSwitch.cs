using Knockshot.Engine.Storage;
using Knockshot.Engine.UI;
using Knockshot.Game.common.ui;

namespace Knockshot.Game.frontend;

/// <summary>An on/off setting saved under its own key: green "On" or grey "Off", flipped by a click.</summary>
public sealed class AssistSwitch : Behaviour
{
    public string key = "";
    public Button? button;
    public Text? label;
    /// <summary>Runs after each flip with the new state (a row that shows or hides its slider).</summary>
    public Action<bool>? changed;

    static SaveStore Store => SaveStore.Current;

    public bool isOn => Store.GetInt(key) == 1;

    protected override void OnEnable() => Show();

    public void Flip()
    {
        bool on = !isOn;
        Store.SetInt(key, on ? 1 : 0);
        changed?.Invoke(on);
        Show();
    }

    void Show()
    {
        bool on = isOn;
        if (button?.image is { } image) image.sprite = UiKit.ButtonSprite(on ? ButtonKind.Confirm : ButtonKind.Neutral);
        if (label is not null) label.text = on ? "On" : "Off";
    }
}
