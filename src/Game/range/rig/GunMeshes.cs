using Knockshot.Engine.Rendering;

namespace Knockshot.Game.range.rig;

/// <summary>
/// The turned, fluted and swept shapes of the first-person guns and arms, and the baking of several parts of one
/// material into one mesh (one draw), made once per process and shared by every copy of a gun.
/// </summary>
public static class GunMeshes
{
    static readonly Dictionary<string, Mesh> Made = new();
    static readonly Quaternion AlongZ = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

    /// <summary>One part to bake: a mesh at a place, turned by Euler degrees.</summary>
    public readonly record struct Piece(Mesh mesh, Vector3 position, Vector3 euler = default);

    /// <summary>
    /// A child object drawing <paramref name="pieces"/> as one mesh in <paramref name="material"/>. The mesh is made
    /// once per <paramref name="name"/>: every gun names its baked parts apart ("Revolver frame").
    /// </summary>
    public static GameObject Baked(Transform parent, string name, Material material, params Piece[] pieces)
    {
        var mesh = Once("baked/" + name, () =>
        {
            var b = new MeshBuilder();
            foreach (var p in pieces) b.Append(p.mesh, p.position, Quat.Euler(p.euler), Color.white);
            return b.ToMesh(name);
        });
        var go = ShapeKit.Empty(parent, name, Vector3.Zero);
        MeshRenderer.AddTo(go, mesh, material);
        return go;
    }

    /// <summary>
    /// A small bevelled box of <paramref name="size"/> as a piece: one step round each edge, which reads as rounded on
    /// parts a few centimetres across at a third of the triangles of <see cref="ShapeKit.RoundedMesh"/>.
    /// </summary>
    public static Piece Box(Vector3 position, Vector3 size, Vector3 euler = default) => new(Bevelled(size), position, euler);

    /// <summary>The one-step bevelled box mesh of <paramref name="size"/>, made once per size.</summary>
    public static Mesh Bevelled(Vector3 size) => Once($"bevelled {size}", () =>
        Mesh.CreateRoundedBox(size, MathF.Min(size.X, MathF.Min(size.Y, size.Z)) * 0.34f, 1));

    /// <summary>
    /// A part cut from a side outline of (z, y) points and extruded <paramref name="halfWidth"/> each side of the
    /// bore's plane, its edges chamfered: receivers, stocks, grips and magazines read by their profile.
    /// </summary>
    public static Mesh Profile(string name, float halfWidth, float chamfer, params Vector2[] outline) => Once("profile/" + name, () =>
        Mesh.CreateExtrusion(name, outline, halfWidth, chamfer));

    /// <summary>
    /// A part of a cross-section of (x, y) points run along +z from z = 0 for <paramref name="length"/>, its ends
    /// chamfered: handguards and rails.
    /// </summary>
    public static Piece Along(string name, Vector3 position, float length, float chamfer, params Vector2[] section)
    {
        // The outline is cut across x and its x turned onto z: swap the section's axes and lay the part along z.
        var mesh = Once("along/" + name, () =>
        {
            var zy = new Vector2[section.Length];
            for (int i = 0; i < section.Length; i++) zy[i] = section[i];
            return Mesh.CreateExtrusion(name, zy, length * 0.5f, chamfer);
        });
        return new Piece(mesh, position + new Vector3(0f, 0f, length * 0.5f), new Vector3(0f, 90f, 0f));
    }

    /// <summary>
    /// A turned shape along +z from a profile of (z, radius) points, starting at the piece's origin.
    /// </summary>
    public static Mesh TurnedAlongZ(string name, int around, params Vector2[] profile) => Once("turned/" + name, () =>
    {
        var b = new MeshBuilder();
        b.Append(Mesh.CreateLathe(name, profile, around), Vector3.Zero, AlongZ, Color.white);
        return b.ToMesh(name);
    });

    /// <summary>
    /// A gun barrel of <paramref name="radius"/> and <paramref name="length"/> along +z from z = 0: a small step at the
    /// breech, a slight taper, a crowned muzzle with the bore sunk into its face.
    /// </summary>
    public static Mesh Barrel(float radius, float length) => TurnedAlongZ($"barrel {radius} {length}", 16,
        new(0f, 0f), new(0f, radius * 1.15f), new(length * 0.06f, radius * 1.15f), new(length * 0.08f, radius),
        new(length * 0.93f, radius * 0.94f), new(length - radius * 0.5f, radius * 1.02f), new(length, radius * 0.92f),
        new(length, radius * 0.45f), new(length - radius * 0.6f, radius * 0.4f), new(length - radius * 0.6f, 0f));

