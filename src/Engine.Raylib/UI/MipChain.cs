namespace Knockshot.Engine.Raylib.UI;

/// <summary>
/// A picture's whole mipmap chain made on the CPU, level after level in one buffer as raylib uploads it. Asking the
/// driver to make mipmaps costs a shader build per texture shape on a software GL (a tenth of a second each time on
/// the first frames); a 2x2 box average here is the same filter for a few microseconds per thousand pixels.
/// </summary>
internal static class MipChain
{
    /// <summary>Number of levels down to 1x1, each half the last (odd sizes round down, never below 1).</summary>
    public static int LevelCount(int width, int height)
    {
        int n = 1;
        while (width > 1 || height > 1)
        {
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
            n++;
        }
        return n;
    }

    /// <summary>RGBA8 level 0 (<paramref name="rgba"/>) followed by every smaller level.</summary>
    public static byte[] Build(byte[] rgba, int width, int height, out int levels)
    {
        levels = LevelCount(width, height);
        long total = 0;
        for (int w = width, h = height, i = 0; i < levels; i++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
            total += (long)w * h * 4;
        var chain = new byte[total];
        Buffer.BlockCopy(rgba, 0, chain, 0, width * height * 4);
        int src = 0, sw = width, sh = height;
        int dst = width * height * 4;
        for (int level = 1; level < levels; level++)
        {
            int dw = Math.Max(1, sw / 2), dh = Math.Max(1, sh / 2);
            Halve(chain, src, sw, sh, dst, dw, dh);
            src = dst;
            dst += dw * dh * 4;
            sw = dw;
            sh = dh;
        }
        return chain;
    }

    // Each texel is the mean of the 2x2 block above it (a 1-wide side averages the pair it has).
    static void Halve(byte[] buf, int src, int sw, int sh, int dst, int dw, int dh)
    {
        int stride = sw * 4;
        for (int y = 0; y < dh; y++)
        {
            int y0 = Math.Min(y * 2, sh - 1), y1 = Math.Min(y * 2 + 1, sh - 1);
            int row0 = src + y0 * stride, row1 = src + y1 * stride;
            int o = dst + y * dw * 4;
            for (int x = 0; x < dw; x++)
            {
                int x0 = Math.Min(x * 2, sw - 1) * 4, x1 = Math.Min(x * 2 + 1, sw - 1) * 4;
                for (int c = 0; c < 4; c++)
                    buf[o++] = (byte)((buf[row0 + x0 + c] + buf[row0 + x1 + c] + buf[row1 + x0 + c] + buf[row1 + x1 + c] + 2) >> 2);
            }
        }
    }
}
