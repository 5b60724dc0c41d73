/*
 * Paints the surface textures of the twenty cannon skins. CannonSkinPattern asks the cache first
 * and runs its lambda only when a picture has to be painted; the switch there sends one blank
 * texture to the painter for that skin. Some painters compute every pixel and call SetPixel,
 * others draw shapes through the PixelPainter, and a few skins copy a general stripe or checker
 * texture. Randomness comes only from noise with a fixed seed per skin, so a repaint gives the
 * same picture. The cache key holds just the method name, skin and size, so a painter must not
 * depend on anything else.
 */
using Knockshot.Engine.Core;
using Knockshot.Engine.Rendering.Drawing;

namespace Knockshot.Engine.Rendering.Procedural;

public static partial class ProceduralTextures
{
    /// <summary>Number of cannon skins; skin 0 is the plain oak one every player owns.</summary>
    public const int CannonSkinCount = 20;

    /// <summary>Display names of the cannon skins, by skin number.</summary>
    public static readonly string[] CannonSkinNames =
    {
        "Oak", "Iron", "Brass", "Chrome", "Woodland", "Desert", "Arctic", "Candy", "Hazard", "Flames",
        "Racing", "Carbon", "Bubblegum", "Tiger", "Leopard", "Ocean", "Galaxy", "Neon", "Lava", "Rainbow",
    };

    /// <summary>
    /// The tileable surface of cannon skin <paramref name="skin"/> (0 to 19), used on the cannon barrel and
    /// its balls in the cannon scene and inside the shop picture.
    /// </summary>
    public static Texture CannonSkinPattern(int skin, int size = 128) =>
        Cached(Key(nameof(CannonSkinPattern), skin, size), () =>
    {
        // The cast turns a negative number into a huge one (-1 becomes 4294967295), so a single
        // comparison rejects both ends of the range. It also means the default case below can only
        // be skin 19.
        if ((uint)skin >= CannonSkinCount)
            throw new ArgumentOutOfRangeException(nameof(skin), skin, "cannon skins are 0 to 19");
        var tex = new Texture("cannon_skin_pattern_" + skin, size, size, repeat: true);
        var p = new PixelPainter(tex);
        // Each skin has its own seed, for example 104 for Woodland and 105 for Desert, so skins
        // that share a painter differ in pattern as well as in colour.
        int seed = 100 + skin;
        // The case numbers are the indexes of CannonSkinNames. A new skin needs a case here, a
        // name there and a higher CannonSkinCount.
        switch (skin)
        {
            case 0: BarrelWood(tex, Color.FromHex("#8A5A34"), seed); break;
            case 1: Brushed(tex, Color.FromHex("#4C525B"), seed, 0.3f); break;
            case 2: Brushed(tex, Color.FromHex("#C8964A"), seed, 0.25f); break;
            case 3: Brushed(tex, Color.FromHex("#C9D3DE"), seed, 0.35f); break;
            case 4: Camo(tex, seed, "#4F6B34", "#2F3F22", "#7A6A3E", "#1E2416"); break;
            case 5: Camo(tex, seed, "#D8BE8A", "#B08E5A", "#8C6B43", "#EAD7AE"); break;
            case 6: Camo(tex, seed, "#EEF3F7", "#B7C4D0", "#8396A8", "#FFFFFF"); break;
            case 7: Copy(tex, Stripes(size, Color.FromHex("#E8432E"), Color.FromHex("#FFF7E8"), 3)); break;
            case 8: Copy(tex, Stripes(size, Color.FromHex("#FFC21A"), Color.FromHex("#26221E"), 3)); break;
            case 9: Flames(tex, seed); break;
            case 10: Copy(tex, Checker(size, 4, Color.FromHex("#F4F4F4"), Color.FromHex("#1F1F25"))); break;
            case 11: Carbon(tex); break;
            case 12: Dots(p, size, Color.FromHex("#FF7FB5"), Color.FromHex("#FFE3F0"), 3); break;
            case 13: Tiger(tex, seed); break;
            case 14: Leopard(p, size, seed); break;
            case 15: Waves(tex, seed); break;
            case 16: Galaxy(tex, p, seed); break;
            case 17: NeonGrid(tex, p, size); break;
            case 18: Lava(tex, seed); break;
            default: Rainbow(tex); break;
        }
        // Placed after the switch so that it covers every painter, including Copy, which writes
        // the pixel array directly.
        tex.MarkChanged();
        return tex;
    });

