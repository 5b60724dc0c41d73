/*
 * Steps the rows of the Display settings tab and checks that the window follows at once, using a
 * NullDisplay in place of a real window. OpenDisplayTab starts the game, installs that display and
 * then opens the tab, so the rows take their first values from it. Changes are checked both ways:
 * from row to window, and from window to row when the tab is reopened.
 */
using Knockshot.Engine.Display;
using Knockshot.Engine.UI;
using Knockshot.Game.frontend.settings;
using Knockshot.Game.Tests.EndToEnd;

namespace Knockshot.Game.Tests.Menu;

public sealed class DisplaySettingsTests : PlayerTestBase
{
    readonly NullDisplay _window = new() { resolutions = new Resolution[] { new(1280, 720), new(1600, 900), new(1920, 1080) } };

    DisplaySetting OpenDisplayTab()
    {
        StartGame();
        // Set after the game has started and before the tab opens, so the rows read and change
        // this window.
        Displays.current = _window;
        Click("Settings", "Main Panel");
        Click("Display", "Tabs");
        return host.Find<DisplaySetting>()!;
    }

    void Step(string row, string arrow = "Next") => Click(ButtonOnScreen(arrow, row));

    [Fact]
    public void EachRow_IsAppliedToTheWindowAtOnce()
    {
        var rows = OpenDisplayTab();
        Assert.Equal(new[] { "Windowed", "1280 x 720", "On", "144" },
            new[] { rows.mode!.value, rows.resolution!.value, rows.vsync!.value, rows.frameCap!.value });

        Step("Resolution");
        Assert.Equal(new Resolution(1600, 900), _window.resolution);
        Step("VSync");
        Assert.False(_window.vsync);
        Step("Frame Cap");
        // A cap of 0 stands for no limit. It follows 144 as the last choice, so the next step
        // wraps to 30.
        Assert.Equal(0, _window.frameCap);
        Assert.Equal("Unlimited", rows.frameCap.value);
        Step("Frame Cap"); // wraps round to the first
        Assert.Equal(30, _window.frameCap);
        // The modes run Windowed, Borderless, Fullscreen, so going back from Windowed wraps to
        // Fullscreen.
        Step("Window Mode", "Previous");
        Assert.Equal(WindowMode.Fullscreen, _window.mode);
        Step("Window Mode", "Previous");
        Assert.Equal(WindowMode.Borderless, _window.mode);
    }

    [Fact]
    public void Borderless_CoversTheDesktop_SoItsResolutionCannotBeStepped()
    {
        var rows = OpenDisplayTab();
        Step("Window Mode");
        Assert.Equal(WindowMode.Borderless, _window.mode);
        Assert.Equal("Desktop", rows.resolution!.valueLabel!.text);
        Assert.False(rows.resolution.next!.interactable);
        Step("Window Mode");
        Assert.True(rows.resolution.next.interactable);
        Assert.Equal("1280 x 720", rows.resolution.valueLabel.text);
    }

    [Fact]
    public void TheTab_ShowsTheWindowAsItIs_WhenReopened()
    {
        var rows = OpenDisplayTab();
        Click("Done");
        // The player resizes the window by hand to a size off the monitor's list, and turns vsync off elsewhere.
        _window.SetResolution(new Resolution(1500, 800));
        _window.SetVSync(false);
        Click("Settings", "Main Panel");
        Assert.Equal("1500 x 800", rows.resolution!.value);
        // The odd size joins the choices in order of size, between 1280 and 1600 wide, so Previous
        // goes from it to 1280 x 720.
        Assert.Equal(new[] { "1280 x 720", "1500 x 800", "1600 x 900", "1920 x 1080" }, rows.resolution.options);
        Assert.Equal("Off", rows.vsync!.value);
        Step("Resolution", "Previous");
        Assert.Equal(new Resolution(1280, 720), _window.resolution);
    }
}
