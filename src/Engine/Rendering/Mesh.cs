using System.Numerics;
using Knockshot.Engine.Core;

namespace Knockshot.Engine.Rendering;

/// <summary>
/// Triangle geometry: positions, normals, texture coordinates, optional vertex colours and an index list. The backend
/// uploads it once and again whenever <see cref="Version"/> changes.
/// </summary>
/// <remarks>
/// Front faces wind clockwise seen from the front (the engine's axes are left-handed), so the outward normal of a
/// triangle a, b, c is <c>Vector3.Cross(b - a, c - a)</c>. Texture v runs up the texture (v = 0 is its bottom row).
/// </remarks>
public sealed partial class Mesh
{
    public string name;
    Vector3[] _vertices = Array.Empty<Vector3>();
    Vector3[] _normals = Array.Empty<Vector3>();
    Vector2[] _uv = Array.Empty<Vector2>();
    Color[]? _colors;
    int[] _triangles = Array.Empty<int>();

    /// <summary>Bumped on every change, so the backend knows to upload again.</summary>
    public int Version { get; private set; }

    public Bounds bounds { get; private set; }

    public Mesh(string name = "Mesh") => this.name = name;

    public Vector3[] vertices { get => _vertices; set { _vertices = value ?? Array.Empty<Vector3>(); RecalculateBounds(); Version++; } }
    public Vector3[] normals { get => _normals; set { _normals = value ?? Array.Empty<Vector3>(); Version++; } }
    public Vector2[] uv { get => _uv; set { _uv = value ?? Array.Empty<Vector2>(); Version++; } }

    /// <summary>Per-vertex colours multiplied with the material colour; null means white.</summary>
    public Color[]? colors { get => _colors; set { _colors = value; Version++; } }

    /// <summary>Vertex indices, three per triangle.</summary>
    public int[] triangles { get => _triangles; set { _triangles = value ?? Array.Empty<int>(); Version++; } }

    public int vertexCount => _vertices.Length;

    /// <summary>Builds a mesh from its parts; missing normals are computed from the triangles, missing uvs are zero.</summary>
    public static Mesh Build(string name, Vector3[] vertices, int[] triangles, Vector3[]? normals = null, Vector2[]? uv = null, Color[]? colors = null)
    {
        if (triangles.Length % 3 != 0)
            throw new ArgumentException($"mesh '{name}': the triangle list has {triangles.Length} indices, not a multiple of 3");
        foreach (int i in triangles)
            if ((uint)i >= (uint)vertices.Length)
                throw new ArgumentException($"mesh '{name}': index {i} is outside its {vertices.Length} vertices");
        if (normals is not null && normals.Length != vertices.Length)
            throw new ArgumentException($"mesh '{name}': {normals.Length} normals for {vertices.Length} vertices");
        if (uv is not null && uv.Length != vertices.Length)
            throw new ArgumentException($"mesh '{name}': {uv.Length} uvs for {vertices.Length} vertices");
        if (colors is not null && colors.Length != vertices.Length)
            throw new ArgumentException($"mesh '{name}': {colors.Length} colours for {vertices.Length} vertices");
        var mesh = new Mesh(name)
        {
            vertices = vertices,
            triangles = triangles,
            uv = uv ?? new Vector2[vertices.Length],
            colors = colors,
        };
        if (normals is null) mesh.RecalculateNormals();
        else mesh.normals = normals;
        return mesh;
    }

    /// <summary>Smooth normals from the triangles (area weighted).</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[_vertices.Length];
        for (int i = 0; i + 2 < _triangles.Length; i += 3)
        {
            int a = _triangles[i], b = _triangles[i + 1], c = _triangles[i + 2];
            var face = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
            n[a] += face; n[b] += face; n[c] += face;
        }
        for (int i = 0; i < n.Length; i++)
            n[i] = n[i].LengthSquared() > 1e-20f ? Vector3.Normalize(n[i]) : Vector3.UnitY;
        normals = n;
    }

    public void RecalculateBounds()
    {
        if (_vertices.Length == 0) { bounds = default; return; }
        var b = new Bounds(_vertices[0], Vector3.Zero);
        for (int i = 1; i < _vertices.Length; i++) b.Encapsulate(_vertices[i]);
        bounds = b;
    }

    /// <summary>Call after editing the arrays in place.</summary>
    public void MarkChanged()
    {
        RecalculateBounds();
        Version++;
    }

    public override string ToString() => $"{name} ({_vertices.Length} vertices, {_triangles.Length / 3} triangles)";
}
