using System.Numerics;
using Knockshot.Engine.Core;
using Knockshot.Engine.Storage;
using Knockshot.Engine.UI;
using Knockshot.Game.common;

namespace Knockshot.Game.Tests.Robustness;

/// <summary>
/// The monkey plays the game for a minute or more of game time per seed and nothing may break; and the monkey itself
/// notices each kind of breach a faulty game could have, stops at it, and replays it from the seed.
/// </summary>
[Collection("Game")]
public sealed class MonkeyTests
{
    [Theory]
    [InlineData(11, SceneNames.IndoorShooting)]
    [InlineData(22, SceneNames.OutdoorShooting)]
    [InlineData(33, SceneNames.IndoorShooting)]
    public void Monkey_PlaysAMinute_WithoutBreach(int seed, string fallbackScene)
    {
        var result = MonkeyHarness.Play(60f, seed, MonkeyHarness.StartScene(fallbackScene));
        Assert.True(result.ok, MonkeyHarness.Describe(result));
        Assert.InRange(result.gameSeconds, 60.0, 61.0);
    }

    /// <summary>Trap scenes: one big button whose press breaks one invariant.</summary>
    public static TheoryData<string, string> Traps => new()
    {
        { "throw", "an exception escaped the frame" },
        { "log", "an exception in the log" },
        { "timescale", "the time scale is 0.5" },
        { "gems", "\"Gems\" is -5" },
        { "unlock", "\"LevelUnlock\" is 22, above 21" },
    };

    [Theory]
    [MemberData(nameof(Traps))]
    public void Monkey_StopsAtABreach_WithFrameAndInputs_AndTheSeedReplaysIt(string trap, string expected)
    {
        string scene = RegisterTrap(trap);
        var first = MonkeyHarness.Play(120f, 5, scene);
        Assert.False(first.ok, "the monkey never pressed the trap");
        Assert.StartsWith(expected, first.breach);
        Assert.Contains("PointerDown", first.lastInputs);
        Assert.Contains("\"Trap\"", first.lastInputs);

        var replay = MonkeyHarness.Play(120f, 5, scene);
        Assert.Equal(first.breachFrame, replay.breachFrame);
        Assert.Equal(first.breach, replay.breach);
    }

    static string RegisterTrap(string trap)
    {
        string name = "MonkeyTrap." + trap;
        SceneManager.Register(name, (Scene _) =>
        {
            var canvas = UIFactory.CreateCanvas();
            var button = UIFactory.CreateButton("Trap", canvas.transform, new Vector2(500f, 260f), "Press me");
            button.onClick.AddListener(() => Spring(trap));
        });
        return name;
    }

    static void Spring(string trap)
    {
        switch (trap)
        {
            case "throw": throw new InvalidOperationException("planted fault");
            case "log": Debug.Log("NullReferenceException: planted in the log"); break;
            case "timescale": Time.timeScale = 0.5f; break;
            case "gems": SaveStore.Current.SetInt(SaveKeys.Gems, -5); break;
            case "unlock": SaveStore.Current.SetInt(SaveKeys.LevelUnlock, 22); break;
        }
    }
}
