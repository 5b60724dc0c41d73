using Knockshot.Engine.Core;
using Knockshot.Engine.Display;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Knockshot.Engine.Raylib;

/// <summary>The window's mode, size, place and monitor, as the settings panel and F11 change them.</summary>
public sealed partial class RaylibBackend : IDisplay
{
    WindowMode _mode;
    Resolution _windowed, _fullscreenSize;
    (int x, int y) _lastWindowedPosition;
    IReadOnlyList<Resolution>? _resolutions;
    int _resolutionsMonitor = -1;

    /// <summary>Raised after the player changes a display setting (the App then saves them).</summary>
    public event Action? DisplayChanged;

    public WindowMode mode => _mode;

    public Resolution resolution => _mode == WindowMode.Fullscreen ? _fullscreenSize : _windowed;

    public IReadOnlyList<Resolution> resolutions
    {
        get
        {
            int monitor = GetCurrentMonitor();
            if (_resolutions is null || monitor != _resolutionsMonitor)
            {
                _resolutionsMonitor = monitor;
                _resolutions = MonitorModes.List(monitor);
            }
            return _resolutions;
        }
    }

    bool IDisplay.vsync => VSync;

    int IDisplay.frameCap => FrameCap;

    /// <summary>Where the windowed window sits (kept while fullscreen, so leaving it returns there).</summary>
    public (int x, int y) WindowPosition => _mode == WindowMode.Windowed ? Position() : _lastWindowedPosition;

    /// <summary>The monitor the window is on now.</summary>
    public int Monitor => GetCurrentMonitor();

    public void SetMode(WindowMode mode)
    {
        if (mode == _mode) return;
        if (_mode == WindowMode.Windowed) _lastWindowedPosition = Position();
        // Back to a plain window first, then into the new mode.
        if (IsWindowState(ConfigFlags.BorderlessWindowMode)) ToggleBorderlessWindowed();
        if (IsWindowFullscreen()) ToggleFullscreen();
        _mode = mode;
        _mustDraw = true;
        switch (mode)
        {
            case WindowMode.Windowed:
                SetWindowSize(_windowed.width, _windowed.height);
                SetWindowPosition(_lastWindowedPosition.x, _lastWindowedPosition.y);
                break;
            case WindowMode.Borderless:
                ToggleBorderlessWindowed();
                break;
            case WindowMode.Fullscreen:
                // raylib switches the monitor to the window's size.
                SetWindowSize(_fullscreenSize.width, _fullscreenSize.height);
                ToggleFullscreen();
                break;
        }
        Screen.fullScreen = mode != WindowMode.Windowed;
        Screen.SetSize(GetScreenWidth(), GetScreenHeight());
        DisplayChanged?.Invoke();
    }

    public void SetResolution(Resolution size)
    {
        if (size.width < 320 || size.height < 240) return;
        if (_mode == WindowMode.Fullscreen)
        {
            _fullscreenSize = size;
            // A new mode: leave fullscreen and enter it again at the new size.
            ToggleFullscreen();
            SetWindowSize(size.width, size.height);
            ToggleFullscreen();
        }
        else
        {
            _windowed = size;
            if (_mode == WindowMode.Windowed)
            {
                SetWindowSize(size.width, size.height);
                KeepOnMonitor(size);
            }
        }
        Screen.SetSize(GetScreenWidth(), GetScreenHeight());
        DisplayChanged?.Invoke();
    }

    void IDisplay.SetVSync(bool on)
    {
        SetVSync(on);
        DisplayChanged?.Invoke();
    }

    void IDisplay.SetFrameCap(int fps)
    {
        SetFrameCap(fps);
        DisplayChanged?.Invoke();
    }

    /// <summary>The monitor's mode in exclusive fullscreen.</summary>
    public Resolution FullscreenSize => _fullscreenSize;

    /// <summary>The size the window has (or returns to) when windowed.</summary>
    public Resolution WindowedSize => _windowed;

    // A window resized by hand keeps that size for the next start.
    void NoteResize()
    {
        _mustDraw = true;
        Screen.SetSize(GetScreenWidth(), GetScreenHeight());
        if (_mode == WindowMode.Windowed) _windowed = new Resolution(GetScreenWidth(), GetScreenHeight());
    }

    // At start: the last monitor and place, then the last mode.
    void PlaceWindow()
    {
        _windowed = new Resolution(_settings.Width, _settings.Height);
        int monitor = GetCurrentMonitor();
        _fullscreenSize = new Resolution(GetMonitorWidth(monitor), GetMonitorHeight(monitor));
        if (_settings.X is int x && _settings.Y is int y && OnSomeMonitor(x, y)) SetWindowPosition(x, y);
        else if (_settings.Monitor >= 0 && _settings.Monitor < GetMonitorCount()) SetWindowMonitor(_settings.Monitor);
        _lastWindowedPosition = Position();
        var mode = _settings.Fullscreen && _settings.Mode == WindowMode.Windowed ? WindowMode.Borderless : _settings.Mode;
        if (_settings.FullscreenWidth >= 320 && _settings.FullscreenHeight >= 240)
            _fullscreenSize = new Resolution(_settings.FullscreenWidth, _settings.FullscreenHeight);
        if (mode != WindowMode.Windowed)
        {
            var changed = DisplayChanged;
            DisplayChanged = null;
            SetMode(mode);
            DisplayChanged = changed;
        }
    }

    // GLFW copies the pixels, so the picture may go once the icon is set.
    static unsafe void SetIcon(Rendering.Texture icon)
    {
        fixed (byte* pixels = icon.rgba)
        {
            var image = new Image { Data = pixels, Width = icon.width, Height = icon.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            SetWindowIcon(image);
        }
    }

    /// <summary>F11 and Alt+Enter: borderless fullscreen and back to the window.</summary>
    void ToggleFullscreenMode() => SetMode(_mode == WindowMode.Windowed ? WindowMode.Borderless : WindowMode.Windowed);

    static (int x, int y) Position()
    {
        var p = GetWindowPosition();
        return ((int)p.X, (int)p.Y);
    }

    // A window grown by the settings stays on its monitor rather than running off its edge.
    static void KeepOnMonitor(Resolution size)
    {
        int m = GetCurrentMonitor();
        var at = GetMonitorPosition(m);
        int mx = (int)at.X, my = (int)at.Y, mw = GetMonitorWidth(m), mh = GetMonitorHeight(m);
        var (x, y) = Position();
        int nx = Math.Max(mx, Math.Min(x, mx + mw - size.width));
        int ny = Math.Max(my, Math.Min(y, my + mh - size.height));
        if (nx != x || ny != y) SetWindowPosition(nx, ny);
    }

    // A saved place counts only while a monitor still covers it (the monitor may have been unplugged).
    static bool OnSomeMonitor(int x, int y)
    {
        for (int m = 0; m < GetMonitorCount(); m++)
        {
            var at = GetMonitorPosition(m);
            if (x >= at.X && y >= at.Y && x < at.X + GetMonitorWidth(m) && y < at.Y + GetMonitorHeight(m)) return true;
        }
        return false;
    }
}
