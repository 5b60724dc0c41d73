/*
 * Checks what LevelEventManager counts during a scene and what it reports when that scene is torn
 * down. Each test loads an empty scene, adds the manager by hand and steps once so that it can
 * start. Time and deaths are read from the manager itself, while outcomes are read from the fake
 * analytics service after another scene load.
 */
using Knockshot.Engine.Core;
using Knockshot.Game.common;
using Knockshot.Game.services;

namespace Knockshot.Game.Tests.Services;

public sealed class LevelEventManagerTests : GameTestBase
{
    static LevelEventManagerTests()
    {
        SceneManager.Register(SceneNames.CanonShooting + " (events test)", _ => new GameObject("Events").AddComponent<LevelEventManager>());
        SceneManager.Register("Test Empty", _ => new GameObject("Nothing"));
    }

    [Fact]
    public void Counts_ScaledSeconds_Deaths_AndMode()
    {
        host.LoadScene("Test Empty");
        var m = new GameObject("Events").AddComponent<LevelEventManager>();
        host.Step(1);
        Assert.Same(m, LevelEventManager.instance);
        Assert.Equal("Test Empty", m.thisScene!.name);
        Assert.Equal("", m.game_mode);
        host.RunFor(1f);
        // One second at normal speed and one at scale 0 must add up to about 1 s, not 2. The scale
        // is static, so it is set back before any assertion can stop the test.
        Time.timeScale = 0f;
        host.RunFor(1f);
        Time.timeScale = 1f;
        Assert.InRange(m.secondsElapsed, 0.99f, 1.05f);
        m.IncrementDeaths();
        m.SetGameModeCampaign();
        Assert.Equal("Campaign", m.game_mode);
        m.SetGameModeEvents();
        // Compares the keys in order as well as by name.
        Assert.Equal(new[] { "game_mode", "seconds_played", "deaths" }, m.BuildParameters().Keys);
        Assert.Equal(1, m.BuildParameters()["deaths"]);
        Assert.Equal("Events", m.BuildParameters()["game_mode"]);
    }

    [Theory]
    [InlineData(LevelEventManager.LevelPlayState.Won, "complete")]
    [InlineData(LevelEventManager.LevelPlayState.Lost, "fail")]
    [InlineData(LevelEventManager.LevelPlayState.Skip, "skip")]
    [InlineData(LevelEventManager.LevelPlayState.Quit, null)]
    [InlineData(LevelEventManager.LevelPlayState.InProgress, null)]
    public void TearDown_ReportsTheOutcomeOfItsScene(LevelEventManager.LevelPlayState state, string? kind)
    {
        // The stored level number is 7, yet the event must carry the scene's name as its level.
        host.Store.SetInt(SaveKeys.Level, 7);
        host.LoadScene("Test Empty");
        var m = new GameObject("Events").AddComponent<LevelEventManager>();
        host.Step(1);
        m.SetLevelPlayState(state);
        // Loading a scene, even one of the same name, tears down the old one and its manager,
        // which is when the outcome is sent.
        host.LoadScene("Test Empty");
        // Quit and InProgress have no kind: leaving the scene in those states must send nothing at
        // all.
        if (kind is null) { Assert.Empty(fakes.Analytics.Events); return; }
        var e = Assert.Single(fakes.Analytics.Events);
        Assert.Equal(kind, e.kind);
        Assert.Equal("Test Empty", e.level);
        Assert.Equal(new[] { "game_mode", "seconds_played", "deaths" }, e.parameters!.Keys);
    }
}
