using Knockshot.Game.frontend.settings;

namespace Knockshot.Game.frontend;

internal sealed partial class MenuBuilder
{
    /// <summary>The ranges' mouse-look switches under the sensitivity: re-centring around a shot, and invert Y; both off at first.</summary>
    static void BuildLookRows(SettingsPage page)
    {
        SavedSwitch(page, "Recentre View", "Re-centre view", SaveKeys.LookRecentre);
        SavedSwitch(page, "Invert Y", "Invert Y", SaveKeys.LookInvertY);
    }

    static void SavedSwitch(SettingsPage page, string name, string label, string key) =>
        StoredRow(page.AddSwitch(name, label), key, new[] { 0, 1 });
}
