using Knockshot.Engine.Core;
using Knockshot.Engine.Rendering.Drawing;

namespace Knockshot.Engine.Rendering.Procedural;

public static partial class ProceduralTextures
{
    /// <summary>
    /// Horizontal wood planks with grain and dark seams, tileable. Each plank gets its own shade and
    /// grain offset so the floor does not look printed.
    /// </summary>
    public static Texture WoodPlanks(int size = 256, int planks = 4, Color? wood = null, int seed = 1) =>
        Cached(Key(nameof(WoodPlanks), size, planks, wood, seed), () =>
    {
        var tex = new Texture("wood_planks", size, size, repeat: true);
        Color baseColor = wood ?? Color.FromHex("#B9773E");
        int plankH = size / planks;
        for (int y = 0; y < size; y++)
        {
            int plank = y / plankH;
            float inPlank = (y % plankH + 0.5f) / plankH;
            float shade = 0.86f + 0.22f * Noise.Hash(plank, 3, seed);
            // Planks are butted end to end at a different place in every row.
            int joint = (int)(Noise.Hash(plank, 9, seed) * size);
            for (int x = 0; x < size; x++)
            {
                Color c = WoodGrain(x, y + plank * 37, size, baseColor, seed + plank).Shade(shade);
                float seamY = MathF.Min(inPlank, 1f - inPlank) * plankH;
                int dx = Math.Abs(x - joint);
                dx = Math.Min(dx, size - dx);
                float seam = MathF.Min(seamY, dx + 0.5f);
                if (seam < 1.5f)
                    c = Color.Lerp(c.Shade(0.35f), c, seam / 1.5f);
                else if (seamY < 3.5f)
                    c = c.Shade(0.9f + 0.04f * seamY);
                tex.SetPixel(x, y, c);
            }
        }
        return tex;
    });

    /// <summary>
    /// A crate face: vertical boards inside a frame of four boards and a diagonal brace, with nail
    /// heads at the corners. Meant for each face of a box, so it does not tile.
    /// </summary>
    public static Texture CrateWood(int size = 256, Color? wood = null, int seed = 2) =>
        Cached(Key(nameof(CrateWood), size, wood, seed), () =>
    {
        var tex = new Texture("crate_wood", size, size);
        Color baseColor = wood ?? Color.FromHex("#C8893F");
        int boards = 4, boardW = size / boards;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                int board = x / boardW;
                Color c = WoodGrain(y, x + board * 53, size, baseColor, seed + board).Shade(0.82f + 0.12f * Noise.Hash(board, 1, seed));
                float seam = MathF.Min(x % boardW + 0.5f, boardW - x % boardW - 0.5f);
                if (seam < 1.5f)
                    c = Color.Lerp(c.Shade(0.4f), c, seam / 1.5f);
                tex.SetPixel(x, y, c);
            }

        var p = new PixelPainter(tex);
        float f = size * 0.16f;
        Color frame = baseColor.Shade(1.08f);
        // The brace goes under the frame boards, so draw it first.
        var brace = new System.Numerics.Vector2[]
        {
            new(f * 0.6f, size - f), new(f, size - f * 0.6f), new(size - f * 0.6f, f), new(size - f, f * 0.6f),
        };
        FramedBoard(p, brace, frame, size, seed + 7);
        FramedBoard(p, Rect(0, 0, size, f), frame, size, seed + 3);
        FramedBoard(p, Rect(0, size - f, size, f), frame, size, seed + 4);
        FramedBoard(p, Rect(0, f, f, size - 2 * f), frame, size, seed + 5);
        FramedBoard(p, Rect(size - f, f, f, size - 2 * f), frame, size, seed + 6);
        float n = size * 0.022f;
        foreach (float nx in new[] { f * 0.5f, size - f * 0.5f })
            foreach (float ny in new[] { f * 0.5f, size - f * 0.5f })
            {
                p.FillCircle(nx, ny, n, Color.FromHex("#4A4F57"));
                p.FillCircle(nx - n * 0.3f, ny - n * 0.3f, n * 0.4f, Color.FromHex("#B8BEC8"));
            }
        return tex;
    });

    /// <summary>Plain wood grain running along u, tileable: gun stocks, grips and counter tops.</summary>
    public static Texture WoodGrainTexture(int size = 128, Color? wood = null, int seed = 9) =>
        Cached(Key(nameof(WoodGrainTexture), size, wood, seed), () =>
    {
        var tex = new Texture("wood_grain", size, size, repeat: true);
        Color baseColor = wood ?? Color.FromHex("#8A4B24");
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                tex.SetPixel(x, y, WoodGrain(x, y, size, baseColor, seed));
        return tex;
    });

    // Long grain lines running along x, gently warped; tiles across `size` in both directions.
    private static Color WoodGrain(int along, int across, int size, Color baseColor, int seed)
    {
        float u = along / (float)size, v = across / (float)size;
        float warp = Noise.Fractal(u * 2f, v * 3f, 3, seed, 2, 3) * 1.2f;
        float lines = 0.5f + 0.5f * MathF.Sin((v * 18f + warp) * MathF.Tau);
        lines = lines * lines;
        float streak = Noise.Value(u * 3f, v * 64f, seed + 11, 3, 64);
        float knot = Noise.Fractal(u * 4f, v * 4f, 2, seed + 5, 4, 4);
        Color light = baseColor.Shade(1.1f), dark = baseColor.Shade(0.72f);
        return Color.Lerp(light, dark, lines * 0.55f + streak * 0.3f + (knot - 0.5f) * 0.3f);
    }

    private static void FramedBoard(PixelPainter p, System.Numerics.Vector2[] outline, Color wood, int size, int seed)
    {
        Texture grain = GrainPatch(size, wood, seed);
        p.FillPolygon(outline, Paint.Pattern(grain));
        p.StrokePolyline(outline, MathF.Max(1.5f, size / 128f), wood.Shade(0.45f), closed: true);
    }

    private static Texture GrainPatch(int size, Color wood, int seed)
    {
        var tex = new Texture("grain", size, size, repeat: true);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                tex.SetPixel(x, y, WoodGrain(x, y, size, wood, seed));
        return tex;
    }

    private static System.Numerics.Vector2[] Rect(float x, float y, float w, float h) =>
        new System.Numerics.Vector2[] { new(x, y), new(x + w, y), new(x + w, y + h), new(x, y + h) };
}
