using Knockshot.Engine.Core;
using Knockshot.Engine.Rendering.Drawing;

namespace Knockshot.Engine.Rendering;

/// <summary>
/// Pixels made in code: RGBA bytes, straight alpha, row 0 at the top. The backend uploads it to the
/// GPU and uploads it again whenever <see cref="Version"/> changes.
/// </summary>
public sealed class Texture
{
    /// <summary>Name used in logs and caches.</summary>
    public string name;

    public readonly int width;
    public readonly int height;

    /// <summary>width * height * 4 bytes: r, g, b, a per pixel, rows top to bottom.</summary>
    /// <remarks>Made on first use: a picture waiting for its pixels (a shop's, before the shop opens) holds no memory.</remarks>
    public byte[] rgba
    {
        get
        {
            var pixels = Volatile.Read(ref _rgba);
            if (pixels is not null) return pixels;
            Interlocked.CompareExchange(ref _rgba, new byte[width * height * 4], null);
            return _rgba!;
        }
    }

    byte[]? _rgba;

    /// <summary>True when the texture tiles (wrap addressing); false clamps at the edges.</summary>
    public bool repeat;

    /// <summary>Bumped whenever the pixels change, so the backend knows to upload again.</summary>
    public int Version { get; private set; }

    public Texture(string name, int width, int height, bool repeat = false)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        this.name = name;
        this.width = width;
        this.height = height;
        this.repeat = repeat;
    }

    /// <summary>Reads one pixel; outside the texture it wraps when <see cref="repeat"/> is set, else clamps.</summary>
    public Color GetPixel(int x, int y)
    {
        if (repeat)
        {
            x = Wrap(x, width);
            y = Wrap(y, height);
        }
        else
        {
            x = Math.Clamp(x, 0, width - 1);
            y = Math.Clamp(y, 0, height - 1);
        }
        int i = (y * width + x) * 4;
        return Color.FromBytes(rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]);
    }

    /// <summary>Writes one pixel; coordinates outside the texture are ignored.</summary>
    public void SetPixel(int x, int y, Color color)
    {
        if ((uint)x >= (uint)width || (uint)y >= (uint)height)
            return;
        int i = (y * width + x) * 4;
        rgba[i] = color.R8;
        rgba[i + 1] = color.G8;
        rgba[i + 2] = color.B8;
        rgba[i + 3] = color.A8;
        Version++;
    }

    /// <summary>Bilinear sample at texture coordinates (u right, v down, 0..1 across the texture).</summary>
    public Color Sample(float u, float v)
    {
        float fx = u * width - 0.5f, fy = v * height - 0.5f;
        int x0 = (int)MathF.Floor(fx), y0 = (int)MathF.Floor(fy);
        float tx = fx - x0, ty = fy - y0;
        Color top = ColorMath.LerpUnclamped(GetPixel(x0, y0), GetPixel(x0 + 1, y0), tx);
        Color bottom = ColorMath.LerpUnclamped(GetPixel(x0, y0 + 1), GetPixel(x0 + 1, y0 + 1), tx);
        return ColorMath.LerpUnclamped(top, bottom, ty);
    }

    /// <summary>Call after writing <see cref="rgba"/> directly.</summary>
    public void MarkChanged() => Version++;

    private static int Wrap(int v, int n)
    {
        int m = v % n;
        return m < 0 ? m + n : m;
    }
}