    /// <summary>
    /// Brushed metal: fine streaks along x mixed equally with soft clouds. With noise from 0 to 1,
    /// the brightness stays within half of sheen either side of 1, so a sheen of 0.3 gives 0.85 to
    /// 1.15.
    /// </summary>
    private static void Brushed(Texture t, Color c, int seed, float sheen)
    {
        for (int y = 0; y < t.height; y++)
            for (int x = 0; x < t.width; x++)
            {
                // Two noise cells across but 64 down stretch the noise into streaks: at size 128 a
                // cell is 64 pixels wide and 2 high. The last two arguments repeat the scales 2
                // and 64 so that the noise wraps at the tile's edges; change them together.
                float s = Noise.Value(x / (float)t.width * 2f, y / (float)t.height * 64f, seed, 2, 64);
                float cl = Noise.Fractal(x / (float)t.width * 3f, y / (float)t.height * 3f, 3, seed + 1, 3, 3);
                t.SetPixel(x, y, c.Shade(1f - sheen * 0.5f + sheen * (0.5f * s + 0.5f * cl)));
            }
    }

    // Staves of oak: the grain runs along the barrel (down the texture), a darker seam between staves.
    private static void BarrelWood(Texture t, Color wood, int seed)
    {
        int staves = 8;
        for (int y = 0; y < t.height; y++)
            for (int x = 0; x < t.width; x++)
            {
                // Integer arithmetic gives the stave and the position inside it. At width 128, x =
                // 20 gives 160 / 128 = stave 1, and the remainder 32 / 128 puts it 0.25 of the way
                // across.
                int stave = x * staves / t.width;
                float across = (x * staves % t.width) / (float)t.width;
                // Passing y as the first coordinate turns the grain to run down the texture. The
                // offset of 29 per stave, the changing seed and the slightly different shade keep
                // neighbouring staves from looking like one board.
                Color c = WoodGrain(y, x + stave * 29, t.width, wood.Shade(0.9f + 0.2f * Noise.Hash(stave, 3, seed)), seed + stave);
                // At width 128 a stave is 16 pixels wide and across moves in steps of 0.0625, so
                // the seam is exactly one pixel column.
                if (across < 0.06f) c = c.Shade(0.62f);
                t.SetPixel(x, y, c);
            }
    }

    /// <summary>
    /// Lays three patch colours over a base colour, each from its own noise field.
    /// </summary>
    private static void Camo(Texture t, int seed, string baseHex, string a, string b, string c)
    {
        Color[] layers = { Color.FromHex(baseHex), Color.FromHex(a), Color.FromHex(b), Color.FromHex(c) };
        for (int y = 0; y < t.height; y++)
            for (int x = 0; x < t.width; x++)
            {
                float u = x / (float)t.width, v = y / (float)t.height;
                Color col = layers[0];
                // There is no early exit, so the last layer that passes wins. The thresholds rise
                // through 0.58, 0.60 and 0.62, so if all three noises were 0.61 the pixel would
                // take layers[2].
                for (int k = 1; k < layers.Length; k++)
                    if (Noise.Fractal(u * 3f, v * 3f, 3, seed + k * 17, 3, 3) > 0.56f + k * 0.02f)
                        col = layers[k];
                t.SetPixel(x, y, col);
            }
    }

    private static void Flames(Texture t, int seed)
    {
        Color dark = Color.FromHex("#1C1414"), red = Color.FromHex("#E8321E"), orange = Color.FromHex("#FF8A1F"),
            yellow = Color.FromHex("#FFE14A");
        for (int y = 0; y < t.height; y++)
            for (int x = 0; x < t.width; x++)
            {
                float u = x / (float)t.width, v = y / (float)t.height;
                // Tongues rise from the bottom of each tile: height varies along u, edges wobble with noise.
                float tongue = 0.5f + 0.35f * MathF.Sin(u * MathF.Tau * 4f) + 0.25f * (Noise.Fractal(u * 4f, v * 2f, 3, seed, 4, 2) - 0.5f);
                // Heat is zero at the tip of the tongue and grows towards larger v. With a tongue
                // of 0.5, pixels are dark above v = 0.5, red to about 0.66, orange to about 0.84
                // and yellow below that.
                float heat = (v - (1f - tongue)) * 2.2f;
                Color c = heat < 0f ? dark : heat < 0.35f ? red : heat < 0.75f ? orange : yellow;
                t.SetPixel(x, y, c);
            }
    }

