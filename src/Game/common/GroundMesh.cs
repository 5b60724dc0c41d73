using Knockshot.Engine.Rendering;
using Knockshot.Engine.Rendering.Drawing;

namespace Knockshot.Game.common;

/// <summary>
/// A flat ground facing +y whose vertex colours mottle it in broad patches, lighter and darker, a little warmer and
/// cooler: a tiled texture no longer repeats the same shade to the horizon, at no cost per pixel.
/// </summary>
public static class GroundMesh
{
    /// <summary>A <paramref name="width"/> by <paramref name="length"/> ground (metres) centred on its origin, split
    /// into <paramref name="divisions"/> squares a side; uv runs 0..1 across it, so tiling is the material's.</summary>
    public static Mesh Mottled(string name, float width, float length, int divisions, int seed, float patch = 32f) =>
        Build(name, new Vector3(width, 0f, length), width, length, divisions, seed, patch);

    /// <summary>The top face of a unit box (y = 0.5), mottled for a box of <paramref name="size"/> metres: it stands in
    /// for a ground block's cube, whose sides and bottom nobody sees.</summary>
    public static Mesh MottledTop(string name, Vector3 size, int divisions, int seed, float patch = 32f) =>
        Build(name, new Vector3(1f, 0.5f, 1f), size.X, size.Z, divisions, seed, patch);

    const float Strength = 0.18f;

    // extent.x and .z size the mesh and extent.y lifts it; the patches are laid out over metresX by metresZ.
    static Mesh Build(string name, Vector3 extent, float metresX, float metresZ, int divisions, int seed, float patch)
    {
        var b = new MeshBuilder();
        for (int z = 0; z <= divisions; z++)
            for (int x = 0; x <= divisions; x++)
            {
                float u = x / (float)divisions, v = z / (float)divisions;
                // Patches broad enough to read as turf, sand drifts or snow banks, not as noise.
                float shade = Noise.Fractal(u * metresX / patch, v * metresZ / patch, 3, seed) - 0.5f;
                float warmth = Noise.Fractal(u * metresX / (patch * 1.7f), v * metresZ / (patch * 1.7f), 2, seed + 7) - 0.5f;
                float k = 1f + shade * 2f * Strength;
                var tint = new Color(k * (1f + warmth * Strength), k, k * (1f - warmth * Strength));
                b.Vertex(new Vector3((u - 0.5f) * extent.X, extent.Y, (v - 0.5f) * extent.Z), Vector3.UnitY, new Vector2(u, v), tint);
            }
        int row = divisions + 1;
        for (int z = 0; z < divisions; z++)
            for (int x = 0; x < divisions; x++)
            {
                int i = z * row + x;
                b.Quad(i, i + 1, i + row + 1, i + row);
            }
        return b.ToMesh(name);
    }
}
