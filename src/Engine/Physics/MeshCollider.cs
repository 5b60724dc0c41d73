using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Knockshot.Engine.Physics.Shapes;
using Knockshot.Engine.Rendering;

namespace Knockshot.Engine.Physics;

/// <summary>
/// A collider made from mesh points in the object's local frame: <see cref="sharedMesh"/>, or <see cref="vertices"/>
/// set directly, or else the mesh of the object's <see cref="MeshFilter"/>. <see cref="convex"/> (the default) uses the convex
/// hull of the points; a non-convex mesh collider on a static object collides with its triangles. Under a rigid body
/// a mesh collider is always the hull.
/// </summary>
public sealed class MeshCollider : Collider
{
    // Hulls with more points than this are thinned out: the hull's support search is linear in its points.
    const int MaxHullPoints = 256;

    Vector3[]? _vertices;
    int[]? _triangles;
    bool _convex = true;
    Mesh? _mesh;

    /// <summary>The mesh whose vertices (and triangles) make the collider.</summary>
    public Mesh? sharedMesh { get => _mesh; set { _mesh = value; Rebuild(); } }

    Vector3[]? Points => _vertices ?? (_mesh ?? GetComponent<MeshFilter>()?.sharedMesh)?.vertices;
    int[]? Triangles => _vertices is not null ? _triangles : (_mesh ?? GetComponent<MeshFilter>()?.sharedMesh)?.triangles;

    /// <summary>Mesh vertices in the object's local frame.</summary>
    public Vector3[]? vertices { get => _vertices; set { _vertices = value; Rebuild(); } }

    /// <summary>Vertex indices, three per triangle (used by a non-convex static collider).</summary>
    public int[]? triangles { get => _triangles; set { _triangles = value; Rebuild(); } }

    public bool convex { get => _convex; set { if (_convex == value) return; _convex = value; Rebuild(); } }

    /// <summary>Sets the points and triangles of the mesh at once.</summary>
    public void SetMesh(Vector3[] meshVertices, int[]? meshTriangles)
    {
        _vertices = meshVertices;
        _triangles = meshTriangles;
        Rebuild();
    }

    internal override RigidBodyShape? CreateShape(bool owned, Vector3 scale, out Vector3 centre)
    {
        centre = Vector3.Zero;
        var points = HullPoints(scale);
        if (points is null) return null;
        RigidBodyShape shape;
        try
        {
            shape = owned ? new ColliderHullShape(this, points) : new PointCloudShape(points);
        }
        catch (ArgumentException)
        {
            return null; // flat or empty point sets have no volume
        }
        // Jitter wants the centre of mass at the shape origin.
        shape.CalculateMassInertia(out _, out var com, out _);
        ((PointCloudShape)shape).Shift = -com;
        centre = com;
        return shape;
    }

    internal override void CollectStaticShapes(Vector3 scale, List<RigidBodyShape> into, out Vector3 centre)
    {
        var points = Points;
        var tris = Triangles;
        if (_convex || points is null || tris is null || tris.Length < 3)
        {
            base.CollectStaticShapes(scale, into, out centre);
            return;
        }
        centre = Vector3.Zero;
        var scaled = new JVector[points.Length];
        for (int i = 0; i < scaled.Length; i++) scaled[i] = points[i] * scale;
        var mesh = new TriangleMesh(scaled, tris, true);
        for (int i = 0; i < mesh.Indices.Length; i++) into.Add(new ColliderTriangleShape(this, mesh, i));
    }

    JVector[]? HullPoints(Vector3 scale)
    {
        var source = Points;
        if (source is null || source.Length < 4) return null;
        var unique = new HashSet<Vector3>(source);
        int step = Math.Max(1, (unique.Count + MaxHullPoints - 1) / MaxHullPoints);
        var points = new List<JVector>(Math.Min(unique.Count, MaxHullPoints));
        int i = 0;
        foreach (var v in unique)
            if (i++ % step == 0) points.Add(v * scale);
        return points.Count >= 4 ? points.ToArray() : null;
    }
}
