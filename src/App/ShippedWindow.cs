using Knockshot.Engine.Raylib;
using Knockshot.Engine.Rendering;
using Knockshot.Game.common;

namespace Knockshot.App;

/// <summary>
/// The window as a player gets it: multisampling only on a GPU (a software renderer loses more than half its speed
/// to it), vsync on, play capped at 144 frames a second and menus at 60, the graphics level the renderer runs
/// smoothly. Command-line options override each of these for tests and benches.
/// </summary>
public static class ShippedWindow
{
    public const int PlayFrameCap = 144;

    /// <summary>The window's settings from the command line, with the shipped default where it says nothing;
    /// <paramref name="softwareRenderer"/> is what <see cref="RendererProbe.GuessSoftware"/> said, when it was asked ahead.</summary>
    public static WindowSettings Settings(AppOptions options, bool? softwareRenderer = null) => new()
    {
        Width = options.Width,
        Height = options.Height,
        Fullscreen = options.Fullscreen,
        Mute = options.Mute,
        Msaa = options.Msaa ?? !(softwareRenderer ?? RendererProbe.GuessSoftware()),
        VSync = options.VSync ?? true,
        FrameCap = options.FpsCap ?? PlayFrameCap,
    };

    /// <summary>Once the window is open: the graphics level for a player who never chose one follows the renderer found,
    /// and play scenes make their assets on worker threads behind the loading bar.</summary>
    public static void Adopt(RaylibBackend backend, AppOptions options)
    {
        GraphicsSettings.rendererDefault = backend.SoftwareRenderer ? GraphicsQuality.Low : GraphicsQuality.High;
        GraphicsChoice.runOverride = options.Quality;
        // Until a scene reads the saved choice, the window draws at the run's level or the renderer's.
        GraphicsSettings.quality = options.Quality ?? GraphicsSettings.rendererDefault;
        SceneWarmUp.enabled = true;
    }

    /// <summary>One line naming the settings a run uses (benches print it beside their figures).</summary>
    public static string Describe(RaylibBackend backend, WindowSettings settings) =>
        $"renderer \"{backend.Renderer}\" ({(backend.SoftwareRenderer ? "software" : "GPU")}), {settings.Width}x{settings.Height}, " +
        $"MSAA {(settings.Msaa ? "4x" : "off")}, vsync {(settings.VSync ? "on" : "off")}, " +
        $"cap {(backend.FrameCap == 0 ? "none" : backend.FrameCap.ToString())} (menus {RaylibBackend.MenuFrameCap}), graphics {GraphicsSettings.quality}";
}
