using System.Diagnostics;
using Knockshot.Engine.Hosting;
using Knockshot.Game.common;
using Knockshot.Game.scenes;

namespace Knockshot.Bench;

/// <summary>
/// "entry-cost": headless, what each play scene's first build still costs the game's thread once its warm-up (sounds,
/// pictures, materials made on worker threads) is done: the warm-up's own time, the build, and its first frame.
/// </summary>
public sealed class EntryCostBench : IBenchmark
{
    public string Name => "entry-cost";

    public void Run()
    {
        GameScenes.RegisterAll();
        var dir = Path.Combine(Path.GetTempPath(), "knockshot-bench-cost-" + Environment.ProcessId);
        Directory.CreateDirectory(dir);
        try
        {
            using var host = GameHost.CreateHeadless(new GameHostOptions { DataDirectory = dir });
            host.LoadScene(SceneNames.MainMenu);
            host.Step(2);
            Console.WriteLine($"{"scene",-16} {"warm-up",8} {"build",8} {"frame 1",8}   (ms)");
            foreach (var scene in new[] { SceneNames.CanonShooting, SceneNames.IndoorShooting, SceneNames.OutdoorShooting })
            {
                var clock = Stopwatch.StartNew();
                SceneWarmUp.Start(scene).Wait(-1);
                double warm = clock.Elapsed.TotalMilliseconds;
                clock.Restart();
                host.LoadScene(scene);
                double build = clock.Elapsed.TotalMilliseconds;
                clock.Restart();
                host.Step(1);
                Console.WriteLine($"{scene,-16} {warm,8:0} {build,8:0} {clock.Elapsed.TotalMilliseconds,8:0}");
                host.Step(60);
            }
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }
}
