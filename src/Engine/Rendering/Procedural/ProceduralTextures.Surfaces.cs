using Knockshot.Engine.Core;
using Knockshot.Engine.Rendering.Drawing;

namespace Knockshot.Engine.Rendering.Procedural;

public static partial class ProceduralTextures
{
    /// <summary>Running-bond brick wall with light mortar, tileable.</summary>
    public static Texture BrickWall(int size = 256, int rows = 8, Color? brick = null, Color? mortar = null, int seed = 3) =>
        Cached(Key(nameof(BrickWall), size, rows, brick, mortar, seed), () =>
    {
        var tex = new Texture("brick_wall", size, size, repeat: true);
        Color cb = brick ?? Color.FromHex("#B5523B"), cm = mortar ?? Color.FromHex("#D9CFC0");
        int rowH = size / rows, brickW = rowH * 2;
        int perRow = Math.Max(1, size / brickW);
        brickW = size / perRow;
        float gap = MathF.Max(1.5f, rowH * 0.09f);
        for (int y = 0; y < size; y++)
        {
            int row = y / rowH;
            int shift = (row & 1) * brickW / 2;
            for (int x = 0; x < size; x++)
            {
                int bx = (x + shift) % size;
                int col = bx / brickW;
                float ex = MathF.Min(bx % brickW + 0.5f, brickW - bx % brickW - 0.5f);
                float ey = MathF.Min(y % rowH + 0.5f, rowH - y % rowH - 0.5f);
                float edge = MathF.Min(ex, ey);
                float speck = Noise.Fractal(x / (float)size * 16f, y / (float)size * 16f, 3, seed, 16, 16);
                Color face = cb.Shade(0.8f + 0.3f * Noise.Hash(col, row, seed) + 0.25f * (speck - 0.5f));
                // A slightly darker rim gives each brick a bevel.
                if (edge < gap + 2f)
                    face = face.Shade(0.88f + 0.06f * (edge - gap));
                Color m = cm.Shade(0.92f + 0.16f * speck);
                float k = Math.Clamp(edge - gap + 0.5f, 0f, 1f);
                tex.SetPixel(x, y, Color.Lerp(m, face, k));
            }
        }
        return tex;
    });

