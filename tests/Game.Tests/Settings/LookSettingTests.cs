/*
 * Flips two look switches in the main menu, checks the saved values, then starts a range and reads
 * the flags its look components hold.
 */
using Knockshot.Game.common;
using Knockshot.Game.frontend;
using Knockshot.Game.range.player;
using Knockshot.Game.Tests.Range;

namespace Knockshot.Game.Tests.Settings;

/// <summary>The Controls tab's look switches save under their keys and reach the ranges' look.</summary>
public sealed class LookSettingTests : GameTestBase
{
    [Fact]
    public void ReCentreViewAndInvertY_StartOff_AndTheRangesFollowTheSwitches()
    {
        host.LoadScene(SceneNames.MainMenu);
        host.Step(3);
        var switches = host.FindAll<AssistSwitch>();
        // Single also fails the test if a key has no switch or more than one.
        var recentre = switches.Single(s => s.key == SaveKeys.LookRecentre);
        var invert = switches.Single(s => s.key == SaveKeys.LookInvertY);
        Assert.Equal(0, recentre.saved);
        Assert.Equal(0, invert.saved);
        recentre.stepper!.Step(1);
        invert.stepper!.Step(1);
        Assert.Equal(1, host.Store.GetInt(SaveKeys.LookRecentre));
        Assert.Equal(1, host.Store.GetInt(SaveKeys.LookInvertY));

        // The range starts after both flips, so the flags must travel from the menu to it by way
        // of the saved settings.
        Range1Fixture.Start(host, 0);
        Assert.True(playerrotate.instance!.mouseRecentres);
        Assert.True(host.Find<camerarotate>()!.invertY);
    }
}
