using System.Numerics;
using Knockshot.Engine.Core;

namespace Knockshot.Engine.Rendering;

/// <summary>
/// Collects vertices and triangles for a generated mesh. <see cref="ToMesh"/> turns every triangle to face along its
/// vertices' normals, so the shape makers only have to say where the surface is, not which way it winds.
/// </summary>
public sealed class MeshBuilder
{
    readonly List<Vector3> _positions = new();
    readonly List<Vector3> _normals = new();
    readonly List<Vector2> _uvs = new();
    readonly List<Color> _colors = new();
    readonly List<int> _indices = new();
    bool _hasColors;

    public int VertexCount => _positions.Count;

    /// <summary>Adds a vertex and returns its index.</summary>
    public int Vertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _positions.Add(position);
        _normals.Add(normal);
        _uvs.Add(uv);
        _colors.Add(Color.white);
        return _positions.Count - 1;
    }

    public int Vertex(Vector3 position, Vector3 normal, Vector2 uv, Color color)
    {
        int i = Vertex(position, normal, uv);
        _colors[i] = color;
        _hasColors = true;
        return i;
    }

    public void Triangle(int a, int b, int c)
    {
        _indices.Add(a); _indices.Add(b); _indices.Add(c);
    }

    /// <summary>Two triangles over the quad a, b, c, d (in order round its edge).</summary>
    public void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    /// <summary>Appends another mesh, moved by <paramref name="offset"/> and rotated by <paramref name="rotation"/>.</summary>
    public void Append(Mesh mesh, Vector3 offset, Quaternion rotation, Color color)
    {
        int start = _positions.Count;
        var v = mesh.vertices; var n = mesh.normals; var uv = mesh.uv;
        for (int i = 0; i < v.Length; i++)
            Vertex(Vector3.Transform(v[i], rotation) + offset, Vector3.Transform(n[i], rotation), uv[i], color);
        foreach (int t in mesh.triangles) _indices.Add(start + t);
    }

    public Mesh ToMesh(string name)
    {
        var indices = _indices.ToArray();
        var pos = _positions.ToArray();
        var nrm = _normals.ToArray();
        for (int i = 0; i + 2 < indices.Length; i += 3)
        {
            int a = indices[i], b = indices[i + 1], c = indices[i + 2];
            var face = Vector3.Cross(pos[b] - pos[a], pos[c] - pos[a]);
            if (Vector3.Dot(face, nrm[a] + nrm[b] + nrm[c]) < 0f)
            {
                indices[i + 1] = c;
                indices[i + 2] = b;
            }
        }
        return Mesh.Build(name, pos, indices, nrm, _uvs.ToArray(), _hasColors ? _colors.ToArray() : null);
    }
}