    /// <summary>Brushed metal, tileable; with rivets it becomes a riveted plate with seams.</summary>
    public static Texture Metal(int size = 256, bool rivets = false, Color? tint = null, int seed = 4) =>
        Cached(Key(nameof(Metal), size, rivets, tint, seed), () =>
    {
        var tex = new Texture(rivets ? "metal_riveted" : "metal_brushed", size, size, repeat: true);
        Color c = tint ?? Color.FromHex("#9AA3AE");
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float streak = Noise.Value(x / (float)size * 4f, y / (float)size * 128f, seed, 4, 128);
                float cloud = Noise.Fractal(x / (float)size * 4f, y / (float)size * 4f, 3, seed + 5, 4, 4);
                tex.SetPixel(x, y, c.Shade(0.85f + 0.16f * streak + 0.14f * (cloud - 0.5f)));
            }
        if (!rivets)
            return tex;

        var p = new PixelPainter(tex);
        float seam = MathF.Max(1.5f, size / 128f), r = size * 0.028f, inset = size * 0.07f;
        p.FillRect(0, 0, size, seam, c.Shade(0.55f));
        p.FillRect(0, 0, seam, size, c.Shade(0.55f));
        p.FillRect(0, seam, size, seam, c.Shade(1.15f));
        p.FillRect(seam, 0, seam, size, c.Shade(1.15f));
        int count = 4;
        for (int i = 0; i < count; i++)
        {
            float t = inset + (size - 2 * inset) * i / (count - 1);
            foreach ((float x, float y) in new[] { (t, inset), (t, size - inset), (inset, t), (size - inset, t) })
                Rivet(p, x, y, r, c);
        }
        return tex;
    });

    /// <summary>Grass: mottled greens with fine blade streaks, tileable.</summary>
    public static Texture Grass(int size = 256, Color? green = null, int seed = 5) =>
        Cached(Key(nameof(Grass), size, green, seed), () =>
    {
        var tex = new Texture("grass", size, size, repeat: true);
        Color g = green ?? Color.FromHex("#5DAE3A");
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float u = x / (float)size, v = y / (float)size;
                float patches = Noise.Fractal(u * 4f, v * 4f, 4, seed, 4, 4);
                float blades = Noise.Value(u * 96f, v * 24f, seed + 3, 96, 24);
                float fine = Noise.Hash(x, y, seed);
                Color c = Color.Lerp(g.Shade(0.72f), g.Shade(1.18f), patches);
                c = c.Shade(0.86f + 0.24f * blades + 0.08f * (fine - 0.5f));
                // A hint of yellow in the light patches keeps it warm.
                c = Color.Lerp(c, Color.FromHex("#B6C94A"), Math.Clamp((patches - 0.62f) * 1.5f, 0f, 0.35f));
                tex.SetPixel(x, y, c);
            }
        return tex;
    });

    /// <summary>Warm sand with soft wind ripples and grain, tileable.</summary>
    public static Texture Sand(int size = 256, Color? sand = null, int seed = 6) =>
        Cached(Key(nameof(Sand), size, sand, seed), () =>
    {
        var tex = new Texture("sand", size, size, repeat: true);
        Color s = sand ?? Color.FromHex("#E9C987");
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float u = x / (float)size, v = y / (float)size;
                float warp = Noise.Fractal(u * 3f, v * 3f, 3, seed, 3, 3);
                float ripple = MathF.Sin((v * 10f + warp * 1.5f) * MathF.Tau);
                float grain = Noise.Hash(x, y, seed + 1);
                float blotch = Noise.Fractal(u * 5f, v * 5f, 3, seed + 2, 5, 5);
                Color c = s.Shade(0.9f + 0.05f * ripple + 0.1f * (blotch - 0.5f) + 0.1f * (grain - 0.5f));
                tex.SetPixel(x, y, c);
            }
        return tex;
    });

    /// <summary>Concrete floor tiles with grout lines and faint stains, tileable.</summary>
    public static Texture ConcreteTiles(int size = 256, int tiles = 4, Color? concrete = null, int seed = 7) =>
        Cached(Key(nameof(ConcreteTiles), size, tiles, concrete, seed), () =>
    {
        var tex = new Texture("concrete_tiles", size, size, repeat: true);
        Color c = concrete ?? Color.FromHex("#A9A59E");
        int tile = size / tiles;
        float gap = MathF.Max(1f, size / 160f);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float u = x / (float)size, v = y / (float)size;
                float stain = Noise.Fractal(u * 4f, v * 4f, 4, seed, 4, 4);
                float pits = Noise.Hash(x, y, seed + 1);
                int tx = x / tile, ty = y / tile;
                Color face = c.Shade(0.9f + 0.1f * Noise.Hash(tx, ty, seed) + 0.22f * (stain - 0.5f) + 0.06f * (pits - 0.5f));
                float ex = MathF.Min(x % tile + 0.5f, tile - x % tile - 0.5f);
                float ey = MathF.Min(y % tile + 0.5f, tile - y % tile - 0.5f);
                float edge = MathF.Min(ex, ey);
                float k = Math.Clamp(edge - gap + 0.5f, 0f, 1f);
                tex.SetPixel(x, y, Color.Lerp(c.Shade(0.55f), face, k));
            }
        return tex;
    });

    /// <summary>
    /// The skin of an explosive barrel wrapped once round its side (u) from bottom to top (v), laid out for
    /// <see cref="Mesh.Barrel"/>: red paint with wear, iron hoops where its hoops stand out, and a yellow label band
    /// round the middle with "TNT" stencilled on the front and the back.
    /// Twice as wide as tall, so the letters keep their shape round a barrel about as wide as it is half tall.
    /// </summary>
    public static Texture Barrel(Color? paint = null, int seed = 8) =>
        Cached(Key(nameof(Barrel), paint, seed), () =>
    {
        const int width = 512, height = 256;
        var tex = new Texture("barrel", width, height, repeat: true);
        Color red = paint ?? Color.FromHex("#D93A2B");
        Color yellow = Color.FromHex("#FFC21A"), black = Color.FromHex("#26221E"), iron = Color.FromHex("#4A4B50");
        const float bandLow = 0.37f, bandHigh = 0.63f;
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                float v = (y + 0.5f) / height;
                float wear = Noise.Fractal(x / (float)width * 12f, v * 6f, 3, seed, 12, 0);
                // Staves: a faint darker seam every sixteenth of the way round.
                float seam = MathF.Abs(((x + 0.5f) / width * 16f) % 1f - 0.5f) * 2f;
                Color c = red.Shade(0.9f + 0.16f * (wear - 0.5f) - (seam > 0.94f ? 0.12f : 0f));
                // The hoops, lit from above: a bright upper edge, a dark lower one.
                foreach (float hoop in new[] { 0.12f, 0.88f })
                {
                    float d = (v - hoop) / 0.05f;
                    if (MathF.Abs(d) < 1f) c = iron.Shade(1.05f + 0.35f * d + 0.1f * (wear - 0.5f));
                }
                // The ends darken toward the chime.
                float end = MathF.Min(v, 1f - v);
                if (end < 0.04f) c = c.Shade(0.7f + 7f * end);
                if (v >= bandLow && v < bandHigh)
                {
                    float edge = MathF.Min(v - bandLow, bandHigh - v) * height;
                    c = edge < 3f ? black : yellow.Shade(0.95f + 0.1f * wear);
                }
                tex.SetPixel(x, y, c);
            }
        var painter = new PixelPainter(tex);
        float letters = (bandHigh - bandLow) * height * 0.62f;
        // One marking faces -z (the player, whose view runs along +z), the other the back; that one is drawn on both
        // edges of the picture, where the wrap joins it.
        foreach (float at in new[] { 0f, 0.5f, 1f })
            VectorFont.DrawOutlined(painter, "TNT", width * at, height * 0.5f, letters, letters * 0.2f, 0f, black, black, 0.2f);
        return tex;
    });

    private static void Rivet(PixelPainter p, float x, float y, float r, Color metal)
    {
        p.FillCircle(x + r * 0.25f, y + r * 0.3f, r * 1.1f, Color.black.WithAlpha(0.3f));
        p.FillCircle(x, y, r, Paint.Radial(x - r * 0.35f, y - r * 0.35f, r * 1.4f, metal.Shade(1.35f), metal.Shade(0.6f)));
    }
}
