using System.Numerics;
using Knockshot.Engine.Core;

namespace Knockshot.Engine.Rendering;

/// <summary>
/// The lit shader's sums for one point of a surface, on the CPU: pictures painted with it (the shop's cannons, balls
/// and guns) show a material as the 3D scene does, and tests can ask what a material looks like under a light.
/// </summary>
/// <remarks>No shadow, fog or point lights: a picture is lit by the sun and the sky alone.</remarks>
public static class SurfaceLighting
{
    /// <summary>Below this smoothness a non-metal has no highlight or mirror (the renderer's matte variant).</summary>
    public const float MatteBelow = 0.25f;

    /// <summary>The display colour of a point with colour <paramref name="albedo"/> (display values), unit normal
    /// <paramref name="n"/> and unit direction <paramref name="toEye"/>, for a surface of the given finish.</summary>
    public static Color Shade(Color albedo, Vector3 n, Vector3 toEye, float smoothness, float metallic, in LightRig rig)
    {
        var lin = LightRig.Linear(albedo);
        var diffuse = Vector3.Lerp(rig.groundAmbient, rig.skyAmbient, n.Y * 0.5f + 0.5f) + rig.sunColor * Wrap(n, rig.toSun);
        var rgb = Vector3.Zero;
        if (metallic > 0f || smoothness >= MatteBelow)
        {
            float shine = MathF.Pow(2f, 3f + smoothness * 8f);
            var f0 = Vector3.Lerp(new Vector3(0.04f), lin, metallic);
            float facing = 1f - MathF.Max(Vector3.Dot(n, toEye), 0f);
            float f2 = facing * facing;
            var fresnel = f0 + (Vector3.One - f0) * (f2 * f2 * facing * smoothness * 0.33f);
            var r = Vector3.Reflect(-toEye, n);
            var sky = r.Y > 0f
                ? Vector3.Lerp(rig.skyHorizon, rig.skyTop, MathF.Sqrt(r.Y))
                : Vector3.Lerp(rig.skyHorizon, rig.groundColor, MathF.Min(-r.Y * 4f, 1f));
            var half = Vector3.Normalize(rig.toSun + toEye);
            float sunGlint = MathF.Pow(MathF.Max(Vector3.Dot(n, half), 0f), shine) * (shine + 8f) * 0.04f;
            rgb = sky * fresnel * smoothness + rig.sunColor * fresnel * sunGlint;
            lin *= 1f - metallic;
        }
        rgb += lin * diffuse;
        rgb = Filmic(rgb * rig.exposure);
        return new Color(MathF.Sqrt(rgb.X), MathF.Sqrt(rgb.Y), MathF.Sqrt(rgb.Z), albedo.a);
    }

    static float Wrap(Vector3 n, Vector3 toLight) => Math.Clamp((Vector3.Dot(n, toLight) + 0.15f) / 1.15f, 0f, 1f);

    static Vector3 Filmic(Vector3 x)
    {
        var c = x * (2.51f * x + new Vector3(0.03f)) / (x * (2.43f * x + new Vector3(0.59f)) + new Vector3(0.14f));
        return Vector3.Clamp(c, Vector3.Zero, Vector3.One);
    }
}
