using Knockshot.Engine.Storage;
using Knockshot.Game.frontend.settings;

namespace Knockshot.Game.frontend;

internal sealed partial class MenuBuilder
{
    /// <summary>One switch of the help and assists group: its row name, its label and the key it saves.</summary>
    readonly record struct AssistRow(string name, string label, string key);

    static readonly AssistRow[] AssistRows =
    {
        new("Help Off", "Don't show help again", ExtraKeys.HelpOff),
        new("Ready Go", "\"Ready, go\" count", ExtraKeys.ReadyGo),
    };

    /// <summary>The game tab's "Help & assists" group: one switch per row, every one off at first.</summary>
    static void BuildAssistRows(SettingsPage page)
    {
        page.AddHeading("Assists Heading", "HELP & ASSISTS");
        foreach (var row in AssistRows)
        {
            var stepper = page.AddSwitch(row.name, row.label);
            var flip = stepper.gameObject.AddComponent<AssistSwitch>();
            flip.key = row.key;
            flip.stepper = stepper;
            stepper.changed = i => flip.Set(i == 1);
            if (row.key == ExtraKeys.HelpOff) flip.changed = ShowHelpAgain;
        }
    }

    /// <summary>Letting the help cards show again brings back every mode's card.</summary>
    static void ShowHelpAgain(bool off)
    {
        if (off) return;
        foreach (var key in ExtraKeys.HelpSeen) SaveStore.Current.SetInt(key, 0);
    }
}
