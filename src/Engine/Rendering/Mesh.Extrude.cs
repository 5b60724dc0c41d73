using System.Numerics;

namespace Knockshot.Engine.Rendering;

public sealed partial class Mesh
{
    /// <summary>
    /// Extrudes a flat outline of (z, y) points across x, <paramref name="halfWidth"/> each side of x = 0, with a
    /// <paramref name="chamfer"/> cut round both faces' edges so the rims catch the light. The outline may be concave
    /// (a stock's comb, a raked grip) but must not cross itself; either winding works.
    /// </summary>
    /// <remarks>
    /// Where the outline turns by less than about 35° the walls share a normal and shade as one curve; sharper turns
    /// keep a crisp edge. The texture runs along the outline (u, in metres) and across the width (v).
    /// </remarks>
    public static Mesh CreateExtrusion(string name, ReadOnlySpan<Vector2> outline, float halfWidth, float chamfer)
    {
        int n = outline.Length;
        var pts = new Vector2[n];
        outline.CopyTo(pts);
        if (SignedArea(pts) < 0f) Array.Reverse(pts);
        chamfer = MathF.Min(chamfer, halfWidth * 0.9f);

        // Outward normals of each edge i → i + 1 (counter-clockwise outline: outward is the edge turned clockwise).
        var edgeNormal = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            var d = Vector2.Normalize(pts[(i + 1) % n] - pts[i]);
            edgeNormal[i] = new Vector2(d.Y, -d.X);
        }
        // Each corner pulled in along its mitre for the faces' smaller outline.
        var inset = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            var a = edgeNormal[(i + n - 1) % n];
            var b = edgeNormal[i];
            var mitre = a + b;
            float scale = mitre.LengthSquared() < 1e-6f ? 0f : 2f / mitre.LengthSquared();
            inset[i] = pts[i] - mitre * (chamfer * MathF.Min(scale, 3f));
        }

        var mb = new MeshBuilder();
        float inner = halfWidth - chamfer, u = 0f;
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            var ni = CornerNormal(edgeNormal, i, i, n);
            var nj = CornerNormal(edgeNormal, i, j, n);
            float len = Vector2.Distance(pts[i], pts[j]);
            // The wall between the two chamfers.
            Wall(mb, P(pts[i], inner), P(pts[j], inner), P(pts[j], -inner), P(pts[i], -inner), P(ni, 0f), P(nj, 0f), u, len);
            // The chamfers lean half-way between the wall and the face.
            for (int side = -1; side <= 1; side += 2)
            {
                var ci = Vector3.Normalize(P(ni, 0f) + Vector3.UnitX * side);
                var cj = Vector3.Normalize(P(nj, 0f) + Vector3.UnitX * side);
                int a = mb.Vertex(P(pts[i], inner * side), ci, new Vector2(u, 0f));
                int b = mb.Vertex(P(pts[j], inner * side), cj, new Vector2(u + len, 0f));
                int c = mb.Vertex(P(inset[j], halfWidth * side), cj, new Vector2(u + len, 0.1f));
                int d = mb.Vertex(P(inset[i], halfWidth * side), ci, new Vector2(u, 0.1f));
                mb.Quad(a, b, c, d);
            }
            u += len;
        }
        // The two flat faces, cut into triangles by clipping ears off the inset outline.
        var ears = Ears(inset);
        for (int side = -1; side <= 1; side += 2)
        {
            int start = mb.VertexCount;
            foreach (var p in inset) mb.Vertex(P(p, halfWidth * side), Vector3.UnitX * side, new Vector2(p.X, p.Y));
            for (int t = 0; t < ears.Count; t += 3) mb.Triangle(start + ears[t], start + ears[t + 1], start + ears[t + 2]);
        }
        return mb.ToMesh(name);
    }

    // A point or a direction of the (z, y) outline plane, at x across it.
    static Vector3 P(Vector2 zy, float x) => new(x, zy.Y, zy.X);

    // A soft corner shares the mean of its two edges' normals; a sharp one keeps the edge's own.
    static Vector2 CornerNormal(Vector2[] edgeNormal, int edge, int corner, int n)
    {
        int other = corner == edge ? (edge + n - 1) % n : (edge + 1) % n;
        var a = edgeNormal[edge];
        var b = edgeNormal[other];
        return Vector2.Dot(a, b) > 0.82f ? Vector2.Normalize(a + b) : a;
    }

    static void Wall(MeshBuilder mb, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 na, Vector3 nb, float u, float len)
    {
        int ia = mb.Vertex(a, na, new Vector2(u, 0.1f));
        int ib = mb.Vertex(b, nb, new Vector2(u + len, 0.1f));
        int ic = mb.Vertex(c, nb, new Vector2(u + len, 0.9f));
        int id = mb.Vertex(d, na, new Vector2(u, 0.9f));
        mb.Quad(ia, ib, ic, id);
    }

    static float SignedArea(Vector2[] p)
    {
        float area = 0f;
        for (int i = 0; i < p.Length; i++)
        {
            var a = p[i];
            var b = p[(i + 1) % p.Length];
            area += a.X * b.Y - b.X * a.Y;
        }
        return area * 0.5f;
    }

    // Triangles of a simple counter-clockwise polygon: repeatedly cut off a convex corner with no other corner inside.
    static List<int> Ears(Vector2[] p)
    {
        var left = new List<int>(p.Length);
        for (int i = 0; i < p.Length; i++) left.Add(i);
        var tris = new List<int>((p.Length - 2) * 3);
        int guard = p.Length * p.Length;
        while (left.Count > 3 && guard-- > 0)
        {
            bool cut = false;
            for (int k = 0; k < left.Count && !cut; k++)
            {
                int ia = left[(k + left.Count - 1) % left.Count], ib = left[k], ic = left[(k + 1) % left.Count];
                if (Cross(p[ib] - p[ia], p[ic] - p[ib]) <= 0f) continue;
                bool inside = false;
                foreach (int o in left)
                    if (o != ia && o != ib && o != ic && InTriangle(p[o], p[ia], p[ib], p[ic])) { inside = true; break; }
                if (inside) continue;
                tris.Add(ia); tris.Add(ib); tris.Add(ic);
                left.RemoveAt(k);
                cut = true;
            }
            // A degenerate outline (three corners in a line): cut the first corner so the loop ends.
            if (!cut) { tris.Add(left[^1]); tris.Add(left[0]); tris.Add(left[1]); left.RemoveAt(0); }
        }
        if (left.Count == 3) { tris.Add(left[0]); tris.Add(left[1]); tris.Add(left[2]); }
        return tris;
    }

    static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
        => Cross(b - a, p - a) >= 0f && Cross(c - b, p - b) >= 0f && Cross(a - c, p - c) >= 0f;
}
