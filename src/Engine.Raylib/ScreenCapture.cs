using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Knockshot.Engine.Raylib;

/// <summary>Saves the frame being drawn as a PNG, and checks saved images.</summary>
public static unsafe class ScreenCapture
{
    /// <summary>
    /// Writes what has been drawn so far to <paramref name="path"/>. Call after everything is drawn and before
    /// EndDrawing: the pending batch is flushed first, or the UI text would be missing.
    /// </summary>
    public static bool Save(string path)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        Rlgl.DrawRenderBatchActive();
        var img = LoadImageFromScreen();
        bool ok = ExportImage(img, full);
        UnloadImage(img);
        return ok;
    }

    /// <summary>Writes a picture made in code to <paramref name="path"/> as a PNG (no window needed).</summary>
    public static bool SavePicture(Rendering.Texture picture, string path)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        SetTraceLogLevel(TraceLogLevel.Warning);
        fixed (byte* pixels = picture.rgba)
        {
            var image = new Image { Data = pixels, Width = picture.width, Height = picture.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            return ExportImage(image, full);
        }
    }

    /// <summary>Width, height and number of distinct colours of a PNG (0 colours when it cannot be read).</summary>
    public static (int width, int height, int colors) Inspect(string path)
    {
        if (!File.Exists(path)) return (0, 0, 0);
        SetTraceLogLevel(TraceLogLevel.Warning);
        var img = LoadImage(path);
        if (img.Data == null) return (0, 0, 0);
        var colors = LoadImageColors(img);
        var seen = new HashSet<int>();
        int n = img.Width * img.Height;
        for (int i = 0; i < n; i++)
        {
            var c = colors[i];
            seen.Add(c.R << 16 | c.G << 8 | c.B);
        }
        UnloadImageColors(colors);
        var result = (img.Width, img.Height, seen.Count);
        UnloadImage(img);
        return result;
    }
}
