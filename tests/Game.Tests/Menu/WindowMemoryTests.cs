/*
 * Saves window settings to a temporary folder, loads them back and applies them to a
 * WindowSettings, with and without command-line options. Damaged files and the list of monitor
 * sizes are checked too.
 */
using Knockshot.App;
using Knockshot.Engine.Display;
using Knockshot.Engine.Raylib;

namespace Knockshot.Game.Tests.Menu;

public sealed class WindowMemoryTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each gets its own folder and no saved
    /// file leaks into the next.
    /// </summary>
    readonly string _dir = Directory.CreateTempSubdirectory("knockshot-window-").FullName;

    static AppOptions Options(params string[] args) => AppOptions.Parse(args, out _)!;

    [Fact]
    public void TheWindow_IsRememberedAcrossRuns_AndTheCommandLineWins()
    {
        new WindowMemory { Mode = WindowMode.Fullscreen, Width = 1600, Height = 900, FullscreenWidth = 1920, FullscreenHeight = 1080,
            X = 2000, Y = 40, Monitor = 1, VSync = false, FrameCap = 60 }.Save(_dir);

        var settings = new WindowSettings();
        // With no options given, each saved value must come through.
        WindowMemory.Load(_dir)!.ApplyTo(settings, Options());
        Assert.Equal((WindowMode.Fullscreen, 1600, 900, 1920, 1080, 2000, 40, 1, false, 60),
            (settings.Mode, settings.Width, settings.Height, settings.FullscreenWidth, settings.FullscreenHeight, settings.X, settings.Y,
             settings.Monitor, settings.VSync, settings.FrameCap));

        var options = Options("--windowed", "--size", "800x600", "--vsync", "on", "--fps-cap", "30", "--msaa", "off");
        settings = ShippedWindow.Settings(options);
        // The settings already hold the command line's values; the same options are passed again
        // so that the saved ones do not overwrite them.
        WindowMemory.Load(_dir)!.ApplyTo(settings, options);
        Assert.Equal((WindowMode.Windowed, 800, 600, true, 30), (settings.Mode, settings.Width, settings.Height, settings.VSync, settings.FrameCap));
    }

    /// <summary>
    /// Broken JSON, a bare null, a wrong type and a refused number are treated alike: Load returns
    /// null for the whole file and keeps none of its values.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("""{ "Mode": 7 }""")]
    [InlineData("""{ "Width": 99999 }""")]
    [InlineData("""{ "FrameCap": 75 }""")]
    [InlineData("""{ "Monitor": -5 }""")]
    [InlineData("null")]
    [InlineData("""{ "VSync": 3 }""")]
    [InlineData("""{ "Width": 1280, """)]
    public void ADamagedFile_GivesTheDefaults(string text)
    {
        File.WriteAllText(Path.Combine(_dir, WindowMemory.FileName), text);
        Assert.Null(WindowMemory.Load(_dir));
    }

    [Fact]
    public void TheMonitorsSizes_AreListedOnceEach_SmallestFirst_WithTheMonitorsOwn()
    {
        // 1920x1080 is given twice and must appear once, and the monitor's own 2560x1440 is added.
        // Equal widths are ordered by height, so 1280x720 precedes 1280x1024.
        var listed = MonitorModes.Sorted(new List<Resolution> { new(1920, 1080), new(800, 600), new(1920, 1080), new(1280, 1024), new(1280, 720) },
            new Resolution(2560, 1440));
        Assert.Equal(new Resolution[] { new(800, 600), new(1280, 720), new(1280, 1024), new(1920, 1080), new(2560, 1440) }, listed);
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);
}
