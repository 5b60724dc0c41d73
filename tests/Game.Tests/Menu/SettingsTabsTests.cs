/*
 * Clicks through the settings tabs as a player would and checks which pages are visible after each
 * click, after closing and after reopening.
 */
using Knockshot.Game.frontend;
using Knockshot.Game.frontend.settings;
using Knockshot.Game.Tests.EndToEnd;

namespace Knockshot.Game.Tests.Menu;

public sealed class SettingsTabsTests : PlayerTestBase
{
    SettingsTabs OpenSettings()
    {
        StartGame();
        Click("Settings", "Main Panel");
        return host.Find<SettingsTabs>()!;
    }

    /// <summary>
    /// Uses activeInHierarchy, so a page that is still selected inside a closed panel does not
    /// count as shown.
    /// </summary>
    static string[] Shown(SettingsTabs tabs) => tabs.pages.Where(p => p.activeInHierarchy).Select(p => p.name).ToArray();

    [Fact]
    public void Tabs_ShowOnePageAtATime_AndThePanelReopensOnTheLastOne()
    {
        var tabs = OpenSettings();
        Assert.Equal(MenuBuilder.SettingsTabNames, tabs.pages.Select(p => p.name));
        Assert.Equal(new[] { "Sound" }, Shown(tabs));
        foreach (var name in MenuBuilder.SettingsTabNames.Reverse())
        {
            Click(name, "Tabs");
            Assert.Equal(new[] { name }, Shown(tabs));
        }
        // Display differs from the Sound page shown at first, so reopening on it proves that the
        // choice was kept.
        Click("Display", "Tabs");
        Click("Done");
        Assert.Empty(Shown(tabs));
        Click("Settings", "Main Panel");
        Assert.Equal(new[] { "Display" }, Shown(tabs));
    }
}
