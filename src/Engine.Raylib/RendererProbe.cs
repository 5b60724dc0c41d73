using System.Runtime.InteropServices;

namespace Knockshot.Engine.Raylib;

/// <summary>
/// Tells a software renderer from a GPU. Multisampling is fixed when the window opens, so <see cref="GuessSoftware"/>
/// asks the X server before that (a server without direct rendering draws GL on the CPU); once the window is open,
/// <see cref="ReadRenderer"/> names the renderer for certain.
/// </summary>
public static partial class RendererProbe
{
    const int GlRenderer = 0x1F01;

    // Names GL drivers give themselves when they rasterize on the CPU.
    static readonly string[] SoftwareNames = { "llvmpipe", "softpipe", "swrast", "software", "swiftshader", "gdi generic" };

    [LibraryImport("libGL.so.1")]
    private static partial IntPtr glGetString(int name);

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(IntPtr display, string name, out int majorOpcode, out int firstEvent, out int firstError);

    /// <summary>True when a GL renderer's name is one of a software rasterizer.</summary>
    public static bool IsSoftware(string renderer)
    {
        foreach (var name in SoftwareNames)
            if (renderer.Contains(name, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    /// <summary>The renderer's name (GL_RENDERER) of the open window, or "" when it cannot be read.</summary>
    public static string ReadRenderer()
    {
        try
        {
            var text = glGetString(GlRenderer);
            return text == IntPtr.Zero ? "" : Marshal.PtrToStringUTF8(text) ?? "";
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "";
        }
    }

    /// <summary>Before any window: true when GL will run on the CPU (forced by the environment, or an X server that
    /// offers no direct rendering, as a virtual framebuffer does). Elsewhere false.</summary>
    public static bool GuessSoftware()
    {
        if (IsSet("LIBGL_ALWAYS_SOFTWARE")) return true;
        var gallium = Environment.GetEnvironmentVariable("GALLIUM_DRIVER");
        if (!string.IsNullOrEmpty(gallium) && IsSoftware(gallium)) return true;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return false;
        try
        {
            var d = XOpenDisplay(IntPtr.Zero);
            if (d == IntPtr.Zero) return false;
            try
            {
                // DRI2/DRI3 serve Mesa's GPU drivers, NV-GLX the vendor driver of one maker's cards.
                return !Has(d, "DRI3") && !Has(d, "DRI2") && !Has(d, "NV-GLX");
            }
            finally { XCloseDisplay(d); }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    static bool Has(IntPtr display, string extension) => XQueryExtension(display, extension, out _, out _, out _) != 0;

    static bool IsSet(string variable)
    {
        var v = Environment.GetEnvironmentVariable(variable);
        return !string.IsNullOrEmpty(v) && v != "0" && !v.Equals("false", StringComparison.OrdinalIgnoreCase);
    }
}
