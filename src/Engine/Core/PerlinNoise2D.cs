/*
 * Blends four corner gradients of the unit cell around a point. Perm is built once from a constant
 * seed, then Sample hashes the corners through it, Grad turns each hash into a slope, and Fade and
 * Lerp smooth between them.
 */
namespace Knockshot.Engine.Core;

/// <summary>Classic 2D gradient noise in about -1..1, on a fixed permutation so every run matches.</summary>
internal static class PerlinNoise2D
{
    static readonly int[] Perm = BuildPermutation();

    static int[] BuildPermutation()
    {
        var p = new int[256];
        for (int i = 0; i < 256; i++) p[i] = i;
        var rng = new System.Random(1337);
        for (int i = 255; i > 0; i--)
        {
            int j = rng.Next(i + 1);
            (p[i], p[j]) = (p[j], p[i]);
        }
        // Doubled so the nested lookups need no wrap: Perm[xi + 1] + yi + 1 reaches at most 255 +
        // 255 + 1 = 511.
        var doubled = new int[512];
        for (int i = 0; i < 512; i++) doubled[i] = p[i & 255];
        return doubled;
    }

    static float Fade(float t) => t * t * t * (t * (t * 6f - 15f) + 10f);

    static float Grad(int hash, float x, float y) => (hash & 7) switch
    {
        0 => x + y, 1 => -x + y, 2 => x - y, 3 => -x - y,
        4 => x, 5 => -x, 6 => y, _ => -y,
    };

    public static float Sample(float x, float y)
    {
        // The mask wraps negative cells too: x = -0.5 floors to -1, giving cell 255 with xf = 0.5.
        // The pattern repeats every 256 units.
        int xi = (int)MathF.Floor(x) & 255, yi = (int)MathF.Floor(y) & 255;
        float xf = x - MathF.Floor(x), yf = y - MathF.Floor(y);
        float u = Fade(xf), v = Fade(yf);
        int aa = Perm[Perm[xi] + yi], ab = Perm[Perm[xi] + yi + 1];
        int ba = Perm[Perm[xi + 1] + yi], bb = Perm[Perm[xi + 1] + yi + 1];
        float x1 = Lerp(Grad(aa, xf, yf), Grad(ba, xf - 1, yf), u);
        float x2 = Lerp(Grad(ab, xf, yf - 1), Grad(bb, xf - 1, yf - 1), u);
        return Lerp(x1, x2, v);
    }

    static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
