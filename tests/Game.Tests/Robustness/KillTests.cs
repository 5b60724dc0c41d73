using System.Diagnostics;
using Knockshot.App.Monkey;
using Knockshot.Engine.Core;
using Knockshot.Engine.Storage;
using Knockshot.Game.common;

namespace Knockshot.Game.Tests.Robustness;

/// <summary>
/// The game killed with SIGKILL at random moments, in every scene, and started again on the same data folder: the
/// store opens every time and holds every value the game had committed by its last completed frame.
/// </summary>
[Collection("Game")]
public sealed class KillTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "knockshot-tests", "kills-" + Guid.NewGuid().ToString("N"));

    /// <summary>Kills per run: eight in CI; KNOCKSHOT_KILLS asks for more (the long report runs 60).</summary>
    static int KillCount => int.TryParse(Environment.GetEnvironmentVariable("KNOCKSHOT_KILLS"), out int n) && n > 0 ? n : 8;

    static string?[] Scenes()
    {
        // Null: no --scene, the game starts where a player starts and the monkey walks on from there.
        var list = new List<string?>();
        if (MonkeyHarness.IsGameScene(SceneNames.MainMenu)) list.Add(null);
        foreach (var s in new[] { SceneNames.MainMenu, SceneNames.CanonShooting, SceneNames.IndoorShooting, SceneNames.OutdoorShooting })
            if (MonkeyHarness.IsGameScene(s)) list.Add(s);
        return list.ToArray();
    }

    [Fact]
    public void KilledMidPlay_TheStoreOpensAndHoldsEveryCommittedValue()
    {
        var rng = new System.Random(1234);
        var scenes = Scenes();
        var killedIn = new Dictionary<string, int>();
        int ahead = 0;
        for (int kill = 0; kill < KillCount; kill++)
        {
            string? scene = scenes[kill % scenes.Length];
            var (lastFrame, values, lastScene) = RunAndKill(seed: 100 + kill, scene, afterFrames: rng.Next(150), jitterTicks: rng.Next(20_000));
            killedIn[lastScene] = killedIn.GetValueOrDefault(lastScene) + 1;
            Console.WriteLine($"kill {kill}: started in {scene ?? "(first scene)"}, killed in {lastScene} at frame {lastFrame}");

            using var store = SaveStore.Open(_dir);
            Assert.True(store.quarantinedPath is null, $"kill {kill}: the store was damaged and moved aside");
            Assert.True(store.canSave, $"kill {kill}: the store cannot be written after the kill");
            int committed = store.GetInt(WriteReporter.FrameKey);
            Assert.True(committed == lastFrame || committed == lastFrame + 1,
                $"kill {kill}: the store holds frame {committed}, the game last reported frame {lastFrame}");
            if (committed == lastFrame + 1)
            {
                // The frame after the last report reached disk too, just before the kill: its own writes may be newer,
                // but no key is ever lost and none changes its type.
                ahead++;
                foreach (var (key, encoded) in values)
                    Assert.True(Encoded(store, key)[..2] == encoded[..2], $"kill {kill}: \"{key}\" holds {Encoded(store, key)}, the game committed {encoded}");
                continue;
            }
            foreach (var (key, encoded) in values)
                Assert.True(Encoded(store, key) == encoded, $"kill {kill} in {lastScene} at frame {lastFrame}: \"{key}\" holds {Encoded(store, key)}, the game committed {encoded}");
        }
        Console.WriteLine($"Kills: {KillCount} survived ({ahead} one frame ahead of the report); by scene: {string.Join(", ", killedIn.Select(kv => $"{kv.Key} {kv.Value}"))}");
    }

    /// <summary>Runs the game and kills it some frames in (sooner if it leaves the scene), a random moment later.</summary>
    (int lastFrame, Dictionary<string, string> values, string scene) RunAndKill(int seed, string? scene, int afterFrames, int jitterTicks)
    {
        var args = new List<string> { "--headless", "--monkey", "100000", "--seed", seed.ToString(), "--data-dir", _dir, "--report-writes" };
        if (scene is not null) { args.Add("--scene"); args.Add(scene); }
        using var p = AppProcess.Start(args);
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        int lastFrame = -1;
        string lastScene = scene ?? "?";
        var due = new ManualResetEventSlim();
        var lines = new List<string>();
        string? firstScene = null;
        var reader = Task.Run(() =>
        {
            string? line;
            while ((line = p.StandardOutput.ReadLine()) is not null)
            {
                lock (lines) lines.Add(line);
                if (!line.StartsWith("commit ", StringComparison.Ordinal)) continue;
                var parts = line.Split(' ', 4);
                firstScene ??= parts[2];
                if (int.Parse(parts[1]) >= afterFrames || parts[2] != firstScene) due.Set();
            }
            due.Set();
        });
        var errors = p.StandardError.ReadToEndAsync();
        Assert.True(due.Wait(60_000), "the game reported no committed frame in 60 s");
        var spin = Stopwatch.StartNew();
        while (spin.ElapsedTicks < jitterTicks) Thread.SpinWait(50);
        bool exited = p.HasExited;
        p.Kill(); // SIGKILL
        p.WaitForExit();
        reader.Wait();
        Assert.False(exited, $"the game ended before it was killed: {string.Join('\n', lines.TakeLast(30))} {errors.Result}");
        foreach (var line in lines)
        {
            if (!line.StartsWith("commit ", StringComparison.Ordinal)) continue;
            var parts = line.Split(' ');
            lastFrame = int.Parse(parts[1]);
            lastScene = WriteReporter.Unescape(parts[2]);
            for (int i = 3; i < parts.Length; i++)
            {
                int eq = parts[i].IndexOf('=');
                values[WriteReporter.Unescape(parts[i][..eq])] = parts[i][(eq + 1)..];
            }
        }
        Assert.True(lastFrame >= 0, "no complete frame report");
        return (lastFrame, values, lastScene);
    }

    static string Encoded(SaveStore store, string key) => store.TypeOf(key) switch
    {
        'i' => "i:" + store.GetInt(key),
        'f' => "f:" + BitConverter.SingleToInt32Bits(store.GetFloat(key)).ToString("X8"),
        's' => "s:" + WriteReporter.Escape(store.GetString(key)),
        _ => "absent",
    };

    public void Dispose()
    {
        try { Directory.Delete(_dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
