using Knockshot.Engine.Hosting;
using Knockshot.Game.range.levels;
using Knockshot.Game.scenes;

namespace Knockshot.Bench;

/// <summary>
/// "range-player": a range scene's frame headless — logic, physics, the player and the gun — and the bytes it
/// allocates per steady frame, standing still, walking with the gun held up, and looking about.
/// (goal: under 0.5 ms, and no bytes beyond what Jitter2 allocates).
/// </summary>
public sealed class RangePlayerBench : IBenchmark
{
    public string Name => "range-player";

    public void Run()
    {
        GameScenes.RegisterAll();
        foreach (var scene in new[] { "IndoorShooting", "OutdoorShooting" })
        {
            var dir = Path.Combine(Path.GetTempPath(), "knockshot-bench-range1-" + Environment.ProcessId);
            try { Measure(dir, scene); }
            finally { try { Directory.Delete(dir, true); } catch (IOException) { } }
        }
    }

    static void Measure(string dir, string scene)
    {
        Directory.CreateDirectory(dir);
        using var host = GameHost.CreateHeadless(new GameHostOptions { DataDirectory = dir });
        host.Store.SetInt("gun", 1);
        host.Store.SetInt("OpenSceneNumber", scene == "IndoorShooting" ? 1 : 2);
        host.Store.SetInt("Level1", 1);
        host.Store.SetInt("Level2", 1);
        host.Store.SetFloat("Sound", 1f);
        host.Store.SetFloat("Senstivity", 0.5f);
        host.LoadScene(scene);
        host.RunFor(2f);
        // The level clock would end the attempt during a long run; the player and the gun are what is measured.
        foreach (var c in host.FindAll<RangeLevelController>()) c.enabled = false;

        FrameMeter.Print($"{scene}: standing, gun lowered", FrameMeter.Measure(() => host.RunOneFrame(1f / 60f)));

        // Walking and looking with the gun held up, inside one 5 s hold: no shot in these frames.
        host.Input.PointerDown(640, 360);
        host.Input.SetAxis("Horizontal", 1f);
        int look = 0;
        FrameMeter.Print($"{scene}: strafing, gun raised, no shot", FrameMeter.Measure(() =>
        {
            host.Input.AddAxisDelta("Mouse X", (++look / 30) % 2 == 0 ? 0.3f : -0.3f);
            host.RunOneFrame(1f / 60f);
        }, warmup: 40, frames: 200));
        host.Input.PointerUp();
        host.RunFor(1.5f);

        host.Input.PointerDown(640, 360);
        int frame = 0;
        FrameMeter.Print($"{scene}: strafing, a shot every 4 s (shells, marks)", FrameMeter.Measure(() =>
        {
            // Side to side along the counter, so the walk never ends at a wall.
            if (++frame % 120 == 0) host.Input.SetAxis("Horizontal", (frame / 120) % 2 == 0 ? 1f : -1f);
            host.Input.AddAxisDelta("Mouse X", 0.3f);
            host.Input.AddAxisDelta("Mouse Y", (frame / 60) % 2 == 0 ? 0.2f : -0.2f);
            // Release and press again before the 5 s auto-fire.
            if (frame % 240 == 0) host.Input.PointerUp();
            if (frame % 240 == 100) host.Input.PointerDown(640, 360);
            host.RunOneFrame(1f / 60f);
        }, warmup: 240, frames: 1200));
    }
}
