using Knockshot.Engine.Core;
using Knockshot.Engine.Rendering;
using Knockshot.Game.common;
using Knockshot.Game.range.rig;

namespace Knockshot.Game.Tests.Range.Guns;

/// <summary>
/// The gun in the hand and its picture in the gun shop agree: the colour of the gun's furniture (stock, grip,
/// handguard) in the hand is the one the shop shows, so a green rifle in the shop is not an orange one in the hand.
/// </summary>
public sealed class GunLookTests : GameTestBase
{
    // The gloves and sleeves, and the parts that glow, are not the gun's own colour.
    static readonly Material[] NotTheGun = { RangeMaterials.Skin, RangeMaterials.Sleeve, RangeMaterials.SleeveDark };

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void TheGunInTheHand_HasTheHueOfItsShopPicture(int gun)
    {
        Range1Fixture.Start(host, gun);
        var model = Range1Fixture.Gun(host);
        double x = 0, y = 0;
        foreach (var r in model.GetComponentsInChildren<MeshRenderer>(true))
        {
            var m = r.sharedMaterial;
            if (m is null || m.unlit || Array.IndexOf(NotTheGun, m) >= 0) continue;
            var colour = m.mainTexture is { } tex ? Mean(tex) * m.color : m.color;
            var size = r.bounds.size;
            Add(colour, size.X * size.Y + size.Y * size.Z + size.X * size.Z, ref x, ref y);
        }
        double hand = Hue(x, y);

        var picture = SpriteLibrary.Gun(gun);
        x = 0; y = 0;
        for (int py = 0; py < picture.height; py++)
            for (int px = 0; px < picture.width; px++)
            {
                var c = picture.GetPixel(px, py);
                if (c.a > 0.5f) Add(c, 1.0, ref x, ref y);
            }
        double shop = Hue(x, y);
        double gap = Math.Abs(hand - shop) % 360.0;
        gap = Math.Min(gap, 360.0 - gap);
        Assert.True(gap < 30.0, $"gun {gun}: the hand's colour has hue {hand:0}°, the shop picture's {shop:0}°");
    }

    // Saturated colours vote for their hue, weighted by how much of them there is; greys and blacks do not vote.
    static void Add(Color c, double weight, ref double x, ref double y)
    {
        float max = MathF.Max(c.r, MathF.Max(c.g, c.b)), min = MathF.Min(c.r, MathF.Min(c.g, c.b));
        if (max < 0.15f || (max - min) / max < 0.3f) return;
        double hue = HueOf(c, max, min) * Math.PI / 180.0;
        x += Math.Cos(hue) * weight;
        y += Math.Sin(hue) * weight;
    }

    static double Hue(double x, double y)
    {
        Assert.True(x * x + y * y > 0, "no coloured part to compare");
        return (Math.Atan2(y, x) * 180.0 / Math.PI + 360.0) % 360.0;
    }

    static double HueOf(Color c, float max, float min)
    {
        float d = max - min;
        double h = max == c.r ? (c.g - c.b) / d % 6f : max == c.g ? (c.b - c.r) / d + 2f : (c.r - c.g) / d + 4f;
        return (h * 60.0 + 360.0) % 360.0;
    }

    static Color Mean(Texture t)
    {
        float r = 0, g = 0, b = 0;
        int n = t.width * t.height;
        for (int i = 0; i < n; i++)
        {
            var c = t.GetPixel(i % t.width, i / t.width);
            r += c.r; g += c.g; b += c.b;
        }
        return new Color(r / n, g / n, b / n);
    }
}
