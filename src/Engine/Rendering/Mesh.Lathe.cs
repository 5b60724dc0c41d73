using System.Numerics;

namespace Knockshot.Engine.Rendering;

public sealed partial class Mesh
{
    static Mesh? _barrel;

    /// <summary>
    /// Turns a profile of (height, radius) points about the y axis in <paramref name="around"/> steps. Each point's
    /// normal follows the profile's slope, so bulges, rims and hoops catch the light along their curves. The texture
    /// wraps once round (u, reading left to right from outside) and runs up the height from the lowest point (v).
    /// </summary>
    /// <remarks>A point of radius 0 closes the shape there (a lid or a tip); its normal points along the axis.</remarks>
    public static Mesh CreateLathe(string name, ReadOnlySpan<Vector2> profile, int around)
    {
        var b = new MeshBuilder();
        float low = float.MaxValue, high = float.MinValue;
        foreach (var p in profile) { low = MathF.Min(low, p.X); high = MathF.Max(high, p.X); }
        float span = MathF.Max(high - low, 1e-6f);
        int rows = profile.Length;
        for (int i = 0; i < rows; i++)
        {
            var t = profile[Math.Min(rows - 1, i + 1)] - profile[Math.Max(0, i - 1)];
            if (t.LengthSquared() < 1e-10f) t = Vector2.UnitX;
            t = Vector2.Normalize(t);
            // The outward normal in the (height, radius) plane is the slope turned a quarter.
            float ny = -t.Y, nr = t.X;
            for (int s = 0; s <= around; s++)
            {
                float u = s / (float)around, a = 2f * MathF.PI * u;
                var radial = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
                var n = radial * nr + new Vector3(0f, ny, 0f);
                if (n.LengthSquared() < 1e-8f) n = new Vector3(0f, profile[i].X > (low + high) * 0.5f ? 1f : -1f, 0f);
                // u runs the other way round from the angle, so a picture reads left to right seen from outside.
                b.Vertex(radial * profile[i].Y + new Vector3(0f, profile[i].X, 0f), Vector3.Normalize(n), new Vector2(1f - u, (profile[i].X - low) / span));
            }
        }
        int stride = around + 1;
        for (int r = 0; r < rows - 1; r++)
            for (int s = 0; s < around; s++)
            {
                int i = r * stride + s;
                b.Quad(i, i + 1, i + stride + 1, i + stride);
            }
        return b.ToMesh(name);
    }

    /// <summary>
    /// A wooden-style barrel in the bounds of <see cref="Cylinder"/> (radius 0.5, 2 tall, centred): bulging staves,
    /// two raised hoops a little in from each end, a chime rim standing proud of each lid. Made once per process.
    /// </summary>
    public static Mesh Barrel => _barrel ??= CreateLathe("Barrel", BarrelProfile(), 20);

    static Vector2[] BarrelProfile()
    {
        // Bottom half from the lid's centre up to the belly; the top half mirrors it.
        Vector2[] half =
        {
            new(-0.97f, 0f), new(-0.97f, 0.4f), new(-1f, 0.43f), new(-0.99f, 0.45f), new(-0.93f, 0.445f),
            new(-0.83f, 0.455f), new(-0.81f, 0.475f), new(-0.71f, 0.482f), new(-0.69f, 0.465f),
            new(-0.45f, 0.485f), new(-0.2f, 0.497f),
        };
        var profile = new Vector2[half.Length * 2];
        for (int i = 0; i < half.Length; i++)
        {
            profile[i] = half[i];
            profile[profile.Length - 1 - i] = new Vector2(-half[i].X, half[i].Y);
        }
        return profile;
    }
}
