using System.Runtime.InteropServices;

namespace Knockshot.Engine.Raylib;

/// <summary>
/// Finds out whether a window can open before raylib tries: raylib crashes the process when there is no X display,
/// so the App asks first and can say what to do instead.
/// </summary>
public static partial class DisplayProbe
{
    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    internal static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6")]
    internal static partial int XDefaultScreen(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XDisplayWidth(IntPtr display, int screen);

    [LibraryImport("libX11.so.6")]
    private static partial int XDisplayHeight(IntPtr display, int screen);

    /// <summary>The size of the X screen the window will open on (as <see cref="HasDisplay"/> found it, when it was asked),
    /// or null when it cannot be asked (not X11).</summary>
    public static (int width, int height)? ScreenSize()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        if (_seenSize is { } seen) return seen;
        try
        {
            var d = OpenDisplay();
            if (d == IntPtr.Zero) return null;
            var size = SizeOf(d);
            XCloseDisplay(d);
            return size;
        }
        catch (DllNotFoundException)
        {
            return null;
        }
    }

    // What HasDisplay saw: the start asks both, and each connection to the X server costs a few milliseconds.
    static (int width, int height)? _seenSize;

    static (int width, int height)? SizeOf(IntPtr d)
    {
        int s = XDefaultScreen(d);
        var size = (XDisplayWidth(d, s), XDisplayHeight(d, s));
        return size.Item1 > 0 && size.Item2 > 0 ? size : null;
    }

    // A busy X server can refuse a connection for a moment (a virtual one just started, many clients at once), so a
    // refusal is asked again a few times before the game believes there is no display.
    internal static IntPtr OpenDisplay()
    {
        for (int attempt = 0; ; attempt++)
        {
            var d = XOpenDisplay(IntPtr.Zero);
            if (d != IntPtr.Zero || attempt == 4) return d;
            Thread.Sleep(100 << attempt);
        }
    }

    /// <summary>True when DISPLAY names an X server that accepts a connection (Windows and macOS always pass).</summary>
    public static bool HasDisplay()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return false;
        try
        {
            var d = OpenDisplay();
            if (d == IntPtr.Zero) return false;
            _seenSize = SizeOf(d);
            XCloseDisplay(d);
            return true;
        }
        catch (DllNotFoundException)
        {
            return false;
        }
    }
}
