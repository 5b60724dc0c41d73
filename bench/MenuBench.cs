using System.Diagnostics;
using Knockshot.Engine.Hosting;
using Knockshot.Game.common;
using Knockshot.Game.frontend;
using Knockshot.Game.scenes;
using Knockshot.Game.services;

namespace Knockshot.Bench;

/// <summary>
/// "menu": the main menu's frame cost headless and the bytes it allocates per steady frame (goal: 0), on each of its
/// busiest screens. The time from process start to the first drawn menu frame is the "startup" benchmark.
/// </summary>
public sealed class MenuBench : IBenchmark
{
    public string Name => "menu";

    public void Run()
    {
        GameScenes.RegisterAll();
        var dir = Path.Combine(Path.GetTempPath(), "knockshot-bench-menu-" + Environment.ProcessId);
        try
        {
            Headless(dir);
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    static void Headless(string dir)
    {
        Directory.CreateDirectory(dir);
        // No web client: the probe ends at once, so the frames measured are the menu's own.
        var ads = new HouseAdNetwork();
        var services = new ServiceRegistry().Add<IAdNetwork>(ads).Add<ISecondAdNetwork>(new HouseSecondAdNetwork(ads));
        using var host = GameHost.CreateHeadless(new GameHostOptions { DataDirectory = dir, Services = services });
        var build = Stopwatch.StartNew();
        host.LoadScene(SceneNames.MainMenu);
        host.Step(1);
        Console.WriteLine($"menu scene built and started headless in {build.Elapsed.TotalMilliseconds:0.0} ms");
        var menu = host.Find<MenuManager>()!;
        // Let the background painter and the music synthesis finish first: their allocations are not the frame's.
        var ready = Stopwatch.StartNew();
        host.Find<BackgroundPictures>()!.Finish();
        _ = SoundLibrary.MenuMusic;
        host.Step(2);
        Console.WriteLine($"skin and gun pictures and the music loop ready {ready.Elapsed.TotalMilliseconds:0} ms later (off the main thread)");

        FrameMeter.Print("main panel", FrameMeter.Measure(() => host.RunOneFrame(1f / 60f)));
        menu.MenuPanel!.SetActive(false);
        menu.LevelSelection[0].SetActive(true);
        FrameMeter.Print("cannon level screen (20 cards, scroll view)", FrameMeter.Measure(() => host.RunOneFrame(1f / 60f)));
        menu.LevelSelection[0].SetActive(false);
        var shop = menu.canonImage!.transform.root.Find("Cannon Shop")!.gameObject;
        shop.SetActive(true);
        FrameMeter.Print("cannon shop (20 skins)", FrameMeter.Measure(() => host.RunOneFrame(1f / 60f)));
        shop.SetActive(false);
        menu.MenuPanel.SetActive(true);
        var settings = host.Find<SoundSetting>()!.gameObject;
        settings.SetActive(true);
        FrameMeter.Print("settings panel open (saved every frame)", FrameMeter.Measure(() => host.RunOneFrame(1f / 60f)));
    }
}
