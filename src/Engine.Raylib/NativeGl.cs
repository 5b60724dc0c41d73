using System.Reflection;
using System.Runtime.InteropServices;

namespace Knockshot.Engine.Raylib;

/// <summary>
/// The few GL calls the backend makes itself name Linux's library; on Windows and macOS the same functions live in
/// opengl32.dll and the OpenGL framework, so the name is mapped there before the first call.
/// </summary>
internal static class NativeGl
{
    const string LinuxName = "libGL.so.1";
    static int _registered;

    public static void Register()
    {
        if (Interlocked.Exchange(ref _registered, 1) == 1) return;
        NativeLibrary.SetDllImportResolver(typeof(NativeGl).Assembly, Resolve);
    }

    static IntPtr Resolve(string name, Assembly assembly, DllImportSearchPath? searchPath)
    {
        if (name != LinuxName) return IntPtr.Zero;
        if (OperatingSystem.IsWindows()) return NativeLibrary.Load("opengl32.dll");
        if (OperatingSystem.IsMacOS()) return NativeLibrary.Load("/System/Library/Frameworks/OpenGL.framework/OpenGL");
        return IntPtr.Zero;
    }
}
