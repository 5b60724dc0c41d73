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
    public static Mesh Mottled(string name, float width, float length, int divisions, int seed, float strength = 0.14f)
    {
        var b = new MeshBuilder();
        for (int z = 0; z <= divisions; z++)
            for (int x = 0; x <= divisions; x++)
            {
                float u = x / (float)divisions, v = z / (float)divisions;
                // Patches some 25-40 m across: broad enough to read as turf, sand drifts or snow banks, not as noise.
                float shade = Noise.Fractal(u * width / 32f, v * length / 32f, 3, seed) - 0.5f;
                float warmth = Noise.Fractal(u * width / 55f, v * length / 55f, 2, seed + 7) - 0.5f;
                float k = 1f + shade * 2f * strength;
                var tint = new Color(k * (1f + warmth * strength), k, k * (1f - warmth * strength));
                b.Vertex(new Vector3((u - 0.5f) * width, 0f, (v - 0.5f) * length), Vector3.UnitY, new Vector2(u, v), tint);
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
