/*
 * Checks what the cannon scene reports to analytics when a level starts and when the player leaves
 * or restarts it. Each test opens a level, drives the controller as a player would and reads the
 * fake's event list, where the first entry is the start. The outcome is read only after a restart
 * or a scene change has had its steps to run.
 */
using Knockshot.Game.cannon;
using Knockshot.Game.common;

namespace Knockshot.Game.Tests.Cannon;

public sealed class CannonTelemetryTests : CannonTestBase
{
    [Fact]
    public void LevelStart_IsReportedWithTheSavedLevel_AndLeavingFromPauseReportsNothingElse()
    {
        Open(7);
        Assert.Equal(("start", "Cannon Shooting", 7), (fakes.Analytics.Events[0].kind, fakes.Analytics.Events[0].level, fakes.Analytics.Events[0].index));
        Assert.Null(fakes.Analytics.Events[0].parameters);
        c.Pause();
        c.Home();
        for (int i = 0; i < 30 && host.ActiveSceneName == SceneNames.CanonShooting; i++) host.Step(1);
        Assert.Single(fakes.Analytics.Events);
    }

    [Fact]
    public void RestartFromTheFailPanel_ReportsAFailWithOneDeath_AndSecondsWithoutPausedTime()
    {
        Open(4);
        host.RunFor(1f);
        c.Pause();
        host.RunFor(2f);
        c.Resume();
        c.ballsPerLevel = 0;
        host.RunFor(3.2f);
        c.Restart();
        host.Step(1);
        var e = fakes.Analytics.Events[1];
        Assert.Equal(("fail", "Cannon Shooting", 4), (e.kind, e.level, e.index));
        Assert.Equal(new[] { "game_mode", "seconds_played", "deaths" }, e.parameters!.Keys);
        Assert.Equal("Cannon Mode", e.parameters["game_mode"]);
        Assert.Equal(1, e.parameters["deaths"]);
        // 1 s before the pause plus 3.2 s after it makes 4.2 s; counting the 2 paused seconds
        // would give about 6.2 and fall outside the range.
        Assert.InRange((float)e.parameters["seconds_played"], 4.1f, 4.35f);
    }

    [Fact]
    public void WinningThenLeavingTheBossStageFromPause_StillReportsComplete_WithTheRaisedLevel()
    {
        Open(6);
        // Level 6 has its first stage at index 2 * (6 - 1) = 10 and its boss stage at 11.
        KnockOut(kc.TargetPerLevel[10]);
        host.RunFor(1.2f);
        Assert.Equal(LevelPlayState.Won, c.State);
        c.Next();
        host.RunFor(1.1f);
        KnockOut(kc.TargetPerLevel[11]);
        host.RunFor(1.2f);
        c.Next();   // raises "Level" to 7 before the scene goes
        for (int i = 0; i < 30 && host.ActiveSceneName == SceneNames.CanonShooting; i++) host.Step(1);
        var e = fakes.Analytics.Events[^1];
        Assert.Equal(("complete", 7, 0), (e.kind, e.index, (int)e.parameters!["deaths"]));
    }

    [Fact]
    public void RestartWithTheCompletePanelShowing_KeepsTheWin()
    {
        Open(2);
        KnockOut(kc.TargetPerLevel[2]);
        host.RunFor(1.2f);
        c.Restart();
        host.Step(1);
        var e = fakes.Analytics.Events[1];
        Assert.Equal("complete", e.kind);
        // The restart counts as a death even though the outcome is a win.
        Assert.Equal(1, e.parameters!["deaths"]);
    }
}
