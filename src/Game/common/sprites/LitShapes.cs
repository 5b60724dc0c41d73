using System.Numerics;
using Knockshot.Engine.Core;
using Knockshot.Engine.Rendering;
using Knockshot.Engine.Rendering.Drawing;

namespace Knockshot.Game.common.sprites;

/// <summary>
/// Round shapes of a picture painted in a 3D material, lit pixel by pixel the way the lit shader lights the model:
/// a barrel in the shop shows the same paint, metal and sheen as the cannon on the stage.
/// </summary>
/// <remarks>Picture space: x right, y down, the viewer looking into the picture; the material's texture wraps
/// round a cylinder as on the turned barrel (u around, v along) and as longitude and latitude on a ball.</remarks>
internal static class LitShapes
{
    static readonly Vector3 ToEye = Vector3.UnitZ;

    /// <summary>A cylinder from <paramref name="start"/> to <paramref name="end"/>, tapering from radius
    /// <paramref name="r0"/> to <paramref name="r1"/> (pixels), <paramref name="pixelsPerMetre"/> to size its texture.</summary>
    public static void Cylinder(PixelPainter p, Vector2 start, Vector2 end, float r0, float r1, Material material,
        float pixelsPerMetre, in LightRig rig)
    {
        Vector2 axis = Vector2.Normalize(end - start), side = new(-axis.Y, axis.X);
        float length = Vector2.Distance(start, end);
        var outline = new[] { start - side * r0, end - side * r1, end + side * r1, start + side * r0 };
        // The turned barrel's texture: twice round, and once along every 2.26 m (its own circumference).
        var tiling = material.mainTextureScale;
        float circumference = 2f * MathF.PI * 0.36f * pixelsPerMetre;
        var light = rig;
        var lit = Surface(outline, (x, y) =>
        {
            var d = new Vector2(x, y) - start;
            float along = Math.Clamp(Vector2.Dot(d, axis), 0f, length);
            float radius = r0 + (r1 - r0) * (along / length);
            float s = Math.Clamp(Vector2.Dot(d, side) / radius, -1f, 1f);
            // The point's normal: out to the side by s, the rest towards the viewer; picture y runs down.
            var n = Vector3.Normalize(new Vector3(side.X * s, -side.Y * s, MathF.Sqrt(1f - s * s)));
            float u = MathF.Asin(s) / MathF.Tau * tiling.X, v = along / circumference * 0.5f * tiling.Y;
            return Shade(material, u, v, n, light);
        });
        p.FillPolygon(outline, Paint.Pattern(lit));
    }

    /// <summary>A ball of radius <paramref name="r"/> pixels at (<paramref name="cx"/>, <paramref name="cy"/>).</summary>
    public static void Ball(PixelPainter p, float cx, float cy, float r, Material material, in LightRig rig)
    {
        var light = rig;
        var box = new[] { new Vector2(cx - r, cy - r), new Vector2(cx + r, cy - r), new Vector2(cx + r, cy + r), new Vector2(cx - r, cy + r) };
        var lit = Surface(box, (x, y) =>
        {
            float dx = Math.Clamp((x - cx) / r, -1f, 1f), dy = Math.Clamp((cy - y) / r, -1f, 1f);
            float z = MathF.Sqrt(MathF.Max(0f, 1f - dx * dx - dy * dy));
            var n = Vector3.Normalize(new Vector3(dx, dy, z + 1e-4f));
            float u = 0.5f + MathF.Atan2(n.X, n.Z) / MathF.Tau, v = 0.5f - MathF.Asin(n.Y) / MathF.PI;
            return Shade(material, u * material.mainTextureScale.X, v * material.mainTextureScale.Y, n, light);
        });
        p.FillCircle(cx, cy, r, Paint.Pattern(lit));
    }

    /// <summary>A flat face of <paramref name="outline"/> facing <paramref name="normal"/>, its texture laid flat on the
    /// picture, <paramref name="tile"/> pixels to one repeat across and down.</summary>
    public static void Flat(PixelPainter p, Vector2[] outline, Material material, Vector3 normal, Vector2 tile, in LightRig rig)
    {
        var n = Vector3.Normalize(normal);
        var light = rig;
        var lit = Surface(outline, (x, y) => Shade(material, x / tile.X * material.mainTextureScale.X, y / tile.Y * material.mainTextureScale.Y, n, light));
        p.FillPolygon(outline, Paint.Pattern(lit));
    }

    /// <summary>One colour of a flat face facing <paramref name="normal"/>: the lit shader's colour for it.</summary>
    public static Color Lit(Color albedo, Vector3 normal, float smoothness, float metallic, in LightRig rig) =>
        SurfaceLighting.Shade(albedo, Vector3.Normalize(normal), ToEye, smoothness, metallic, rig);

    static Color Shade(Material m, float u, float v, Vector3 n, in LightRig rig)
    {
        Color albedo = m.mainTexture is { } t ? t.Sample(u, v) * m.color : m.color;
        return SurfaceLighting.Shade(albedo, n, ToEye, m.smoothness, m.metallic, rig);
    }

    // A picture-sized layer holding the lit colour of every pixel of the shape's box; the shape is then filled from
    // it, so its edges keep the painter's smoothing.
    static Texture Surface(Vector2[] outline, Func<float, float, Color> colour)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var q in outline)
        {
            minX = MathF.Min(minX, q.X); minY = MathF.Min(minY, q.Y);
            maxX = MathF.Max(maxX, q.X); maxY = MathF.Max(maxY, q.Y);
        }
        int w = (int)MathF.Ceiling(maxX) + 2, h = (int)MathF.Ceiling(maxY) + 2;
        var layer = new Texture("lit", w, h);
        for (int y = Math.Max(0, (int)minY - 1); y < h; y++)
            for (int x = Math.Max(0, (int)minX - 1); x < w; x++)
                layer.SetPixel(x, y, colour(x + 0.5f, y + 0.5f));
        return layer;
    }
}
