using System.Text.Json;
using Knockshot.Engine.Display;
using Knockshot.Engine.Raylib;

namespace Knockshot.App;

/// <summary>
/// What the window was last time, kept in <c>window.json</c> in the data folder: mode, windowed size, place and
/// monitor, the fullscreen resolution, vsync and the frame cap. Read before the window opens; written when the
/// player changes a display setting and when the game closes. A damaged file gives the defaults.
/// </summary>
public sealed class WindowMemory
{
    public const string FileName = "window.json";

    public WindowMode Mode { get; set; }
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;
    public int FullscreenWidth { get; set; }
    public int FullscreenHeight { get; set; }
    public int? X { get; set; }
    public int? Y { get; set; }
    public int Monitor { get; set; } = -1;
    public bool VSync { get; set; } = true;
    public int FrameCap { get; set; } = ShippedWindow.PlayFrameCap;


    /// <summary>The remembered window of <paramref name="dataDirectory"/>, or null when there is none (or it is damaged).</summary>
    public static WindowMemory? Load(string dataDirectory)
    {
        try
        {
            var path = Path.Combine(dataDirectory, FileName);
            // Only a regular file of a sensible size: a pipe in its place would hang the start.
            if (Knockshot.Engine.Storage.BoundedFile.ReadText(path, 64 * 1024, out _) is not { } text) return null;
            var m = WindowMemoryJson.Read(text);
            return m is not null && m.IsSound() ? m : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException or FormatException)
        {
            return null;
        }
    }

    bool IsSound() =>
        Enum.IsDefined(Mode) && Width is >= 320 and <= 16384 && Height is >= 240 and <= 16384 &&
        FullscreenWidth is 0 or (>= 320 and <= 16384) && FullscreenHeight is 0 or (>= 240 and <= 16384) &&
        Array.IndexOf(Game.frontend.settings.DisplaySetting.FrameCaps, FrameCap) >= 0 && Monitor is >= -1 and < 64;

    /// <summary>Writes the file; a folder that cannot be written keeps the last one (the game goes on).</summary>
    public void Save(string dataDirectory)
    {
        try
        {
            var path = Path.Combine(dataDirectory, FileName);
            var temp = path + ".tmp";
            File.WriteAllBytes(temp, WindowMemoryJson.Write(this));
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>Puts the remembered window into <paramref name="settings"/>, except what the command line chose.</summary>
    public void ApplyTo(WindowSettings settings, AppOptions options)
    {
        if (!options.ModeGiven) settings.Mode = Mode;
        if (!options.SizeGiven)
        {
            settings.Width = Width;
            settings.Height = Height;
        }
        settings.FullscreenWidth = FullscreenWidth;
        settings.FullscreenHeight = FullscreenHeight;
        settings.X = X;
        settings.Y = Y;
        settings.Monitor = Monitor;
        if (options.VSync is null) settings.VSync = VSync;
        if (options.FpsCap is null) settings.FrameCap = FrameCap;
    }

    /// <summary>The window as it is now.</summary>
    public static WindowMemory Of(RaylibBackend window)
    {
        var (x, y) = window.WindowPosition;
        return new WindowMemory
        {
            Mode = window.mode,
            Width = window.WindowedSize.width,
            Height = window.WindowedSize.height,
            FullscreenWidth = window.FullscreenSize.width,
            FullscreenHeight = window.FullscreenSize.height,
            X = x,
            Y = y,
            Monitor = window.Monitor,
            VSync = window.VSync,
            FrameCap = window.FrameCap,
        };
    }
}
