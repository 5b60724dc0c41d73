namespace Knockshot.Engine.Rendering.Drawing;

/// <summary>
/// Seeded, tileable value and gradient noise for textures. Pure integer hashing: the same seed gives
/// the same picture on every machine.
/// </summary>
public static class Noise
{
    /// <summary>A hash of a lattice point to 0..1.</summary>
    public static float Hash(int x, int y, int seed)
    {
        unchecked
        {
            uint h = (uint)x * 374761393u + (uint)y * 668265263u + (uint)seed * 2246822519u;
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / 16777215f;
        }
    }

    /// <summary>Smooth value noise in 0..1; with a period above 0 it repeats every period cells.</summary>
    public static float Value(float x, float y, int seed, int periodX = 0, int periodY = 0)
    {
        int ix = (int)MathF.Floor(x), iy = (int)MathF.Floor(y);
        float fx = x - ix, fy = y - iy;
        float u = Fade(fx), v = Fade(fy);
        float a = Lattice(ix, iy, seed, periodX, periodY), b = Lattice(ix + 1, iy, seed, periodX, periodY);
        float c = Lattice(ix, iy + 1, seed, periodX, periodY), d = Lattice(ix + 1, iy + 1, seed, periodX, periodY);
        return Lerp(Lerp(a, b, u), Lerp(c, d, u), v);
    }

    /// <summary>Gradient (Perlin-style) noise in about -1..1; tileable like <see cref="Value"/>.</summary>
    public static float Perlin(float x, float y, int seed, int periodX = 0, int periodY = 0)
    {
        int ix = (int)MathF.Floor(x), iy = (int)MathF.Floor(y);
        float fx = x - ix, fy = y - iy;
        float u = Fade(fx), v = Fade(fy);
        float a = Grad(ix, iy, fx, fy, seed, periodX, periodY);
        float b = Grad(ix + 1, iy, fx - 1f, fy, seed, periodX, periodY);
        float c = Grad(ix, iy + 1, fx, fy - 1f, seed, periodX, periodY);
        float d = Grad(ix + 1, iy + 1, fx - 1f, fy - 1f, seed, periodX, periodY);
        return Lerp(Lerp(a, b, u), Lerp(c, d, u), v) * 1.41f;
    }

    /// <summary>Several octaves of value noise (0..1); each octave doubles the frequency and the period.</summary>
    public static float Fractal(float x, float y, int octaves, int seed, int periodX = 0, int periodY = 0)
    {
        float sum = 0f, amp = 0.5f, norm = 0f;
        for (int o = 0; o < octaves; o++)
        {
            sum += Value(x, y, seed + o * 101, periodX, periodY) * amp;
            norm += amp;
            amp *= 0.5f;
            x *= 2f;
            y *= 2f;
            periodX *= 2;
            periodY *= 2;
        }
        return sum / norm;
    }

    private static float Lattice(int x, int y, int seed, int px, int py) => Hash(Wrap(x, px), Wrap(y, py), seed);

    private static float Grad(int x, int y, float dx, float dy, int seed, int px, int py)
    {
        float ang = Hash(Wrap(x, px), Wrap(y, py), seed) * MathF.Tau;
        return MathF.Cos(ang) * dx + MathF.Sin(ang) * dy;
    }

    private static int Wrap(int v, int period)
    {
        if (period <= 0)
            return v;
        int m = v % period;
        return m < 0 ? m + period : m;
    }

    private static float Fade(float t) => t * t * t * (t * (t * 6f - 15f) + 10f);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
