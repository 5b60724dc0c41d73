using System.Runtime.InteropServices;

namespace Knockshot.Engine.Raylib;

/// <summary>
/// Gives memory the drawing and sound libraries freed back to the system. Their allocator keeps freed blocks for
/// reuse, so after the caches let go of a scene's meshes, textures and sounds the process would stay at its largest
/// size; trimming after each release keeps it near what is held.
/// </summary>
internal static class NativeHeap
{
    static bool _unavailable;

    public static void Trim()
    {
        if (_unavailable || !OperatingSystem.IsLinux()) return;
        try { malloc_trim(UIntPtr.Zero); }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException) { _unavailable = true; }
    }

    [DllImport("libc")]
    static extern int malloc_trim(UIntPtr pad);
}