    /// <summary>
    /// Woven look: a checker of small cells in which the shading runs across x in one kind and
    /// across y in the other, like threads passing over and under.
    /// </summary>
    private static void Carbon(Texture t)
    {
        // Size 128 gives 8-pixel cells, 16 to a side. The even count lets the alternation continue
        // across the tile's edge; the minimum of 2 keeps tiny textures from dividing by zero.
        int cell = Math.Max(2, t.width / 16);
        for (int y = 0; y < t.height; y++)
            for (int x = 0; x < t.width; x++)
            {
                int cx = x / cell, cy = y / cell;
                bool warp = ((cx + cy) & 1) == 0;
                // The half pixel samples cell centres, so the sine peaks mid-thread and dims
                // evenly towards both sides.
                float f = warp ? (x % cell + 0.5f) / cell : (y % cell + 0.5f) / cell;
                float weave = 0.5f + 0.5f * MathF.Sin(f * MathF.PI);
                t.SetPixel(x, y, Color.FromHex("#2A2D33").Shade(0.55f + 0.75f * weave));
            }
    }

    private static void Dots(PixelPainter p, int size, Color background, Color dot, int perRow)
    {
        p.Clear(background);
        float step = size / (float)perRow, r = step * 0.22f;
        // Both loops include perRow so that dots centred on the far edges are drawn too; their
        // visible halves complete those on the near edges when the texture repeats. The second
        // circle fills the gaps half a step away.
        for (int j = 0; j <= perRow; j++)
            for (int i = 0; i <= perRow; i++)
            {
                p.FillCircle(i * step, j * step, r, dot);
                p.FillCircle((i + 0.5f) * step, (j + 0.5f) * step, r, dot);
            }
    }

    private static void Tiger(Texture t, int seed)
    {
        Color orange = Color.FromHex("#F28A1E"), black = Color.FromHex("#1E1612");
        for (int y = 0; y < t.height; y++)
            for (int x = 0; x < t.width; x++)
            {
                float u = x / (float)t.width, v = y / (float)t.height;
                float n = Noise.Fractal(u * 2f, v * 6f, 3, seed, 2, 6);
                // Five whole turns across the tile, bent by up to 1.8 turns of wrapping noise,
                // give crooked stripes that still meet at the sides. The 0.55 cut leaves roughly a
                // third of each turn black.
                float s = MathF.Sin((u * 5f + n * 1.8f) * MathF.Tau);
                t.SetPixel(x, y, s > 0.55f ? black : orange.Shade(0.92f + 0.2f * n));
            }
    }

    private static void Leopard(PixelPainter p, int size, int seed)
    {
        p.Clear(Color.FromHex("#E9B760"));
        int spots = 5;
        float step = size / (float)spots;
        for (int j = 0; j < spots; j++)
            for (int i = 0; i < spots; i++)
            {
                // The centre stays between 0.2 and 0.8 of its cell, which breaks up the grid
                // without letting spots wander far. The y jitter uses another seed as well as
                // swapped indexes, since swapping alone would repeat the x value wherever i equals
                // j.
                float cx = (i + 0.2f + 0.6f * Noise.Hash(i, j, seed)) * step;
                float cy = (j + 0.2f + 0.6f * Noise.Hash(j, i, seed + 1)) * step;
                float r = step * (0.26f + 0.1f * Noise.Hash(i, j, seed + 2));
                p.FillCircle(cx, cy, r, Color.FromHex("#3A2413"));
                // Drawn second, over the dark disc, so that only a ring of it remains.
                p.FillCircle(cx, cy, r * 0.55f, Color.FromHex("#B87A32"));
            }
    }

    private static void Waves(Texture t, int seed)
    {
        Color deep = Color.FromHex("#1565B8"), mid = Color.FromHex("#2C9BE8"), foam = Color.FromHex("#D8F4FF");
        for (int y = 0; y < t.height; y++)
            for (int x = 0; x < t.width; x++)
            {
                float u = x / (float)t.width, v = y / (float)t.height;
                // Four wave crests down the tile, each shifted by up to 0.08 of a wavelength along
                // u. Whole numbers of turns in both directions make the edges meet.
                float w = MathF.Sin((v * 4f + 0.08f * MathF.Sin(u * MathF.Tau * 3f)) * MathF.Tau);
                float n = Noise.Value(u * 8f, v * 8f, seed, 8, 8);
                Color c = w > 0.82f ? foam : Color.Lerp(deep, mid, 0.5f + 0.5f * w);
                t.SetPixel(x, y, c.Shade(0.94f + 0.12f * n));
            }
    }

