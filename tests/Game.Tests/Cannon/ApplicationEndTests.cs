/*
 * Quits the application while a level is open, then reads back from disk what was left behind. The
 * theory brings the level to one of three outcomes, writes a save value, steps one last frame and
 * quits. A probe object notes the order of the closing callbacks. After the host is disposed, the
 * analytics lines and a newly opened store show what reached the data folder.
 */
using Knockshot.Engine.Core;
using Knockshot.Engine.Hosting;
using Knockshot.Engine.Storage;
using Knockshot.Game.common;
using Knockshot.Game.services;

namespace Knockshot.Game.Tests.Cannon;

/// <summary>Quitting mid-level tears the scene down before the store closes: the outcome reaches analytics.jsonl.</summary>
public sealed class ApplicationEndTests : CannonTestBase
{
    public enum Outcome { StillPlaying, FirstStageWon, TimedOut }

    [Theory]
    [InlineData(Outcome.StillPlaying, null)]
    [InlineData(Outcome.FirstStageWon, "level_complete")]
    [InlineData(Outcome.TimedOut, "level_fail")]
    public void QuittingMidLevel_WritesTheOutcomeReport_AndTheLastFrame(Outcome outcome, string? report)
    {
        // The desktop's own analytics, writing into the data folder.
        fakes.Registry.Add<IAnalytics>(new JsonLinesAnalytics(dataDir));
        NewHost();
        Open(3);
        switch (outcome)
        {
            case Outcome.FirstStageWon:
                // Level 3 keeps its first stage's target at index 2 × (3 − 1) = 4. Next then moves
                // on to the boss stage, so the quit comes with one stage won and the level
                // unfinished.
                KnockOut(kc.TargetPerLevel[4]);
                host.RunFor(1.2f);
                c.Next();
                host.RunFor(0.5f);
                break;
            case Outcome.TimedOut:
                // A timer of 0.4 is already under the half second at which time runs out, and 4.5
                // seconds outlast the wait before the level is failed.
                c.timer = 0.4f;
                host.RunFor(4.5f);
                break;
        }
        int gems = Gems;
        host.Store.SetInt(SaveKeys.ShowRemoveAds, 7); // written in the last frame before the window closed
        var probe = new GameObject("Quit Probe").AddComponent<QuitOrderProbe>();
        host.Step(1);
        host.Quit();
        Assert.Equal(new[] { "OnDisable", "OnDestroy", "OnApplicationQuit" }, probe.calls);
        host.Dispose();

        var lines = File.ReadAllLines(Path.Combine(dataDir, JsonLinesAnalytics.FileName));
        Assert.Contains("\"event\":\"level_start\"", lines[0]);
        // With no outcome to report, level_start must be the only line.
        if (report is null) Assert.Single(lines);
        else
        {
            Assert.Equal(2, lines.Length);
            Assert.Contains($"\"event\":\"{report}\"", lines[1]);
            Assert.Contains("\"index\":3", lines[1]);
        }
        // Opening the store anew from the folder proves that the values were written to disk and
        // not just held in the old host's memory.
        using var store = SaveStore.Open(dataDir);
        Assert.Equal(7, store.GetInt(SaveKeys.ShowRemoveAds));
        Assert.Equal(gems, store.GetInt(SaveKeys.Gems));
    }

    sealed class QuitOrderProbe : Behaviour
    {
        public readonly List<string> calls = new();
        protected override void OnDisable() => calls.Add(nameof(OnDisable));
        protected override void OnDestroy() => calls.Add(nameof(OnDestroy));
        protected override void OnApplicationQuit() => calls.Add(nameof(OnApplicationQuit));
    }
}
