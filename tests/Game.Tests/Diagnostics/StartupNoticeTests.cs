/*
 * Follows two queued notices through the menu, a scene reload, the timed change and a click that
 * dismisses the last.
 */
using Knockshot.Game.common;
using Knockshot.Game.common.ui;
using Knockshot.Game.Tests.Menu;

namespace Knockshot.Game.Tests.Diagnostics;

public sealed class StartupNoticeTests : MenuTestBase
{
    [Fact]
    public void ALine_ShowsOverTheMenu_ThroughASceneLoad_ThenTheNextOne_ThenNone()
    {
        // Both lines are queued before a menu exists to show them.
        StartupNotice.Show("first line");
        StartupNotice.Show("second line");
        StartMenu();
        var notice = host.Find<StartupNotice>()!;
        Assert.True(notice.strip!.activeInHierarchy);
        Assert.Equal("first line", notice.label!.text);

        RestartMenu();
        host.RunFor(StartupNotice.Seconds - 1f);
        Assert.Equal("first line", notice.label.text);
        // Adds up to half a second past the first line's time, well within the second's.
        host.RunFor(1.5f);
        Assert.Equal("second line", notice.label.text);

        notice.Next(); // a click on the strip
        Assert.False(notice.strip.activeInHierarchy);
        Assert.Null(notice.current);
        Assert.Equal(SceneNames.MainMenu, host.ActiveSceneName);
    }
}