    private static void Galaxy(Texture t, PixelPainter p, int seed)
    {
        for (int y = 0; y < t.height; y++)
            for (int x = 0; x < t.width; x++)
            {
                float u = x / (float)t.width, v = y / (float)t.height;
                float n = Noise.Fractal(u * 3f, v * 3f, 4, seed, 3, 3);
                Color c = Color.Lerp(Color.FromHex("#1B1240"), Color.FromHex("#7B3FC4"), n * 1.3f - 0.2f);
                // Pink starts where the noise passes 0.62 and stops growing at 0.82, where the mix
                // reaches its cap of 0.6, so the violet always shows through.
                c = Color.Lerp(c, Color.FromHex("#E85AB8"), Math.Clamp((n - 0.62f) * 3f, 0f, 0.6f));
                t.SetPixel(x, y, c);
            }
        // Stars come after the pixel loop, which would otherwise paint over them. Their radius of
        // 0.8 to 2.4 is in pixels and does not grow with the texture size.
        for (int i = 0; i < 18; i++)
        {
            float x = Noise.Hash(i, 1, seed) * t.width, y = Noise.Hash(i, 2, seed) * t.height;
            float r = 0.8f + 1.6f * Noise.Hash(i, 3, seed);
            p.FillCircle(x, y, r, Color.white.WithAlpha(0.9f));
        }
    }

    private static void NeonGrid(Texture t, PixelPainter p, int size)
    {
        p.Clear(Color.FromHex("#15122B"));
        int cells = 4;
        float step = size / (float)cells;
        // The loop includes the last line, at the far edge, so that the border lines are whole
        // when tiles meet. Wide faint strokes go down first as the glow, then the thin bright
        // cores on top.
        for (int i = 0; i <= cells; i++)
        {
            p.DrawLine(i * step, 0, i * step, size, 5f, Color.FromHex("#22E6F2").WithAlpha(0.3f));
            p.DrawLine(0, i * step, size, i * step, 5f, Color.FromHex("#FF4FD8").WithAlpha(0.3f));
            p.DrawLine(i * step, 0, i * step, size, 2f, Color.FromHex("#8CFBFF"));
            p.DrawLine(0, i * step, size, i * step, 2f, Color.FromHex("#FF9CEB"));
        }
    }

    private static void Lava(Texture t, int seed)
    {
        for (int y = 0; y < t.height; y++)
            for (int x = 0; x < t.width; x++)
            {
                float u = x / (float)t.width, v = y / (float)t.height;
                float n = Noise.Fractal(u * 4f, v * 4f, 4, seed, 4, 4);
                // Thin bright cracks where the noise crosses the middle, cooled rock elsewhere.
                float crack = 1f - Math.Clamp(MathF.Abs(n - 0.5f) * 14f, 0f, 1f);
                Color rock = Color.FromHex("#2B1A17").Shade(0.8f + 0.5f * n);
                // The crack value is used twice, for the glow's colour and for its strength, so a
                // crack is yellow in the middle and fades through orange into rock.
                Color glow = Color.Lerp(Color.FromHex("#FF5A1A"), Color.FromHex("#FFD23A"), crack);
                t.SetPixel(x, y, Color.Lerp(rock, glow, crack));
            }
    }

    private static void Rainbow(Texture t)
    {
        Color[] bands =
        {
            Color.FromHex("#EE4035"), Color.FromHex("#F39C32"), Color.FromHex("#FFDD3C"),
            Color.FromHex("#4CC85A"), Color.FromHex("#2F8FE0"), Color.FromHex("#8E55D6"),
        };
        for (int y = 0; y < t.height; y++)
        {
            float f = y / (float)t.height * bands.Length;
            int i = (int)f;
            // Distance in pixels to the nearest band border, so the blend below stays about one
            // pixel wide at any texture size.
            float edge = MathF.Min(f - i, 1f - (f - i)) * t.height / bands.Length;
            Color c = bands[i % bands.Length];
            // Picks the neighbour on the nearer side, wrapping round so that the last band blends
            // into the first across the tile's edge. At height 128, row 21 has f = 0.984: the
            // neighbour is band 1, the edge distance 0.33, and the row is two thirds of the way
            // from the even mix to pure red.
            Color n = bands[(f - i < 0.5f ? i + bands.Length - 1 : i + 1) % bands.Length];
            Color col = Color.Lerp(Color.Lerp(c, n, 0.5f), c, Math.Clamp(edge * 2f, 0f, 1f));
            for (int x = 0; x < t.width; x++)
                t.SetPixel(x, y, col);
        }
    }

    /// <summary>
    /// Both textures must have the same size, so callers build the source with the same size value.
    /// Copying the pixels lets the target keep its own name and repeat setting.
    /// </summary>
    private static void Copy(Texture target, Texture source) => source.rgba.CopyTo(target.rgba, 0);
}
