/*
 * Draws shapes into small textures and reads the pixels back to check coverage, soft edges, fill
 * rules and composite modes. The later tests do the same for the procedural textures and the
 * sprite library built for the game: repeatable output, ring colours, seamless wrapping and
 * caching. No host or scene is needed, since the results are plain pixel data that can be read as
 * soon as a call returns.
 */
using System.Numerics;
using Knockshot.Engine.Core;
using Knockshot.Engine.Rendering;
using Knockshot.Engine.Rendering.Drawing;
using Knockshot.Engine.Rendering.Procedural;
using Knockshot.Game.common;

namespace Knockshot.Engine.Tests.Rendering;

public class PixelPainterTests
{
    /// <summary>
    /// Pixels are stored row by row, four bytes each, with alpha last. In a texture 80 wide, pixel
    /// (2, 1) starts at byte 328 and its alpha is byte 331.
    /// </summary>
    private static byte Alpha(Texture t, int x, int y) => t.rgba[(y * t.width + x) * 4 + 3];

    [Theory]
    [InlineData(5f)]
    [InlineData(12.5f)]
    [InlineData(30f)]
    public void FilledCircle_CoversInside_LeavesOutsideEmpty(float r)
    {
        var t = new Texture("c", 80, 80);
        new PixelPainter(t).FillCircle(40, 40, r, Color.white);
        for (int y = 0; y < t.height; y++)
            for (int x = 0; x < t.width; x++)
            {
                // Distance is taken from the pixel's centre, hence the half. Pixels within 0.75 of
                // the outline are not checked because they may be partly covered; half a pixel's
                // diagonal is about 0.71, so beyond that band a pixel lies wholly inside or
                // outside.
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(40, 40));
                if (d < r - 0.75f)
                    Assert.Equal(255, Alpha(t, x, y));
                else if (d > r + 0.75f)
                    Assert.Equal(0, Alpha(t, x, y));
            }
    }

    [Fact]
    public void Edges_AreAntialiased()
    {
        var t = new Texture("e", 64, 64);
        var p = new PixelPainter(t);
        // A rectangle edge through the middle of column 10 covers half of each pixel there.
        p.FillRect(10.5f, 4, 20, 20, Color.white);
        // Half of 255 is about 128; the range leaves room for the rasteriser's sampling error.
        Assert.InRange(Alpha(t, 10, 10), 110, 145);
        Assert.Equal(255, Alpha(t, 11, 10));
        Assert.Equal(0, Alpha(t, 9, 10));

        // The circle spans x from 21.7 to 42.3 at its widest, so on row 48 the outline cuts one
        // pixel at each end, columns 21 and 42. The upper limit of 4 allows a little extra
        // softness but fails a blurred edge.
        p.FillCircle(32, 48, 10.3f, Color.white);
        int partial = 0;
        for (int x = 0; x < 64; x++)
        {
            byte a = Alpha(t, x, 48);
            if (a is > 0 and < 255)
                partial++;
        }
        Assert.InRange(partial, 2, 4);
    }

    [Fact]
    public void RoundedRect_CornersStayTransparent_SidesFilled()
    {
        var t = new Texture("r", 64, 64);
        new PixelPainter(t).FillRoundedRect(0, 0, 64, 64, 16, Color.white);
        Assert.Equal(0, Alpha(t, 0, 0));
        Assert.Equal(0, Alpha(t, 63, 63));
        // This pixel's centre is about 19.1 from the corner arc's centre at (16, 48), outside the
        // radius of 16, although it is well within the plain rectangle.
        Assert.Equal(0, Alpha(t, 2, 61));
        Assert.Equal(255, Alpha(t, 0, 32));
        Assert.Equal(255, Alpha(t, 32, 0));
        Assert.Equal(255, Alpha(t, 32, 32));
    }

    [Theory]
    [InlineData(FillRule.NonZero, 255)]
    [InlineData(FillRule.EvenOdd, 0)]
    public void NestedOutlines_FollowTheFillRule(FillRule rule, byte centreAlpha)
    {
        var t = new Texture("p", 64, 64);
        Vector2[] outer = { new(4, 4), new(60, 4), new(60, 60), new(4, 60) };
        // Wound the same way as the outer square, so the centre has winding number 2: non-zero
        // fills it, while even-odd counts two crossings and leaves a hole. Reversing this outline
        // would bring the winding to 0 and break the non-zero case.
        Vector2[] inner = { new(20, 20), new(44, 20), new(44, 44), new(20, 44) };
        new PixelPainter(t).FillPath(new[] { outer, inner }, Color.white, rule);
        Assert.Equal(centreAlpha, Alpha(t, 32, 32));
        Assert.Equal(255, Alpha(t, 10, 32));
        Assert.Equal(0, Alpha(t, 2, 32));
    }

    [Fact]
    public void SourceAtop_PaintsOnlyOverExistingPixels_AndEraseCutsHoles()
    {
        var t = new Texture("m", 32, 32);
        var p = new PixelPainter(t);
        p.FillRect(0, 0, 16, 32, Color.white);
        // Only the left half is opaque so far, so the full-size red rectangle may recolour that
        // half and must leave the right half empty.
        p.Mode = CompositeMode.SourceAtop;
        p.FillRect(0, 0, 32, 32, Color.red);
        Assert.Equal(new Color(1, 0, 0), t.GetPixel(8, 8));
        Assert.Equal(0, Alpha(t, 24, 8));

        // Erasing lowers alpha, so the white passed here never shows. Pixel (8, 4) lies well
        // outside the radius of 4 and stays opaque.
        p.Mode = CompositeMode.Erase;
        p.FillCircle(8, 16, 4, Color.white);
        Assert.Equal(0, Alpha(t, 8, 16));
        Assert.Equal(255, Alpha(t, 8, 4));
    }

    [Fact]
    public void Drawing_BumpsTheTextureVersion()
    {
        var t = new Texture("v", 8, 8);
        int before = t.Version;
        new PixelPainter(t).FillCircle(4, 4, 2, Color.white);
        Assert.NotEqual(before, t.Version);
    }

    [Fact]
    public void ProceduralTextures_AreDeterministic()
    {
        Assert.Equal(ProceduralTextures.TargetRings(128).rgba, ProceduralTextures.TargetRings(128).rgba);
        Assert.Equal(ProceduralTextures.WoodPlanks(64).rgba, ProceduralTextures.WoodPlanks(64).rgba);
        Assert.Equal(ProceduralTextures.CannonSkinPattern(9, 64).rgba, ProceduralTextures.CannonSkinPattern(9, 64).rgba);
        // Different pattern numbers must differ, so the equal results above cannot come from one
        // fixed picture.
        Assert.NotEqual(ProceduralTextures.CannonSkinPattern(4, 64).rgba, ProceduralTextures.CannonSkinPattern(5, 64).rgba);
    }

    [Fact]
    public void TargetRings_ShowTheRingColoursAtTheirRadii()
    {
        // At samples a point slightly inside a ring's outer edge, straight up from the centre. An
        // outer fraction of 1 would give y = (int)(200 - 199 * 0.95) = 10.
        Texture t = ProceduralTextures.TargetRings(400, numbers: false);
        // Sample each ring half-way across its band, just above the centre line (clear of the numbers).
        Color At(int ring) => t.GetPixel(200, (int)(200 - 199 * (ProceduralTextures.RingOuterFraction(ring) - 0.05f)));
        Assert.True(At(1).r > 0.9f && At(1).b > 0.9f, "ring 1 is white");
        Assert.True(At(3).r < 0.2f, "ring 3 is black");
        Assert.True(At(5).b > 0.8f && At(5).r < 0.3f, "ring 5 is blue");
        Assert.True(At(7).r > 0.8f && At(7).g < 0.4f, "ring 7 is red");
        Assert.True(At(9).r > 0.9f && At(9).g > 0.7f && At(9).b < 0.4f, "ring 9 is yellow");
    }

    [Fact]
    public void TilingTextures_WrapWithoutASeam()
    {
        foreach (Texture t in new[] { ProceduralTextures.BrickWall(128), ProceduralTextures.Grass(128), ProceduralTextures.Sand(128) })
        {
            Assert.True(t.repeat, t.name);
            // Across the wrap the step between neighbours is no bigger than steps inside the texture.
            float wrap = 0f, inside = 0f;
            // Both sums run over all rows: one across the left-right wrap, the other between the
            // two middle columns. The factor of 2 and the added 1 keep a smooth middle from making
            // the limit too strict. The top-bottom wrap is not measured.
            for (int y = 0; y < t.height; y++)
            {
                wrap += Difference(t.GetPixel(t.width - 1, y), t.GetPixel(0, y));
                inside += Difference(t.GetPixel(t.width / 2 - 1, y), t.GetPixel(t.width / 2, y));
            }
            Assert.True(wrap < inside * 2f + 1f, $"{t.name}: seam {wrap} vs inside {inside}");
        }
    }

    [Fact]
    public void SpriteLibrary_BuildsEveryNamedPicture_AndCachesIt()
    {
        foreach (string name in SpriteLibrary.Names)
        {
            Texture t = SpriteLibrary.Get(name);
            Assert.Equal(name, t.name);
            Assert.Contains(t.rgba, b => b != 0);
            // The second call must return the same object, not merely an equal picture.
            Assert.Same(t, SpriteLibrary.Get(name));
        }
        Assert.Equal(20, SpriteLibrary.CannonSkinNames.Length);
        Assert.NotEqual(SpriteLibrary.CannonSkin(0).rgba, SpriteLibrary.CannonSkin(1).rgba);
        Assert.True(SpriteLibrary.Number(15).width > SpriteLibrary.Number(7).width);
        Assert.Throws<KeyNotFoundException>(() => SpriteLibrary.Get("no_such_picture"));
    }

    /// <summary>
    /// Sums the red, green and blue steps and leaves alpha out, so a change in transparency alone
    /// counts as no difference.
    /// </summary>
    private static float Difference(Color a, Color b) => MathF.Abs(a.r - b.r) + MathF.Abs(a.g - b.g) + MathF.Abs(a.b - b.b);
}
