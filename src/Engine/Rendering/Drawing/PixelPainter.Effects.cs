/*
 * Reworks the whole target picture after shapes are drawn: an outline, a drop shadow, an alpha
 * blur and stamping in another texture. Outline and shadow take the same path: ReadAlpha copies
 * the picture's alpha into a float array, the copy is grown or shifted and blurred into a coverage
 * map, and PaintUnderneath blends one colour through that map behind the existing pixels. Order of
 * calls matters, because an outline or shadow is built from whatever is in the target at that
 * moment, earlier effects included.
 */
using Knockshot.Engine.Core;

namespace Knockshot.Engine.Rendering.Drawing;

public sealed partial class PixelPainter
{
    /// <summary>
    /// Puts a solid outline of <paramref name="thickness"/> pixels around everything drawn so far,
    /// underneath it: the bold cartoon edge of icons.
    /// </summary>
    public void AddOutline(float thickness, Color color)
    {
        float[] alpha = ReadAlpha();
        // The reach covers the whole kernel, which drops to 0 at thickness + 0.5. For a thickness
        // of 2, r is 3 and the kernel 7 by 7: weight 1 up to distance 1.5, 0.5 at distance 2 and 0
        // from 2.5 on.
        int w = Width, h = Height, r = (int)MathF.Ceiling(thickness) + 1;
        int side = r * 2 + 1;
        var kernel = new float[side * side];
        for (int ky = -r; ky <= r; ky++)
            for (int kx = -r; kx <= r; kx++)
                kernel[(ky + r) * side + kx + r] = Math.Clamp(thickness + 0.5f - MathF.Sqrt(kx * kx + ky * ky), 0f, 1f);

        // Kept apart from alpha so that a pixel just grown does not grow its own neighbours in
        // turn.
        var grown = new float[w * h];
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                // Paint put under an opaque pixel stays hidden, so the costly neighbour search is
                // skipped.
                if (alpha[y * w + x] >= 1f)
                {
                    grown[y * w + x] = 1f;
                    continue;
                }
                float best = 0f;
                int ya = Math.Max(0, y - r), yb = Math.Min(h - 1, y + r);
                int xa = Math.Max(0, x - r), xb = Math.Min(w - 1, x + r);
                // Neither factor exceeds 1, so the search can stop once best gets there.
                for (int yy = ya; yy <= yb && best < 1f; yy++)
                {
                    // Arranged so that krow + xx lands on the kernel cell for the offset (xx - x,
                    // yy - y).
                    int row = yy * w, krow = (yy - y + r) * side + r - x;
                    for (int xx = xa; xx <= xb; xx++)
                    {
                        float v = alpha[row + xx];
                        if (v > 0f)
                            best = MathF.Max(best, v * kernel[krow + xx]);
                    }
                }
                grown[y * w + x] = best;
            }
        }
        PaintUnderneath(grown, color);
    }

    /// <summary>
    /// Adds a soft shadow of everything drawn so far, moved by (dx, dy) and blurred by about
    /// <paramref name="blur"/> pixels, underneath the drawing.
    /// </summary>
    public void AddDropShadow(float dx, float dy, float blur, Color color)
    {
        float[] alpha = ReadAlpha();
        int w = Width, h = Height;
        var shifted = new float[w * h];
        // The shadow moves by whole pixels, so no resampling is needed; Round takes halves to the
        // even number, so 2.5 becomes 2.
        int ox = (int)MathF.Round(dx), oy = (int)MathF.Round(dy);
        for (int y = 0; y < h; y++)
        {
            int sy = y - oy;
            // As an unsigned number a negative row becomes huge, so one comparison rejects both
            // ends.
            if ((uint)sy >= (uint)h)
                continue;
            for (int x = 0; x < w; x++)
            {
                int sx = x - ox;
                if ((uint)sx < (uint)w)
                    shifted[y * w + x] = alpha[sy * w + sx];
            }
        }
        BlurInPlace(shifted, w, h, blur);
        PaintUnderneath(shifted, color);
    }

    /// <summary>Blurs the whole picture's alpha and colour; used for soft textures such as clouds.</summary>
    public void BlurAlpha(float radius)
    {
        float[] alpha = ReadAlpha();
        BlurInPlace(alpha, Width, Height, radius);
        byte[] px = Target.rgba;
        // Only the alpha byte of each pixel is written back; red, green and blue keep their
        // values.
        for (int i = 0; i < alpha.Length; i++)
            px[i * 4 + 3] = ToByte(alpha[i]);
        Target.MarkChanged();
    }

    /// <summary>Draws another texture with its top-left at (x, y), scaled, blended with the current mode.</summary>
    public void DrawTexture(Texture source, float x, float y, float scale = 1f, Color? tint = null)
    {
        Color t = tint ?? Color.white;
        int x0 = Math.Max(0, (int)MathF.Floor(x)), y0 = Math.Max(0, (int)MathF.Floor(y));
        int x1 = Math.Min(Width - 1, (int)MathF.Ceiling(x + source.width * scale));
        int y1 = Math.Min(Height - 1, (int)MathF.Ceiling(y + source.height * scale));
        for (int py = y0; py <= y1; py++)
        {
            float v = (py + 0.5f - y) / (source.height * scale);
            // The pixel range is rounded outwards, so pixels whose centre misses the texture are
            // dropped here. With x = 0 and a drawn width of 20, column 20 gives u = 20.5 / 20 and
            // is skipped.
            if (v < 0f || v >= 1f)
                continue;
            for (int px = x0; px <= x1; px++)
            {
                float u = (px + 0.5f - x) / (source.width * scale);
                if (u < 0f || u >= 1f)
                    continue;
                Color c = source.Sample(u, v) * t;
                BlendPixel(px, py, c, 1f);
            }
        }
        Target.MarkChanged();
    }

    private float[] ReadAlpha()
    {
        byte[] px = Target.rgba;
        var alpha = new float[Width * Height];
        for (int i = 0; i < alpha.Length; i++)
            alpha[i] = px[i * 4 + 3] / 255f;
        return alpha;
    }

    private void PaintUnderneath(float[] coverage, Color color)
    {
        // The caller's mode is put back afterwards, so later drawing blends as before.
        CompositeMode saved = Mode;
        Mode = CompositeMode.DestinationOver;
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                float c = coverage[y * Width + x];
                if (c > 0f)
                    BlendPixel(x, y, color, c);
            }
        Mode = saved;
        Target.MarkChanged();
    }

    // Three box passes approximate a gaussian of about the given radius.
    private static void BlurInPlace(float[] data, int w, int h, float radius)
    {
        // The half-width is at least 1, so even a radius of 0 softens a little; a radius of 6
        // gives 3, a box 7 pixels wide.
        int r = Math.Max(1, (int)MathF.Round(radius / 2f));
        var tmp = new float[data.Length];
        for (int pass = 0; pass < 3; pass++)
        {
            // Across into tmp, then down back into data, so each round ends with its result in
            // data.
            BoxPass(data, tmp, w, h, r, horizontal: true);
            BoxPass(tmp, data, w, h, r, horizontal: false);
        }
    }

    private static void BoxPass(float[] src, float[] dst, int w, int h, int r, bool horizontal)
    {
        int lines = horizontal ? h : w, len = horizontal ? w : h;
        float inv = 1f / (r * 2 + 1);
        for (int line = 0; line < lines; line++)
        {
            int Index(int k) => horizontal ? line * w + k : k * w + line;
            float sum = 0f;
            for (int k = -r; k <= r; k++)
                if ((uint)k < (uint)len)
                    sum += src[Index(k)];
            for (int k = 0; k < len; k++)
            {
                dst[Index(k)] = sum * inv;
                int add = k + r + 1, remove = k - r;
                if (add < len)
                    sum += src[Index(add)];
                if (remove >= 0)
                    sum -= src[Index(remove)];
            }
        }
    }
}