    /// <summary>
    /// A revolver's cylinder along +z centred on its origin: chamfered ends and six flutes cut between the chambers
    /// (the chambers at 0°, 60° … about z, as the rounds sit).
    /// </summary>
    public static Mesh FlutedDrum(float radius, float length) => Once($"drum {radius} {length}", () =>
    {
        const int around = 36, rows = 8;
        var b = new MeshBuilder();
        float h = length * 0.5f, chamfer = radius * 0.18f;
        // Rows along z: the back face's centre, its chamfer, the fluted middle, the front chamfer and centre.
        float[] zs = { -h, -h, -h + chamfer * 0.6f, -h + chamfer * 1.6f, h - chamfer * 1.6f, h - chamfer * 0.6f, h, h };
        float[] rs = { 0f, radius - chamfer, radius, radius, radius, radius, radius - chamfer, 0f };
        float[] flute = { 0f, 0f, 0f, 1f, 1f, 0f, 0f, 0f };
        for (int r = 0; r < rows; r++)
            for (int s = 0; s <= around; s++)
            {
                float a = MathF.Tau * s / around;
                // A flute is a smooth groove centred half-way between two chambers.
                float between = MathF.Cos(6f * a);
                float cut = flute[r] * radius * 0.2f * MathF.Max(0f, -between) * MathF.Max(0f, -between);
                float rad = rs[r] - cut;
                var radial = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
                var tangent = new Vector3(-MathF.Sin(a), MathF.Cos(a), 0f);
                // Inside a flute the surface turns toward the groove's middle.
                float slope = flute[r] * radius * 0.2f * 2f * MathF.Max(0f, -between) * 6f * MathF.Sin(6f * a) / MathF.Max(rad, 1e-4f);
                var n = r is 0 or rows - 1 ? new Vector3(0f, 0f, r == 0 ? -1f : 1f)
                    : r is 1 or rows - 2 ? Vector3.Normalize(radial + new Vector3(0f, 0f, r == 1 ? -1f : 1f))
                    : Vector3.Normalize(radial - tangent * slope);
                b.Vertex(radial * rad + new Vector3(0f, 0f, zs[r]), n, new Vector2(s / (float)around, r / (float)(rows - 1)));
            }
        int stride = around + 1;
        for (int r = 0; r < rows - 1; r++)
            for (int s = 0; s < around; s++)
            {
                int i = r * stride + s;
                b.Quad(i, i + 1, i + stride + 1, i + stride);
            }
        return b.ToMesh("Revolver cylinder");
    });

    /// <summary>
    /// A grip swept from <paramref name="top"/> down to <paramref name="bottom"/> (in the yz plane): an oval section
    /// <paramref name="halfWidth"/> across and <paramref name="halfDepth"/> deep, each growing by a third toward the
    /// butt, the front bellied to fill the hand, the butt rounded off.
    /// </summary>
    public static Mesh Grip(Vector3 top, Vector3 bottom, float halfWidth, float halfDepth) => Once($"grip {top} {bottom} {halfWidth} {halfDepth}", () =>
    {
        const int around = 16, sections = 9;
        var b = new MeshBuilder();
        var axis = Vector3.Normalize(bottom - top);
        var front = Vector3.Normalize(Vector3.Cross(Vector3.UnitX, axis));
        if (front.Z < 0f) front = -front;
        for (int k = 0; k <= sections; k++)
        {
            float t = k / (float)sections;
            // The last section closes the butt: it shrinks onto the axis just past the bottom.
            float close = k == sections ? 0f : k == sections - 1 ? 0.75f : 1f;
            var centre = Vector3.Lerp(top, bottom, MathF.Min(t, 1f)) + axis * (k == sections ? halfDepth * 0.25f : 0f);
            float grow = 1f + t * 0.33f;
            float hw = halfWidth * grow * close, hd = halfDepth * grow * close;
            float belly = halfDepth * 0.25f * MathF.Sin(MathF.PI * MathF.Min(t, 1f));
            for (int s = 0; s <= around; s++)
            {
                float a = MathF.Tau * s / around;
                float c = MathF.Cos(a), sn = MathF.Sin(a);
                float forward = sn > 0f ? hd * sn + belly * sn : hd * sn;
                var p = centre + Vector3.UnitX * (hw * c) + front * forward;
                var n = k == sections ? axis : Vector3.Normalize(Vector3.UnitX * (c / MathF.Max(hw, 1e-4f)) + front * (sn / MathF.Max(hd, 1e-4f)));
                if (k == sections - 1) n = Vector3.Normalize(n + axis * 0.8f);
                b.Vertex(p, n, new Vector2(s / (float)around, t * 2f));
            }
        }
        int stride = around + 1;
        for (int k = 0; k < sections; k++)
            for (int s = 0; s < around; s++)
            {
                int i = k * stride + s;
                b.Quad(i, i + 1, i + stride + 1, i + stride);
            }
        return b.ToMesh("Grip");
    });

    /// <summary>A sleeve along +z from its cuff at z = 0, tapering out toward the elbow, the cuff's edge rolled.</summary>
    public static Mesh Sleeve(float radius, float length) => TurnedAlongZ($"sleeve {radius} {length}", 14,
        new(0.004f, 0f), new(0f, radius * 0.78f), new(0.006f, radius * 0.95f), new(0.02f, radius), new(length * 0.6f, radius * 1.12f), new(length, radius * 1.18f));

    /// <summary>A rolled cuff ring round the wrist along +z from z = 0.</summary>
    public static Mesh Cuff(float radius, float length) => TurnedAlongZ($"cuff {radius} {length}", 14,
        new(0f, radius * 0.8f), new(0.004f, radius * 0.97f), new(0.012f, radius), new(length - 0.008f, radius), new(length, radius * 0.92f), new(length, radius * 0.8f));

    static Mesh Once(string key, Func<Mesh> make)
    {
        lock (Made)
        {
            if (Made.TryGetValue(key, out var mesh)) return mesh;
            mesh = make();
            Made[key] = mesh;
            return mesh;
        }
    }
}
