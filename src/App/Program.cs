using Knockshot.App.Diagnostics;
using Knockshot.App.Monkey;
using Knockshot.App.Sandbox;
using Knockshot.Engine.Core;
using Knockshot.Engine.Display;
using Knockshot.Engine.Hosting;
using Knockshot.Engine.Raylib;
using Knockshot.Engine.Raylib.UI;
using Knockshot.Engine.Storage;
using Knockshot.Game.common;
using Knockshot.Game.common.sprites;
using Knockshot.Game.common.ui;
using Knockshot.Game.frontend;
using Knockshot.Game.scenes;
using Knockshot.Game.services;

namespace Knockshot.App;

/// <summary>The desktop executable: reads the command line, opens the window and runs the game loop on it.</summary>
public static class Program
{
    const string FirstScene = "MainMenu";

    public static int Main(string[] args)
    {
        var options = AppOptions.Parse(args, out var error);
        if (options is null)
        {
            Console.Error.WriteLine($"Knockshot: {error}. Try --help.");
            return 1;
        }
        if (options.Help)
        {
            Console.WriteLine(AppOptions.Usage);
            return 0;
        }
        if (options.Version)
        {
            Console.WriteLine($"Knockshot {AppVersion.Current}");
            return 0;
        }
        if (options.WriteIcon is not null) return IconFile.Write(GameIcon.Paint(), options.WriteIcon) ? 0 : 1;
        if (options.CheckScreenshot is not null) return CheckScreenshot(options.CheckScreenshot);
        // The compile profile starts first, so the content check's code is compiled ahead on spare cores too.
        if (!options.Headless) StartupProfile.Start(options.Scene ?? FirstScene);
        // The content is read on a worker while the window opens; nothing uses it before the window is up.
        var contentCheck = Task.Run(ContentCheck.Run);
        bool windowed = options.ProveDaily is null && !options.Headless && DisplayProbe.HasDisplay();
        if (!windowed && ContentFault(contentCheck)) return 1;
        if (options.ProveDaily is { } day) return DailyProofRun.Run(day);
        if (options.Headless) return MonkeyRun.RunHeadless(options);
        if (!windowed)
        {
            Console.Error.WriteLine("Knockshot needs a display: run it in a desktop session, or headless through xvfb-run (xvfb-run -a dotnet run --project src/App).");
            return 2;
        }
        return Run(options, contentCheck);
    }

    /// <summary>True (and the fault said) when a shipped content file cannot be read.</summary>
    static bool ContentFault(Task<string?> contentCheck)
    {
        if (contentCheck.GetAwaiter().GetResult() is not { } fault) return false;
        Console.Error.WriteLine(ContentCheck.Message(fault));
        return true;
    }

    static int Run(AppOptions options, Task<string?> contentCheck)
    {
        var dataDir = options.DataDirectory ?? DataFolder.Default();
        // A folder that cannot be made (a file, /proc) is the store's to report: the game plays on in memory.
        DataFolder.TryEnsure(dataDir);
        AssetCache.folder = AssetCache.FolderIn(dataDir);
        using var folderLock = DataFolderLock.Acquire(dataDir);
        if (!folderLock.held) return SecondCopy.Refuse(dataDir, window: true, options.Screenshot, seconds: options.Frames > 0 ? 1f : 8f);
        using var diagnostics = GameDiagnostics.Start(dataDir);
        try
        {
            return Run(options, dataDir, diagnostics, contentCheck);
        }
        catch (Exception error)
        {
            return diagnostics.Crashed(error);
        }
    }

