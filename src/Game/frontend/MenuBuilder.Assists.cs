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
        new("Aim Assist", "Range aim assist", ExtraKeys.AimAssist),
        new("Reduced Motion", "Reduced motion", ExtraKeys.ReducedMotion),
        new("Safe Palette", "Colour-blind-safe rings", ExtraKeys.SafePalette),
    };

    static readonly string[] FovNames = { "Game's own", "60°", "70°", "80°", "90°", "100°" };
    static readonly int[] FovValues = { 0, 60, 70, 80, 90, 100 };

    /// <summary>The game tab's "Help & assists" group: every row off (or the game's own) at first.</summary>
    static void BuildAssistRows(SettingsPage page)
    {
        page.AddHeading("Assists Heading", "HELP & ASSISTS");
        foreach (var row in AssistRows)
        {
            var flip = StoredRow(page.AddSwitch(row.name, row.label), row.key, new[] { 0, 1 });
            if (row.key == ExtraKeys.HelpOff) flip.changed = ShowHelpAgain;
        }
        StoredRow(page.AddChoice("Range Fov", "Range field of view", FovNames), ExtraKeys.RangeFov, FovValues);
    }

    static AssistSwitch StoredRow(OptionStepper stepper, string key, int[] values)
    {
        var row = stepper.gameObject.AddComponent<AssistSwitch>();
        row.key = key;
        row.stepper = stepper;
        row.values = values;
        stepper.changed = row.Choose;
        return row;
    }

    /// <summary>Letting the help cards show again brings back every mode's card.</summary>
    static void ShowHelpAgain(int off)
    {
        if (off == 1) return;
        foreach (var key in ExtraKeys.HelpSeen) SaveStore.Current.SetInt(key, 0);
    }
}
