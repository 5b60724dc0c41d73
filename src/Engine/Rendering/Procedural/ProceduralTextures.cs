using Knockshot.Engine.Core;
using Knockshot.Engine.Rendering.Drawing;

namespace Knockshot.Engine.Rendering.Procedural;

/// <summary>
/// Textures for the 3D scenes, all made in code. Tiling ones (floors, walls, stripes) have
/// <see cref="Texture.repeat"/> set and wrap seamlessly; faces (target, crate, barrel) do not.
/// </summary>
public static partial class ProceduralTextures
{
    private static readonly Color[] RingColors =
    {
        Color.FromHex("#F7F4EC"), Color.FromHex("#F7F4EC"), // 1, 2: white
        Color.FromHex("#262A33"), Color.FromHex("#262A33"), // 3, 4: black
        Color.FromHex("#2F8FE0"), Color.FromHex("#2F8FE0"), // 5, 6: blue
        Color.FromHex("#E8432E"), Color.FromHex("#E8432E"), // 7, 8: red
        Color.FromHex("#FFD23A"), Color.FromHex("#FFD23A"), // 9, 10: yellow
    };

    /// <summary>
    /// Outer radius of the ring worth <paramref name="points"/> (1 to 10, or 15 for the centre spot) as a
    /// fraction of the board's radius; the board drawn by <see cref="TargetRings"/> follows these radii.
    /// </summary>
    public static float RingOuterFraction(int points) => points switch
    {
        15 => 0.05f,
        >= 1 and <= 10 => (11 - points) / 10f,
        _ => throw new ArgumentOutOfRangeException(nameof(points), points, "ring points are 1 to 10 or 15"),
    };

    /// <summary>
    /// A bull's-eye board: rings 1 to 10 from the outside in (white, black, blue, red, yellow in pairs), a
    /// small "15" spot in the middle, thin separators and the ring numbers along the horizontal axis.
    /// The board fills the square; the corners show <paramref name="background"/> (paper by default).
    /// </summary>
    /// <remarks><paramref name="ringColors"/> (ten, ring 1 first) and <paramref name="spotColor"/> replace the printed colours.</remarks>
    public static Texture TargetRings(int size = 512, bool numbers = true, Color? background = null,
        IReadOnlyList<Color>? ringColors = null, Color? spotColor = null) =>
        Cached(Key(nameof(TargetRings), size, numbers, background, ringColors, spotColor), () =>
    {
        var colors = ringColors ?? RingColors;
        var tex = new Texture("target_rings", size, size);
        var p = new PixelPainter(tex);
        p.Clear(background ?? Color.FromHex("#EFE6D2"));
        float c = size * 0.5f, r = size * 0.5f - 1f;
        for (int ring = 1; ring <= 10; ring++)
            p.FillCircle(c, c, r * RingOuterFraction(ring), colors[ring - 1]);
        p.FillCircle(c, c, r * RingOuterFraction(15), spotColor ?? Color.FromHex("#FF9F1C"));

        float line = MathF.Max(1f, size / 400f);
        for (int ring = 1; ring <= 10; ring++)
        {
            Color sep = ring is 3 or 4 ? Color.FromHex("#8A8F99") : Color.FromHex("#262A33").WithAlpha(0.75f);
            p.StrokeCircle(c, c, r * RingOuterFraction(ring) - line * 0.5f, line, sep);
        }
        p.StrokeCircle(c, c, r * RingOuterFraction(15), line, Color.FromHex("#262A33"));
        // Tiny cross in the spot, as printed on real boards.
        float x = r * 0.02f;
        p.DrawLine(c - x, c, c + x, c, line, Color.FromHex("#262A33"));
        p.DrawLine(c, c - x, c, c + x, line, Color.FromHex("#262A33"));

        if (numbers)
        {
            float band = r / 10f, h = band * 0.52f, th = MathF.Max(1.5f, h * 0.2f);
            for (int ring = 1; ring <= 9; ring++)
            {
                Color ink = ring is >= 3 and <= 8 ? Color.FromHex("#FFFFFF") : Color.FromHex("#262A33");
                float mid = r * (RingOuterFraction(ring) - 0.05f);
                string label = ring.ToString(System.Globalization.CultureInfo.InvariantCulture);
                DrawCentred(p, label, c + mid, c, h, th, ink);
                DrawCentred(p, label, c - mid, c, h, th, ink);
                DrawCentred(p, label, c, c - mid, h, th, ink);
                DrawCentred(p, label, c, c + mid, h, th, ink);
            }
        }
        return tex;
    });

