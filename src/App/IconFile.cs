using System.Buffers.Binary;
using Knockshot.Engine.Raylib;
using Knockshot.Engine.Rendering;

namespace Knockshot.App;

/// <summary>
/// Writes the game's icon for the packages: a PNG for Linux desktops, an .ico for Windows and an .icns for macOS
/// (both hold the same PNG inside, which every current version of either reads).
/// </summary>
public static class IconFile
{
    public static bool Write(Texture icon, string path)
    {
        var ext = Path.GetExtension(path).ToLowerInvariant();
        if (ext is not (".ico" or ".icns")) return ScreenCapture.SavePicture(icon, path);
        var png = Path.Combine(Path.GetTempPath(), $"knockshot-icon-{Environment.ProcessId}.png");
        try
        {
            if (!ScreenCapture.SavePicture(icon, png)) return false;
            var bytes = File.ReadAllBytes(png);
            File.WriteAllBytes(path, ext == ".ico" ? Ico(bytes, icon.width, icon.height) : Icns(bytes));
            return true;
        }
        catch (IOException) { return false; }
        finally { File.Delete(png); }
    }

    /// <summary>An .ico of one PNG image: the 6-byte header, one 16-byte entry, then the PNG.</summary>
    public static byte[] Ico(byte[] png, int width, int height)
    {
        var file = new byte[6 + 16 + png.Length];
        var s = file.AsSpan();
        BinaryPrimitives.WriteUInt16LittleEndian(s[2..], 1); // an icon
        BinaryPrimitives.WriteUInt16LittleEndian(s[4..], 1); // one image
        file[6] = (byte)(width >= 256 ? 0 : width); // 0 means 256
        file[7] = (byte)(height >= 256 ? 0 : height);
        BinaryPrimitives.WriteUInt16LittleEndian(s[10..], 1); // colour planes
        BinaryPrimitives.WriteUInt16LittleEndian(s[12..], 32); // bits per pixel
        BinaryPrimitives.WriteUInt32LittleEndian(s[14..], (uint)png.Length);
        BinaryPrimitives.WriteUInt32LittleEndian(s[18..], 22); // the image starts after the header and entry
        png.CopyTo(s[22..]);
        return file;
    }

    /// <summary>An .icns with the PNG as its 256-pixel image ("ic08").</summary>
    public static byte[] Icns(byte[] png)
    {
        var file = new byte[8 + 8 + png.Length];
        var s = file.AsSpan();
        "icns"u8.CopyTo(s);
        BinaryPrimitives.WriteUInt32BigEndian(s[4..], (uint)file.Length);
        "ic08"u8.CopyTo(s[8..]);
        BinaryPrimitives.WriteUInt32BigEndian(s[12..], (uint)(8 + png.Length));
        png.CopyTo(s[16..]);
        return file;
    }
}
