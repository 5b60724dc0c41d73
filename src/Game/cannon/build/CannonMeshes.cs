using Knockshot.Engine.Rendering;

namespace Knockshot.Game.cannon.build;

/// <summary>
/// The turned and built shapes of the cartoon cannon: a barrel turned along +z from a profile (breech knob, base ring,
/// a gentle taper, a swelling muzzle with its lip), iron bands, and a spoked wheel. Made once per process.
/// </summary>
/// <remarks>
/// The barrel's normals follow its turned profile, so the lit shader's highlight and sky reflection run along its
/// curves; the texture runs round the barrel with square texels, so every skin's pattern shows undistorted.
/// </remarks>
public static class CannonMeshes
{
    const int Around = 32;
    static Mesh? _barrel, _band, _wheel, _bore;

    /// <summary>Barrel length from the knob's back to the muzzle face (metres, along +z from z = <see cref="BarrelBack"/>).</summary>
    public const float BarrelBack = -0.95f, BarrelFront = 1.15f, MuzzleRadius = 0.34f;

    // Profile of the barrel's outer skin: (z, radius) from the knob at the back to the muzzle face.
    static readonly Vector2[] Profile =
    {
        new(-0.95f, 0.0f), new(-0.94f, 0.07f), new(-0.9f, 0.11f), new(-0.84f, 0.12f), new(-0.78f, 0.09f), new(-0.74f, 0.08f),
        new(-0.72f, 0.16f), new(-0.68f, 0.26f), new(-0.6f, 0.34f), new(-0.5f, 0.39f), new(-0.4f, 0.41f),
        new(0.1f, 0.36f), new(0.6f, 0.31f), new(0.82f, 0.3f), new(0.95f, 0.33f), new(1.05f, 0.36f), new(1.12f, 0.36f), new(1.15f, 0.33f),
        new(1.15f, 0.26f),
    };

    // No baked sheen any more: the lit shader mirrors the real sky on the skin's metal or lacquer.
    public static Mesh Barrel => _barrel ??= Lathe("Cannon barrel", Profile);

    /// <summary>A dark disc closing the bore a little inside the muzzle.</summary>
    public static Mesh Bore => _bore ??= Lathe("Cannon bore", new[] { new Vector2(1.08f, 0.27f), new Vector2(1.08f, 0f) });

    /// <summary>A raised band around the barrel: a short turned ring of unit radius, placed and scaled by its object.</summary>
    public static Mesh Band => _band ??= Lathe("Cannon band", new[]
    {
        new Vector2(-0.5f, 0.96f), new Vector2(-0.45f, 1.03f), new Vector2(-0.3f, 1.06f), new Vector2(0.3f, 1.06f), new Vector2(0.45f, 1.03f), new Vector2(0.5f, 0.96f),
    });

    /// <summary>A wheel of radius 1 turning about x: an iron-shod rim, ten spokes and a hub (vertex colours tell wood from iron).</summary>
    public static Mesh Wheel => _wheel ??= BuildWheel();

    static readonly Dictionary<Vector3, Mesh> Rounded = new();

    /// <summary>A box of <paramref name="size"/> with edges rounded by a quarter of its thinnest side, made once per size.</summary>
    public static Mesh RoundedBox(Vector3 size)
    {
        lock (Rounded)
        {
            if (Rounded.TryGetValue(size, out var mesh)) return mesh;
            mesh = Mesh.CreateRoundedBox(size, MathF.Min(size.X, MathF.Min(size.Y, size.Z)) * 0.25f, 2);
            Rounded[size] = mesh;
            return mesh;
        }
    }

    /// <summary>Turns a profile of (z, radius) points about the z axis; each point's normal follows the profile's slope.</summary>
    static Mesh Lathe(string name, Vector2[] profile)
    {
        var b = new MeshBuilder();
        float length = 0f;
        for (int i = 1; i < profile.Length; i++) length += Vector2.Distance(profile[i], profile[i - 1]);
        float circumference = 2f * MathF.PI * 0.36f;
        float along = 0f;
        int rows = profile.Length;
        for (int i = 0; i < rows; i++)
        {
            if (i > 0) along += Vector2.Distance(profile[i], profile[i - 1]);
            var prev = profile[Math.Max(0, i - 1)];
            var next = profile[Math.Min(rows - 1, i + 1)];
            var t = next - prev;
            if (t.LengthSquared() < 1e-8f) t = Vector2.UnitX;
            t = Vector2.Normalize(t);
            // The outward normal in the (z, r) plane turns the slope a quarter.
            float nz = -t.Y, nr = t.X;
            for (int s = 0; s <= Around; s++)
            {
                float u = s / (float)Around, a = 2f * MathF.PI * u;
                var radial = new Vector3(MathF.Sin(a), MathF.Cos(a), 0f);
                var p = radial * profile[i].Y + new Vector3(0f, 0f, profile[i].X);
                var n = radial * nr + new Vector3(0f, 0f, nz);
                if (n.LengthSquared() < 1e-8f) n = new Vector3(0f, 0f, -1f);
                var uv = new Vector2(u, along / circumference * 0.5f);
                b.Vertex(p, Vector3.Normalize(n), uv);
            }
        }
        int stride = Around + 1;
        for (int r = 0; r < rows - 1; r++)
            for (int s = 0; s < Around; s++)
            {
                int i = r * stride + s;
                b.Quad(i, i + 1, i + stride + 1, i + stride);
            }
        return b.ToMesh(name);
    }