    static int Run(AppOptions options, string dataDir, GameDiagnostics diagnostics, Task<string?> contentCheck)
    {
        // The icon is painted, and the X server asked whether it draws on the GPU, on workers while the window's
        // settings are read.
        var icon = Task.Run(GameIcon.Paint);
        var softwareGuess = Task.Run(RendererProbe.GuessSoftware);
        // The menu's pictures and sounds are made on worker threads while the window opens.
        if ((options.Scene ?? FirstScene) == FirstScene) StartupWarmUp.Start();
        UiFonts.Prepare();

        // The scenes are found (by reflection) on a worker while the window opens.
        var scenes = Task.Run(() =>
        {
            GameScenes.RegisterAll();
            SandboxScene.Register();
            ModelsScene.Register();
        });

        var windowSettings = ShippedWindow.Settings(options, softwareGuess.GetAwaiter().GetResult());
        WindowMemory.Load(dataDir)?.ApplyTo(windowSettings, options);
        (windowSettings.Width, windowSettings.Height) =
            WindowSize.FitScreen(windowSettings.Width, windowSettings.Height, DisplayProbe.ScreenSize(), Console.WriteLine);
        windowSettings.Icon = icon.GetAwaiter().GetResult();
        // Before the window and the host: what the window finds as it opens (its font) and what the store says while
        // it opens (a folder it cannot use) reach the log and the console too.
        Debug.sink = diagnostics.Line;
        var backend = new RaylibBackend(windowSettings);
        ShippedWindow.Adopt(backend, options);
        diagnostics.Gpu = () => backend.Renderer;
        scenes.GetAwaiter().GetResult();
        string scene = options.Scene ?? (SceneManager.IsRegistered(FirstScene) ? FirstScene : SandboxScene.Name);
        if (ContentFault(contentCheck) || !SceneManager.IsRegistered(scene))
        {
            if (!SceneManager.IsRegistered(scene)) Console.Error.WriteLine($"Knockshot: there is no scene \"{scene}\".");
            backend.Dispose();
            return 1;
        }
        if (options.MonkeySeconds > 0f)
        {
            // A seed replays frame for frame only when scenes load in the same frames every run.
            SceneWarmUp.enabled = false;
            try
            {
                return new MonkeyRun(options, Console.Out, Console.Out).Play(dataDir, backend, () => backend.ShouldClose).exitCode;
            }
            finally { backend.Dispose(); }
        }
        var services = DesktopServices.Create(dataDir);
        if (services.Get<IApplication>() is DesktopApplication app) app.QuitRequested += () => backend.QuitRequested = true;
        using var endSignals = QuitSignals.Listen(() => backend.QuitRequested = true);
        try
        {
            using var host = GameHost.Create(new GameHostOptions
            {
                DataDirectory = dataDir,
                ScreenWidth = Screen.width,
                ScreenHeight = Screen.height,
                Seed = Environment.TickCount,
                Services = services,
            }, options.Script is null ? backend : new ScriptedBackend(backend, options.Script));
            Displays.current = backend;
            backend.DisplayChanged += () => WindowMemory.Of(backend).Save(dataDir);
            backend.ShowsOnlyMenus = () => host.ActiveSceneName == FirstScene || Time.timeScale == 0f;
            if (diagnostics.TakeCrashNotice() is { } crashNotice)
            {
                Debug.Log(crashNotice);
                StartupNotice.Show(crashNotice);
            }
            if (!options.Mute && !backend.AudioAvailable) Debug.Log("Audio device not available; the game runs silent.");
            SaveNotice.Install();
            ControlBindings.Load(host.Store);
            if (options.Scene is not null) DirectLaunch.Prepare(scene);
            host.LoadScene(scene);
            backend.PrepareFirstScreen();
            RunLoop(host, backend, options);
            WindowMemory.Of(backend).Save(dataDir);
            // Closing the window ends a level as leaving it would: its report is written and the store commits.
            host.Quit();
        }
        finally
        {
            backend.Dispose();
        }
        return ReportScreenshot(backend, options);
    }

    static void RunLoop(GameHost host, RaylibBackend backend, AppOptions options)
    {
        int frames = 0;
        while (!backend.ShouldClose)
        {
            if (frames + 1 == options.CrashAtFrame) throw new InvalidOperationException($"crash asked for at frame {options.CrashAtFrame} (--crash-at-frame)");
            bool last = options.Frames > 0 && frames + 1 >= options.Frames;
            if (last && options.Screenshot is not null) backend.RequestScreenshot(options.Screenshot);
            // A fixed-length run steps fixed frames, so its screenshot shows the same moment every time.
            host.RunOneFrame(options.Frames > 0 ? 1f / 60f : backend.TakeFrameTime());
            frames++;
            if (frames == 1 && options.FirstFrameMark is { } mark) File.WriteAllBytes(mark, Array.Empty<byte>());
            if (last) break;
        }
    }

    static int ReportScreenshot(RaylibBackend backend, AppOptions options)
    {
        if (options.Screenshot is null) return 0;
        if (backend.LastScreenshot is not { ok: true } shot)
        {
            Console.Error.WriteLine($"Knockshot: the screenshot {options.Screenshot} could not be written.");
            return 1;
        }
        var (w, h, colors) = ScreenCapture.Inspect(shot.path);
        Console.WriteLine($"Screenshot {shot.path}: {w}x{h}, {colors} colours.");
        return 0;
    }

    static int CheckScreenshot(string path)
    {
        var (w, h, colors) = ScreenCapture.Inspect(path);
        if (w == 0)
        {
            Console.Error.WriteLine($"Screenshot check: {path} is missing or not an image.");
            return 1;
        }
        Console.WriteLine($"Screenshot check: {path}: {w}x{h}, {colors} colours.");
        if (colors < 2)
        {
            Console.Error.WriteLine($"Screenshot check: {path} is a single colour.");
            return 1;
        }
        return 0;
    }
}
