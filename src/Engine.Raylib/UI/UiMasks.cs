using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Knockshot.Engine.Raylib.UI;

/// <summary>
/// White alpha masks drawn as 9-slices and tinted: an antialiased rounded square per corner radius, and a soft
/// blurred one per radius and blur for drop shadows. Made in code on first use, at the pixel size they are drawn,
/// so every panel of one radius draws from one texture (and batches).
/// </summary>
internal static unsafe class UiMasks
{
    public const int MaxRadius = 160;
    public const int MaxBlur = 96;

    static readonly int[] Buckets = { 2, 3, 4, 6, 8, 12, 16, 24, 32, 48, 64, 96, 128, 160 };

    static readonly Dictionary<int, Texture2D> _rounded = new();

    /// <summary>The mask size to draw a radius (or blur) of <paramref name="px"/> pixels from: the next bucket up,
    /// so animated sizes reuse a few textures and are only ever scaled down.</summary>
    public static int Bucket(float px, int max)
    {
        foreach (var b in Buckets)
            if (b >= px) return Math.Min(b, max);
        return max;
    }
    static readonly Dictionary<(int, int), Texture2D> _shadows = new();

    /// <summary>A (2r+2)² mask whose corners are quarter discs of radius r; its middle texels are solid.</summary>
    public static Texture2D Rounded(int r)
    {
        r = Math.Clamp(r, 1, MaxRadius);
        if (_rounded.TryGetValue(r, out var t)) return t;
        t = MakeRounded(r);
        _rounded[r] = t;
        return t;
    }

    // Kept apart from the lookups: a lambda capturing their parameters would allocate on every call.
    static Texture2D MakeRounded(int r)
    {
        int s = 2 * r + 2;
        return Make(s, (x, y) =>
        {
            float d = RoundedBoxDistance(x + 0.5f, y + 0.5f, s, s, r, 0f);
            return Math.Clamp(0.5f - d, 0f, 1f);
        });
    }

    /// <summary>Half the side of the soft mask's corner cell, for a shadow of corner radius r and blur b.</summary>
    public static int ShadowExtent(int r, int b) => b + Math.Max(r, b);

    /// <summary>A soft mask: a rounded square of radius r inset by b from the texture's edges, blurred over b.</summary>
    public static Texture2D Shadow(int r, int b)
    {
        r = Math.Clamp(r, 0, MaxRadius);
        b = Math.Clamp(b, 1, MaxBlur);
        if (_shadows.TryGetValue((r, b), out var t)) return t;
        t = MakeShadow(r, b);
        _shadows[(r, b)] = t;
        return t;
    }

    static Texture2D MakeShadow(int r, int b)
    {
        int e = ShadowExtent(r, b);
        int s = 2 * e + 2;
        float sigma = b * 0.3f;
        return Make(s, (x, y) =>
        {
            float d = RoundedBoxDistance(x + 0.5f, y + 0.5f, s, s, r, b);
            // A logistic fall-off reads like a Gaussian blur of the edge.
            return 1f / (1f + MathF.Exp(d / sigma));
        });
    }

    /// <summary>Signed distance from (px, py) to a w×h rounded box inset by <paramref name="inset"/>.</summary>
    static float RoundedBoxDistance(float px, float py, float w, float h, float r, float inset)
    {
        float hx = w * 0.5f - inset, hy = h * 0.5f - inset;
        float qx = MathF.Abs(px - w * 0.5f) - (hx - r);
        float qy = MathF.Abs(py - h * 0.5f) - (hy - r);
        float outside = MathF.Sqrt(MathF.Max(qx, 0) * MathF.Max(qx, 0) + MathF.Max(qy, 0) * MathF.Max(qy, 0));
        return outside + MathF.Min(MathF.Max(qx, qy), 0f) - r;
    }

    static Texture2D Make(int size, Func<int, int, float> alpha)
    {
        var pixels = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                int i = (y * size + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = (byte)Math.Clamp((int)MathF.Round(alpha(x, y) * 255f), 0, 255);
            }
        Texture2D t;
        fixed (byte* p = pixels)
        {
            var img = new Image { Data = p, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            t = LoadTextureFromImage(img);
        }
        SetTextureFilter(t, TextureFilter.Bilinear);
        SetTextureWrap(t, TextureWrap.Clamp);
        return t;
    }

    public static void Unload()
    {
        foreach (var t in _rounded.Values) UnloadTexture(t);
        foreach (var t in _shadows.Values) UnloadTexture(t);
        _rounded.Clear();
        _shadows.Clear();
    }
}