    static Mesh BuildWheel()
    {
        var b = new MeshBuilder();
        var wood = CannonSkinMaterials.WheelWood;
        var iron = CannonSkinMaterials.WheelIron;
        const int Segs = 28;
        // Rim: a flat wooden band with an iron tyre round its outside.
        for (int layer = 0; layer < 2; layer++)
        {
            float rOut = layer == 0 ? 1f : 0.9f, rIn = layer == 0 ? 0.9f : 0.78f, w = layer == 0 ? 0.14f : 0.12f;
            var col = layer == 0 ? iron : wood;
            Ring(b, rIn, rOut, w, Segs, col);
        }
        // Spokes from the hub to the rim.
        const int Spokes = 10;
        for (int k = 0; k < Spokes; k++)
        {
            float a = 2f * MathF.PI * k / Spokes;
            var dir = new Vector3(0f, MathF.Cos(a), MathF.Sin(a));
            var rot = Quaternion.CreateFromAxisAngle(Vector3.UnitX, a);
            Box(b, dir * 0.5f, new Vector3(0.07f, 0.62f, 0.07f), rot, wood);
        }
        // Hub with an iron cap.
        Box(b, Vector3.Zero, new Vector3(0.22f, 0.26f, 0.26f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 4f), wood);
        Box(b, new Vector3(0.13f, 0f, 0f), new Vector3(0.06f, 0.16f, 0.16f), Quaternion.Identity, iron);
        Box(b, new Vector3(-0.13f, 0f, 0f), new Vector3(0.06f, 0.16f, 0.16f), Quaternion.Identity, iron);
        return b.ToMesh("Cannon wheel");
    }

    /// <summary>A flat ring about the x axis between two radii, <paramref name="width"/> thick along x.</summary>
    static void Ring(MeshBuilder b, float rIn, float rOut, float width, int segs, Color col)
    {
        float h = width * 0.5f;
        for (int s = 0; s < segs; s++)
        {
            float a0 = 2f * MathF.PI * s / segs, a1 = 2f * MathF.PI * (s + 1) / segs;
            var d0 = new Vector3(0f, MathF.Cos(a0), MathF.Sin(a0));
            var d1 = new Vector3(0f, MathF.Cos(a1), MathF.Sin(a1));
            var x = new Vector3(h, 0f, 0f);
            // Outside, inside and both flat faces.
            b.Quad(b.Vertex(d0 * rOut - x, d0, new(0, 0), col), b.Vertex(d1 * rOut - x, d1, new(1, 0), col), b.Vertex(d1 * rOut + x, d1, new(1, 1), col), b.Vertex(d0 * rOut + x, d0, new(0, 1), col));
            b.Quad(b.Vertex(d0 * rIn - x, -d0, new(0, 0), col), b.Vertex(d1 * rIn - x, -d1, new(1, 0), col), b.Vertex(d1 * rIn + x, -d1, new(1, 1), col), b.Vertex(d0 * rIn + x, -d0, new(0, 1), col));
            for (int side = -1; side <= 1; side += 2)
            {
                var n = new Vector3(side, 0f, 0f);
                var o = x * side;
                b.Quad(b.Vertex(d0 * rIn + o, n, new(0, 0), col), b.Vertex(d1 * rIn + o, n, new(1, 0), col), b.Vertex(d1 * rOut + o, n, new(1, 1), col), b.Vertex(d0 * rOut + o, n, new(0, 1), col));
            }
        }
    }

    /// <summary>Appends a box of <paramref name="size"/> with rounded edges, turned by <paramref name="rot"/> about its centre.</summary>
    public static void Box(MeshBuilder b, Vector3 centre, Vector3 size, Quaternion rot, Color col) =>
        b.Append(RoundedBox(size), centre, rot, col);
}
