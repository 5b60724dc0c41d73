using System.Numerics;
using Knockshot.Engine.Core;
using Knockshot.Engine.Rendering;
using Knockshot.Game.cannon;
using Knockshot.Game.cannon.build;
using Knockshot.Game.common;
using Knockshot.Game.common.sprites;

namespace Knockshot.Game.Tests.Menu;

/// <summary>
/// Each cannon skin's shop picture shows the barrel and the ball the stage cannon wears: the picture's colours are
/// those of the 3D materials lit by the sunny meadow's light (the same hue, about as bright), and the brass and oak skins
/// read as brass and wood.
/// </summary>
public sealed class SkinPictureTests
{
    public static TheoryData<int> Skins()
    {
        var skins = new TheoryData<int>();
        for (int k = 0; k < CannonSkins.Count; k++) skins.Add(k);
        return skins;
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public void SkinPicture_ShowsTheStageBarrelAndBall_InTheirLitColours(int skin)
    {
        var picture = SpriteLibrary.CannonSkin(skin);
        var barrel = CannonSkinMaterials.Cannon()[skin];
        AssertClose($"skin {skin}'s barrel", LitOnStage(barrel), Mean(picture, CannonSprites.OnBarrelTop));

        var ball = CannonSkinMaterials.Balls()[TouchScreenTest.BallMaterialOf(skin)];
        var spot = CannonSprites.BallSpot;
        AssertClose($"skin {skin}'s ball", LitOnStage(ball), Mean(picture, (x, y) => Vector2.Distance(new(x, y), new(spot.X, spot.Y)) < spot.Z * 0.8f));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(13)]
    public void SkinPicture_ShowsTheStageCarriageAndWheel_InTheirLitColours(int skin)
    {
        var picture = SpriteLibrary.CannonSkin(skin);
        var carriage = CannonSkinMaterials.Carriage();
        AssertClose($"skin {skin}'s carriage", LitOnStage(carriage, flat: true), Mean(picture, CannonSprites.OnCarriage), hueGap: 10.0);
        var wheel = new Material("Wheel wood", CannonSkinMaterials.WheelWood) { smoothness = CannonSkinMaterials.WheelSmoothness };
        AssertClose($"skin {skin}'s wheel", LitOnStage(wheel, flat: true), Mean(picture, CannonSprites.OnWheelRim), hueGap: 10.0);
    }

    [Fact]
    public void BrassSkin_ReadsAsBrass_AndTheOakDefault_AsMatteWood()
    {
        var picture = SpriteLibrary.CannonSkin(2);
        var (hue, saturation, value) = Hsv(Mean(picture, CannonSprites.OnBarrelTop));
        // Lemon yellow sits near 55° at full strength; brass is a warmer, duller, darker yellow.
        Assert.InRange(hue, 30.0, 50.0);
        Assert.InRange(saturation, 0.25, 0.7);
        Assert.InRange(value, 0.3, 0.85);
        Assert.True(CannonSkinMaterials.Cannon()[2].metallic >= 0.7f, "brass is bare metal");

        var oak = CannonSkinMaterials.Cannon()[0];
        Assert.Equal(0f, oak.metallic);
        Assert.True(oak.smoothness < 0.4f, "oiled wood, not a glossy lacquer");
        (hue, saturation, value) = Hsv(Mean(SpriteLibrary.CannonSkin(0), CannonSprites.OnBarrelTop));
        Assert.InRange(hue, 15.0, 40.0);
        Assert.InRange(saturation, 0.3, 0.75);
        Assert.InRange(value, 0.25, 0.85);
    }

    // The material on the upper half of a barrel or ball as the stage's camera sees it from the side, under the meadow;
    // flat: on a face turned to the camera and a little up, as the carriage's planks and the wheel's rim.
    static Color LitOnStage(Material m, bool flat = false)
    {
        var b = Backdrops.All[0];
        // The stage camera looks along +z: towards the viewer is -z of the world.
        var toSun = -Vector3.Transform(Vector3.UnitZ, Quat.Euler(b.sunEuler)) * new Vector3(1f, 1f, -1f);
        var rig = new LightRig(toSun, Color.FromHex(b.sun), b.sunIntensity, Color.FromHex(b.ambient), Color.FromHex(b.ground),
            Color.FromHex(b.skyTop), Color.FromHex(b.skyBottom));
        float r = 0, g = 0, bl = 0;
        int n = 0;
        for (int i = 0; i < 16; i++)
            for (int j = 0; j < 16; j++)
            {
                float s = -0.9f + 0.9f * i / 15f, a = MathF.Asin(s);
                var normal = flat ? Vector3.Normalize(new Vector3(0f, 0.35f, 0.94f)) : new Vector3(0f, -s, MathF.Cos(a));
                var albedo = m.mainTexture is { } t ? t.Sample(a / MathF.Tau * 2f, j / 16f + 0.03f) * m.color : m.color;
                var c = SurfaceLighting.Shade(albedo, normal, Vector3.UnitZ, m.smoothness, m.metallic, rig);
                r += c.r; g += c.g; bl += c.b; n++;
            }
        return new Color(r / n, g / n, bl / n);
    }

    static void AssertClose(string what, Color model, Color picture, double hueGap = 25.0)
    {
        var (mh, ms, mv) = Hsv(model);
        var (ph, ps, pv) = Hsv(picture);
        string seen = $"{what}: the stage shows {model}, the shop picture {picture}";
        Assert.True(Math.Abs(mv - pv) < 0.2, seen + " (brightness)");
        // A grey has no hue to compare; a coloured one must keep it.
        bool coloured = ms >= 0.2 || ps >= 0.2;
        double gap = Math.Abs(mh - ph) % 360.0;
        Assert.True(!coloured || (Math.Min(gap, 360.0 - gap) < hueGap && Math.Abs(ms - ps) < 0.3), seen + " (colour)");
    }

    static Color Mean(Texture t, Func<float, float, bool> inside)
    {
        float r = 0, g = 0, b = 0;
        int n = 0;
        for (int y = 0; y < t.height; y++)
            for (int x = 0; x < t.width; x++)
            {
                var c = t.GetPixel(x, y);
                if (c.a < 0.99f || !inside(x + 0.5f, y + 0.5f)) continue;
                r += c.r; g += c.g; b += c.b; n++;
            }
        Assert.True(n > 100, "the sampled part of the picture is empty");
        return new Color(r / n, g / n, b / n);
    }

    static (double hue, double saturation, double value) Hsv(Color c)
    {
        float max = MathF.Max(c.r, MathF.Max(c.g, c.b)), min = MathF.Min(c.r, MathF.Min(c.g, c.b)), d = max - min;
        double h = d <= 0f ? 0 : max == c.r ? (c.g - c.b) / d % 6f : max == c.g ? (c.b - c.r) / d + 2f : (c.r - c.g) / d + 4f;
        return ((h * 60.0 + 360.0) % 360.0, max > 0f ? d / max : 0, max);
    }
}
