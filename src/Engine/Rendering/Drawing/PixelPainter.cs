using Knockshot.Engine.Core;

namespace Knockshot.Engine.Rendering.Drawing;

/// <summary>Signed distance in pixels from a point to a shape's edge: negative inside, positive outside.</summary>
public delegate float DistanceField(float x, float y);

/// <summary>
/// A small antialiased rasteriser over a <see cref="Texture"/>: the game's pictures are drawn with it.
/// Coordinates are in pixels with y down; pixel (x, y) is sampled at its centre (x + 0.5, y + 0.5).
/// </summary>
/// <remarks>Everything is deterministic: the same calls always give the same bytes.</remarks>
public sealed partial class PixelPainter
{
    /// <summary>The texture being drawn on.</summary>
    public Texture Target { get; }

    /// <summary>How following operations combine with what is already drawn.</summary>
    public CompositeMode Mode { get; set; } = CompositeMode.SourceOver;

    public int Width => Target.width;
    public int Height => Target.height;

    public PixelPainter(Texture target)
    {
        Target = target ?? throw new ArgumentNullException(nameof(target));
    }

    /// <summary>Sets every pixel to <paramref name="color"/>, ignoring the mode.</summary>
    public void Clear(Color color)
    {
        byte r = color.R8, g = color.G8, b = color.B8, a = color.A8;
        byte[] px = Target.rgba;
        for (int i = 0; i < px.Length; i += 4)
        {
            px[i] = r;
            px[i + 1] = g;
            px[i + 2] = b;
            px[i + 3] = a;
        }
        Target.MarkChanged();
    }

    /// <summary>Fills the whole texture with <paramref name="paint"/> using the current mode.</summary>
    public void Fill(Paint paint)
    {
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
                BlendPixel(x, y, paint.At(x + 0.5f, y + 0.5f), 1f);
        Target.MarkChanged();
    }

    /// <summary>
    /// Fills every pixel of the box [minX, maxX] x [minY, maxY] whose centre lies inside the field, with a
    /// one-pixel antialiased edge. The box only bounds the work; the field decides the shape.
    /// </summary>
    public void FillField(float minX, float minY, float maxX, float maxY, DistanceField field, Paint paint)
    {
        int x0 = Math.Max(0, (int)MathF.Floor(minX) - 1), y0 = Math.Max(0, (int)MathF.Floor(minY) - 1);
        int x1 = Math.Min(Width - 1, (int)MathF.Ceiling(maxX) + 1), y1 = Math.Min(Height - 1, (int)MathF.Ceiling(maxY) + 1);
        for (int y = y0; y <= y1; y++)
        {
            float py = y + 0.5f;
            for (int x = x0; x <= x1; x++)
            {
                float px = x + 0.5f;
                float coverage = Math.Clamp(0.5f - field(px, py), 0f, 1f);
                if (coverage > 0f)
                    BlendPixel(x, y, paint.At(px, py), coverage);
            }
        }
        Target.MarkChanged();
    }

    /// <summary>Fills the whole texture wherever the field is inside (no bounds known).</summary>
    public void FillField(DistanceField field, Paint paint) => FillField(0, 0, Width, Height, field, paint);

    /// <summary>Blends one colour into one pixel with the given coverage (0..1), using <see cref="Mode"/>.</summary>
    public void BlendPixel(int x, int y, Color color, float coverage)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            return;
        byte[] px = Target.rgba;
        int i = (y * Width + x) * 4;
        float sa = Math.Clamp(color.a * coverage, 0f, 1f);
        if (sa <= 0f)
            return;
        float dr = px[i] / 255f, dg = px[i + 1] / 255f, db = px[i + 2] / 255f, da = px[i + 3] / 255f;
        float sr = Math.Clamp(color.r, 0f, 1f), sg = Math.Clamp(color.g, 0f, 1f), sb = Math.Clamp(color.b, 0f, 1f);
        float or, og, ob, oa;
        switch (Mode)
        {
            case CompositeMode.SourceAtop:
                or = dr + (sr - dr) * sa;
                og = dg + (sg - dg) * sa;
                ob = db + (sb - db) * sa;
                oa = da;
                break;
            case CompositeMode.DestinationOver:
            {
                oa = da + sa * (1f - da);
                if (oa <= 0f)
                    return;
                float ws = sa * (1f - da);
                or = (dr * da + sr * ws) / oa;
                og = (dg * da + sg * ws) / oa;
                ob = (db * da + sb * ws) / oa;
                break;
            }
            case CompositeMode.Erase:
                or = dr;
                og = dg;
                ob = db;
                oa = da * (1f - sa);
                break;
            default:
            {
                oa = sa + da * (1f - sa);
                if (oa <= 0f)
                    return;
                float wd = da * (1f - sa);
                or = (sr * sa + dr * wd) / oa;
                og = (sg * sa + dg * wd) / oa;
                ob = (sb * sa + db * wd) / oa;
                break;
            }
        }
        px[i] = ToByte(or);
        px[i + 1] = ToByte(og);
        px[i + 2] = ToByte(ob);
        px[i + 3] = ToByte(oa);
    }

    /// <summary>Alpha of pixel (x, y) as 0..1; 0 outside the texture.</summary>
    public float AlphaAt(int x, int y) =>
        (uint)x < (uint)Width && (uint)y < (uint)Height ? Target.rgba[(y * Width + x) * 4 + 3] / 255f : 0f;

    private static byte ToByte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
