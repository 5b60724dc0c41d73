/*
 * List collects candidate sizes for one monitor and hands them to Sorted, which returns them
 * distinct and in order. FromRandR opens its own short-lived X connection; an empty list from it,
 * whatever the cause, sends List to the Common table. Nothing is cached here, so each call queries
 * again, and raylib's window must already exist for the monitor's size to be read.
 */
using System.Runtime.InteropServices;
using Knockshot.Engine.Display;
using static Raylib_cs.Raylib;

namespace Knockshot.Engine.Raylib;

/// <summary>
/// The sizes a monitor offers. On X11 the server's own list (RandR); elsewhere, and when RandR says nothing, the
/// common sizes that fit the monitor, with the monitor's own size last.
/// </summary>
public static partial class MonitorModes
{
    [StructLayout(LayoutKind.Sequential)]
    struct XRRScreenSize
    {
        /// <summary>
        /// Filled by position from native memory: four 32-bit ints, so order and types must match
        /// the C struct.
        /// </summary>
        public int width, height, mwidth, mheight;
    }

    [LibraryImport("libXrandr.so.2")]
    private static partial IntPtr XRRSizes(IntPtr display, int screen, out int count);

    static readonly Resolution[] Common =
    {
        new(1024, 768), new(1280, 720), new(1280, 800), new(1280, 1024), new(1366, 768), new(1440, 900),
        new(1600, 900), new(1680, 1050), new(1920, 1080), new(1920, 1200), new(2560, 1080), new(2560, 1440),
        new(3440, 1440), new(3840, 2160),
    };

    public static IReadOnlyList<Resolution> List(int monitor)
    {
        var own = new Resolution(GetMonitorWidth(monitor), GetMonitorHeight(monitor));
        var found = OperatingSystem.IsLinux() ? FromRandR() : new List<Resolution>();
        // On a 1920x1080 monitor, 1680x1050 passes but 1920x1200 is dropped for its height.
        if (found.Count == 0)
            foreach (var r in Common)
                if (r.width <= own.width && r.height <= own.height) found.Add(r);
        return Sorted(found, own);
    }

    /// <summary>Distinct sizes, smallest first, with the monitor's own size always among them.</summary>
    public static IReadOnlyList<Resolution> Sorted(List<Resolution> sizes, Resolution own)
    {
        // Adds to the caller's own list; a monitor reporting zero size adds nothing.
        if (own.width > 0 && own.height > 0 && !sizes.Contains(own)) sizes.Add(own);
        var distinct = new List<Resolution>();
        foreach (var s in sizes) if (!distinct.Contains(s)) distinct.Add(s);
        // Width decides first, then height: 1280x720, 1280x800, 1366x768.
        distinct.Sort((a, b) => a.width != b.width ? a.width.CompareTo(b.width) : a.height.CompareTo(b.height));
        return distinct;
    }

    static List<Resolution> FromRandR()
    {
        var list = new List<Resolution>();
        // A missing library or entry point leaves the list empty rather than stopping the game.
        try
        {
            var display = DisplayProbe.OpenDisplay();
            if (display == IntPtr.Zero) return list;
            try
            {
                var sizes = XRRSizes(display, DisplayProbe.XDefaultScreen(display), out int count);
                int stride = Marshal.SizeOf<XRRScreenSize>();
                for (int i = 0; i < count && sizes != IntPtr.Zero; i++)
                {
                    // The array belongs to Xlib, so each entry is copied out before the display
                    // closes.
                    var s = Marshal.PtrToStructure<XRRScreenSize>(sizes + i * stride);
                    if (s.width >= 640 && s.height >= 480) list.Add(new Resolution(s.width, s.height));
                }
            }
            finally { DisplayProbe.XCloseDisplay(display); }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
        return list;
    }
}
