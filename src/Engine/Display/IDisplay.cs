namespace Knockshot.Engine.Display;

/// <summary>
/// The window as the settings panel changes it: mode, resolution, vsync and the frame cap, each applied at once.
/// The desktop backend implements it; headless runs get <see cref="NullDisplay"/>.
/// </summary>
public interface IDisplay
{
    WindowMode mode { get; }
    /// <summary>The window's size in windowed and fullscreen mode (borderless always covers the monitor).</summary>
    Resolution resolution { get; }
    /// <summary>The sizes the monitor the window is on offers, smallest first.</summary>
    IReadOnlyList<Resolution> resolutions { get; }
    bool vsync { get; }
    /// <summary>Most frames per second in play, 0 for no cap.</summary>
    int frameCap { get; }

    void SetMode(WindowMode mode);
    void SetResolution(Resolution size);
    void SetVSync(bool on);
    void SetFrameCap(int fps);
}