    /// <summary>Diagonal stripes at 45 degrees, tileable; <paramref name="pairs"/> a/b pairs across the texture.</summary>
    public static Texture Stripes(int size, Color a, Color b, int pairs = 4, string name = "stripes") =>
        Cached(Key(nameof(Stripes), size, a, b, pairs, name), () =>
    {
        var tex = new Texture(name, size, size, repeat: true);
        float period = size / (float)pairs;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Distance along the diagonal; the half-period boundaries are antialiased by their pixel distance.
                float t = ((x + y + 1f) % period) / period;
                float edge = MathF.Min(MathF.Abs(t - 0.5f), MathF.Min(t, 1f - t)) * period / 1.4142f;
                float k = Math.Clamp(edge + 0.5f, 0f, 1f);
                Color main = t < 0.5f ? a : b, other = t < 0.5f ? b : a;
                tex.SetPixel(x, y, Color.Lerp(other, main, k));
            }
        return tex;
    });

    /// <summary>Yellow and black warning stripes.</summary>
    public static Texture HazardStripes(int size = 256, int pairs = 4) =>
        Stripes(size, Color.FromHex("#FFC21A"), Color.FromHex("#26221E"), pairs, "hazard_stripes");

    /// <summary>Red and white stripes, as on barriers and range poles.</summary>
    public static Texture RedWhiteStripes(int size = 256, int pairs = 4) =>
        Stripes(size, Color.FromHex("#E8432E"), Color.FromHex("#F7F4EC"), pairs, "redwhite_stripes");

    /// <summary>A tileable checkerboard of <paramref name="cells"/> x <paramref name="cells"/> squares.</summary>
    public static Texture Checker(int size = 256, int cells = 8, Color? a = null, Color? b = null) =>
        Cached(Key(nameof(Checker), size, cells, a, b), () =>
    {
        var tex = new Texture("checker", size, size, repeat: true);
        Color ca = a ?? Color.FromHex("#F2F2F2"), cb = b ?? Color.FromHex("#2D2D34");
        int cell = Math.Max(1, size / cells);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                tex.SetPixel(x, y, ((x / cell + y / cell) & 1) == 0 ? ca : cb);
        return tex;
    });

    /// <summary>
    /// A vertical sky: <paramref name="top"/> at the top, <paramref name="horizon"/> at the bottom, through
    /// a lighter band near the horizon. Narrow on purpose: it is stretched across the backdrop.
    /// </summary>
    public static Texture SkyGradient(int height = 256, Color? top = null, Color? horizon = null, int width = 8) =>
        Cached(Key(nameof(SkyGradient), height, top, horizon, width), () =>
    {
        var tex = new Texture("sky_gradient", width, height);
        Color ct = top ?? Color.FromHex("#3D8BE8"), ch = horizon ?? Color.FromHex("#CFEFFF");
        for (int y = 0; y < height; y++)
        {
            float t = y / (float)(height - 1);
            // Ease so most of the sky stays deep and the pale band hugs the horizon.
            Color col = Color.Lerp(ct, ch, t * t * (1.6f - 0.6f * t));
            for (int x = 0; x < width; x++)
                tex.SetPixel(x, y, col);
        }
        return tex;
    });

    /// <summary>Soft cartoon cloud puffs on a transparent background, shaded blue-grey underneath.</summary>
    public static Texture CloudPuffs(int width = 256, int height = 128, int seed = 7) =>
        Cached(Key(nameof(CloudPuffs), width, height, seed), () =>
    {
        var tex = new Texture("cloud_puffs", width, height);
        var p = new PixelPainter(tex);
        float baseY = height * 0.68f;
        int puffs = 5;
        for (int i = 0; i < puffs; i++)
        {
            float t = (i + 0.5f) / puffs;
            float r = height * (0.2f + 0.16f * MathF.Sin(t * MathF.PI)) * (0.85f + 0.3f * Noise.Hash(i, 1, seed));
            float cx = width * (0.14f + 0.72f * t);
            p.FillCircle(cx, baseY - r * 0.55f, r, Color.white);
        }
        p.FillRoundedRect(width * 0.1f, baseY - height * 0.18f, width * 0.8f, height * 0.26f, height * 0.13f, Color.white);
        p.Mode = CompositeMode.SourceAtop;
        p.FillRect(0, 0, width, height, Paint.Vertical(height * 0.35f, Color.white.WithAlpha(0f), height * 0.9f,
            Color.FromHex("#B9CCE6")));
        p.Mode = CompositeMode.SourceOver;
        p.BlurAlpha(MathF.Max(2f, height / 48f));
        return tex;
    });

    private static void DrawCentred(PixelPainter p, string text, float cx, float cy, float h, float th, Color ink)
    {
        float w = VectorFont.Measure(text, h, th);
        VectorFont.Draw(p, text, cx - w * 0.5f, cy - h * 0.5f, h, th, ink);
    }
}
