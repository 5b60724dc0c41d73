using Knockshot.Engine.Core;
using Knockshot.Game.common;
using Knockshot.Game.Tests.Range.Levels;

namespace Knockshot.Game.Tests.EndToEnd;

/// <summary>Failing and trying again, and going home from the pause panel, in each mode; and remove-ads across modes.</summary>
public sealed class ExitRoadTests : PlayerTestBase
{
    static readonly string[] Scenes = { SceneNames.CanonShooting, SceneNames.IndoorShooting, SceneNames.OutdoorShooting };

    /// <summary>Lets level 1's clock run out and presses the fail panel's try-again control.</summary>
    void FailAndRetry(int mode)
    {
        if (mode == ModeNumbers.Cannon)
        {
            for (int i = 0; i < 60 * 120 && !cannon.levelFailScreen!.activeSelf; i++) host.Step(1);
            Assert.True(cannon.levelFailScreen!.activeSelf, "the cannon level never failed");
            Assert.Equal(0f, Time.timeScale);
            ClickThrough(ButtonOnScreen("Restart", cannon.levelFailScreen.name), Scenes[mode], behindBar: false);
        }
        else
        {
            RunRangeClockOut();
            host.Step(1);
            Assert.False(host.Input.cursorCaptureRequested, "the cursor stays captured over the fail panel");
            ClickThrough(ButtonOnScreen("Retry", range.LevelFailPanel!.name), Scenes[mode]);
        }
        Assert.Equal(1f, Time.timeScale);
    }

    void PauseAndGoHome(int mode)
    {
        Click("Pause");
        var pause = mode == ModeNumbers.Cannon ? cannon.pausePanel! : range.pausePanel!;
        Assert.True(pause.activeSelf, "the pause panel did not open");
        Assert.Equal(0f, Time.timeScale);
        Assert.False(host.Input.cursorCaptureRequested, "the cursor stays captured over the pause panel");
        // The loading routine runs on while the game is paused.
        ClickThrough(ButtonOnScreen("Home", pause.name), SceneNames.MainMenu);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(host.Input.cursorCaptureRequested, "the menu keeps the cursor captured");
    }

    [Theory]
    [InlineData(ModeNumbers.Cannon, true)]
    [InlineData(ModeNumbers.Indoor, false)] // the indoor fail-ad rule picks the even levels
    [InlineData(ModeNumbers.Outdoor, true)]
    public void Level1_FailRetry_ReplaysTheLevel_ThenPauseHome_OpensTheMainPanel(int mode, bool adOnRetry)
    {
        StartGame();
        LaunchFromMenu(mode, 1);
        FailAndRetry(mode);
        Assert.Equal(adOnRetry, fakes.Ads.Shows > 0);
        Assert.Equal(1, store.GetInt(mode switch { ModeNumbers.Cannon => SaveKeys.Level, ModeNumbers.Indoor => SaveKeys.Level1, _ => SaveKeys.Level2 }));
        Assert.Equal(mode, store.GetInt(SaveKeys.OpenSceneNumber));
        if (mode == ModeNumbers.Cannon)
        {
            Assert.True(cannon.Levels[0].activeSelf, "the retry did not open level 1's first stage");
            Assert.Equal(0, cannon.Deaths);
        }
        else Assert.False(RangeLevelRun.Failed(host), "the retried level opened failed");

        PauseAndGoHome(mode);
        Assert.Equal(-1, OpenScreen());
        Assert.Equal(mode == ModeNumbers.Cannon ? 0 : ScreenNumbers.Home, sceneJumpAtArrival);
        Assert.Equal(1, store.GetInt(mode switch { ModeNumbers.Cannon => SaveKeys.LevelUnlock, ModeNumbers.Indoor => SaveKeys.LevelUnlock1, _ => SaveKeys.LevelUnlock2 }));
        if (mode == ModeNumbers.Cannon)
        {
            Assert.Equal(1, store.GetInt(SaveKeys.ShowRemoveAds));
            // start, the failed attempt (reported as its scene went, with its restart), start again; going home
            // from the pause panel leaves the attempt unfinished, so nothing more is reported.
            var reports = fakes.Analytics.Events.Select(e => (e.kind, e.index)).ToArray();
            Assert.Equal(new[] { ("start", 1), ("fail", 1), ("start", 1) }, reports);
            Assert.Equal(1, fakes.Analytics.Events[1].parameters!["deaths"]);
        }
    }

    [Fact]
    public void RemoveAds_InTheMenu_StopsInterstitialsAndLoads_InEveryMode()
    {
        StartGame();
        host.Step(120); // the ad service has loaded and keeps reloading
        Assert.True(fakes.Ads.Loads > 0);
        Click("Remove Ads");
        Assert.False(menu.removeAdsbtn!.gameObject.activeSelf);
        Click("OK", "Ads Removed");
        int loads = fakes.Ads.Loads;
        foreach (int mode in new[] { ModeNumbers.Cannon, ModeNumbers.Outdoor, ModeNumbers.Indoor })
        {
            LaunchFromMenu(mode, 1);
            FailAndRetry(mode);
            PauseAndGoHome(mode);
            Assert.False(menu.removeAdsbtn!.gameObject.activeSelf, "the menu shows remove-ads again");
        }
        Assert.Equal(0, fakes.Ads.Shows);
        Assert.Equal(loads, fakes.Ads.Loads);
    }
}
