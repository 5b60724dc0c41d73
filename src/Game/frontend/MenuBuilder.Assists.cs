using Knockshot.Engine.Storage;
using Knockshot.Engine.UI;
using Knockshot.Game.common.ui;

namespace Knockshot.Game.frontend;

internal sealed partial class MenuBuilder
{
    GameObject? _assistsPanel;

    /// <summary>One row of the help and assists panel: what it says and the key it switches.</summary>
    readonly record struct AssistRow(string name, string hint, string key);

    static readonly AssistRow[] AssistRows =
    {
        new("Don't show help again", "The how-to-play card before a mode's first level", ExtraKeys.HelpOff),
        new("\"Ready, go\" count", "3 seconds before a level's clock starts", ExtraKeys.ReadyGo),
    };

    const float AssistRowHeight = 120f;

    /// <summary>The "Help & assists" panel, opened from the settings: one switch per row, every one off at first.</summary>
    void BuildAssists(Transform settingsPanel)
    {
        var dim = UiKit.DimOverlay("Assists Panel", _ui);
        float height = 300f + AssistRows.Length * AssistRowHeight;
        var panel = UiKit.Panel("Panel", dim.transform, new Vector2(1200f, height), "Help & Assists");
        for (int i = 0; i < AssistRows.Length; i++)
        {
            var row = AssistRows[i];
            float y = -150f - i * AssistRowHeight;
            var name = UiKit.Label(row.name + " Label", panel.transform, row.name, TextStyle.Body, new Vector2(760f, 60f), UiPalette.Ink, TextAnchor.MiddleLeft);
            UiKit.Place(name.rectTransform, UiKit.TopLeft, new Vector2(60f, y), new Vector2(760f, 60f));
            name.bold = true;
            var hint = UiKit.Label(row.name + " Hint", panel.transform, row.hint, TextStyle.Small, new Vector2(760f, 44f), UiPalette.InkSoft, TextAnchor.MiddleLeft);
            UiKit.Place(hint.rectTransform, UiKit.TopLeft, new Vector2(60f, y - 56f), new Vector2(760f, 44f));
            var button = UiKit.Button(row.name, panel.transform, new Vector2(220f, 90f), "Off", ButtonKind.Neutral);
            UiKit.Place(button.rectTransform, UiKit.TopRight, new Vector2(-60f, y - 6f), new Vector2(220f, 90f));
            var flip = button.gameObject.AddComponent<AssistSwitch>();
            flip.key = row.key;
            flip.button = button;
            flip.label = UiKit.LabelOf(button);
            if (row.key == ExtraKeys.HelpOff) flip.changed = ShowHelpAgain;
            button.onClick.AddListener(flip.Flip);
        }
        var done = UiKit.Button("Done", panel.transform, new Vector2(320f, 110f), "Done", ButtonKind.Confirm, () => dim.gameObject.SetActive(false));
        UiKit.Place(done.rectTransform, UiKit.BottomCenter, new Vector2(0f, 36f), new Vector2(320f, 110f));
        dim.gameObject.SetActive(false);
        _assistsPanel = dim.gameObject;

        var open = UiKit.Button("Help & Assists", settingsPanel, new Vector2(360f, 110f), "Help & Assists", ButtonKind.Action, () => OpenModal(_assistsPanel));
        UiKit.Place(open.rectTransform, UiKit.BottomLeft, new Vector2(60f, 36f), new Vector2(360f, 110f));
    }

    /// <summary>Letting the help cards show again brings back every mode's card.</summary>
    static void ShowHelpAgain(bool off)
    {
        if (off) return;
        foreach (var key in ExtraKeys.HelpSeen) SaveStore.Current.SetInt(key, 0);
    }
}
