using System.Numerics;

namespace Knockshot.Engine.Rendering;

// The shapes every scene builds from. Sizes follow the familiar primitives: a unit cube, a sphere of diameter 1,
// cylinder and capsule 2 high with radius 0.5, a 10 by 10 ground plane and a unit quad facing -z.
public sealed partial class Mesh
{
    static Mesh? _cube, _sphere, _cylinder, _capsule, _plane, _quad, _cone;

    /// <summary>Shared unit cube; never edit a shared primitive (make your own with <see cref="CreateCube"/>).</summary>
    public static Mesh Cube => _cube ??= CreateCube(Vector3.One);
    public static Mesh Sphere => _sphere ??= CreateSphere(0.5f, 24, 16);
    public static Mesh Cylinder => _cylinder ??= CreateCylinder(0.5f, 2f, 24);
    public static Mesh Capsule => _capsule ??= CreateCapsule(0.5f, 2f, 24, 8);
    public static Mesh Plane => _plane ??= CreatePlane(10f, 10f, 10);
    public static Mesh Quad => _quad ??= CreateQuad(1f, 1f);
    public static Mesh Cone => _cone ??= CreateCone(0.5f, 1f, 24);

    /// <summary>The shared mesh of a primitive type.</summary>
    public static Mesh Primitive(PrimitiveType type) => type switch
    {
        PrimitiveType.Cube => Cube,
        PrimitiveType.Sphere => Sphere,
        PrimitiveType.Cylinder => Cylinder,
        PrimitiveType.Capsule => Capsule,
        PrimitiveType.Plane => Plane,
        PrimitiveType.Quad => Quad,
        PrimitiveType.Cone => Cone,
        _ => throw new ArgumentOutOfRangeException(nameof(type)),
    };

    /// <summary>A box centred on the origin; each face maps the whole texture.</summary>
    public static Mesh CreateCube(Vector3 size)
    {
        var b = new MeshBuilder();
        var h = size * 0.5f;
        Face(b, Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, h);
        Face(b, -Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY, h);
        Face(b, Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, h);
        Face(b, -Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ, h);
        Face(b, Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY, h);
        Face(b, -Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, h);
        return b.ToMesh("Cube");

        static void Face(MeshBuilder b, Vector3 n, Vector3 u, Vector3 v, Vector3 h)
        {
            Vector3 c = n * h, du = u * h, dv = v * h;
            int i0 = b.Vertex(c - du - dv, n, new Vector2(0, 0));
            int i1 = b.Vertex(c + du - dv, n, new Vector2(1, 0));
            int i2 = b.Vertex(c + du + dv, n, new Vector2(1, 1));
            int i3 = b.Vertex(c - du + dv, n, new Vector2(0, 1));
            b.Quad(i0, i1, i2, i3);
        }
    }

    /// <summary>A latitude-longitude sphere.</summary>
    public static Mesh CreateSphere(float radius, int segments, int rings)
    {
        var b = new MeshBuilder();
        for (int r = 0; r <= rings; r++)
        {
            float v = r / (float)rings;
            float phi = MathF.PI * v;
            for (int s = 0; s <= segments; s++)
            {
                float u = s / (float)segments;
                float theta = 2f * MathF.PI * u;
                var n = new Vector3(MathF.Sin(phi) * MathF.Sin(theta), -MathF.Cos(phi), MathF.Sin(phi) * MathF.Cos(theta));
                b.Vertex(n * radius, n, new Vector2(u, v));
            }
        }
        Grid(b, 0, segments, rings);
        return b.ToMesh("Sphere");
    }

    /// <summary>An upright cylinder centred on the origin, with caps.</summary>
    public static Mesh CreateCylinder(float radius, float height, int segments)
    {
        var b = new MeshBuilder();
        float h = height * 0.5f;
        int start = b.VertexCount;
        for (int r = 0; r <= 1; r++)
            for (int s = 0; s <= segments; s++)
            {
                float u = s / (float)segments, a = 2f * MathF.PI * u;
                var n = new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
                b.Vertex(n * radius + new Vector3(0, r == 0 ? -h : h, 0), n, new Vector2(u, r));
            }
        Grid(b, start, segments, 1);
        Cap(b, radius, h, segments, 1f);
        Cap(b, radius, -h, segments, -1f);
        return b.ToMesh("Cylinder");
    }

    /// <summary>A cone standing on its base (base at y = 0, tip at y = height).</summary>
    public static Mesh CreateCone(float radius, float height, int segments)
    {
        var b = new MeshBuilder();
        float slope = radius / height;
        for (int s = 0; s < segments; s++)
        {
            float a0 = 2f * MathF.PI * s / segments, a1 = 2f * MathF.PI * (s + 1) / segments, am = (a0 + a1) * 0.5f;
            var n0 = Vector3.Normalize(new Vector3(MathF.Sin(a0), slope, MathF.Cos(a0)));
            var n1 = Vector3.Normalize(new Vector3(MathF.Sin(a1), slope, MathF.Cos(a1)));
            var nm = Vector3.Normalize(new Vector3(MathF.Sin(am), slope, MathF.Cos(am)));
            int i0 = b.Vertex(new Vector3(MathF.Sin(a0) * radius, 0, MathF.Cos(a0) * radius), n0, new Vector2(s / (float)segments, 0));
            int i1 = b.Vertex(new Vector3(MathF.Sin(a1) * radius, 0, MathF.Cos(a1) * radius), n1, new Vector2((s + 1) / (float)segments, 0));
            int tip = b.Vertex(new Vector3(0, height, 0), nm, new Vector2((s + 0.5f) / segments, 1));
            b.Triangle(i0, i1, tip);
        }
        Cap(b, radius, 0f, segments, -1f);
        return b.ToMesh("Cone");
    }

    /// <summary>An upright capsule centred on the origin; <paramref name="height"/> includes the two half spheres.</summary>
    public static Mesh CreateCapsule(float radius, float height, int segments, int capRings)
    {
        var b = new MeshBuilder();
        float half = MathF.Max(0f, height * 0.5f - radius);
        int rows = capRings * 2 + 1;
        for (int r = 0; r <= rows; r++)
        {
            // Bottom cap rings, then the top cap rings; the straight part lies between rows capRings and capRings + 1.
            bool top = r > capRings;
            float t = top ? (r - 1) / (float)(rows - 1) : r / (float)(rows - 1);
            float phi = MathF.PI * t;
            float y = -MathF.Cos(phi) * radius + (top ? half : -half);
            for (int s = 0; s <= segments; s++)
            {
                float u = s / (float)segments, a = 2f * MathF.PI * u;
                var n = new Vector3(MathF.Sin(phi) * MathF.Sin(a), -MathF.Cos(phi), MathF.Sin(phi) * MathF.Cos(a));
                var p = new Vector3(n.X * radius, y, n.Z * radius);
                b.Vertex(p, n, new Vector2(u, (y + height * 0.5f) / height));
            }
        }
        Grid(b, 0, segments, rows);
        return b.ToMesh("Capsule");
    }

    /// <summary>A flat ground facing +y, centred on the origin, split into <paramref name="divisions"/> squares a side.</summary>
    public static Mesh CreatePlane(float width, float length, int divisions)
    {
        var b = new MeshBuilder();
        for (int z = 0; z <= divisions; z++)
            for (int x = 0; x <= divisions; x++)
            {
                float u = x / (float)divisions, v = z / (float)divisions;
                b.Vertex(new Vector3((u - 0.5f) * width, 0, (v - 0.5f) * length), Vector3.UnitY, new Vector2(u, v));
            }
        Grid(b, 0, divisions, divisions);
        return b.ToMesh("Plane");
    }

    /// <summary>A rectangle in the xy plane facing -z (towards a camera that looks down +z).</summary>
    public static Mesh CreateQuad(float width, float height)
    {
        var b = new MeshBuilder();
        float w = width * 0.5f, h = height * 0.5f;
        var n = -Vector3.UnitZ;
        b.Quad(b.Vertex(new(-w, -h, 0), n, new(0, 0)), b.Vertex(new(w, -h, 0), n, new(1, 0)),
               b.Vertex(new(w, h, 0), n, new(1, 1)), b.Vertex(new(-w, h, 0), n, new(0, 1)));
        return b.ToMesh("Quad");
    }

    /// <summary>A ring (torus) lying in the xz plane: <paramref name="radius"/> to the tube's centre, <paramref name="tube"/> its thickness radius.</summary>
    public static Mesh CreateRing(float radius, float tube, int segments, int sides)
    {
        var b = new MeshBuilder();
        for (int s = 0; s <= segments; s++)
        {
            float u = s / (float)segments, a = 2f * MathF.PI * u;
            var dir = new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
            for (int k = 0; k <= sides; k++)
            {
                float v = k / (float)sides, c = 2f * MathF.PI * v;
                var n = dir * MathF.Cos(c) + Vector3.UnitY * MathF.Sin(c);
                b.Vertex(dir * radius + n * tube, n, new Vector2(u, v));
            }
        }
        Grid(b, 0, sides, segments);
        return b.ToMesh("Ring");
    }

    // Quads over a (columns + 1) x (rows + 1) block of vertices laid out row by row.
    static void Grid(MeshBuilder b, int start, int columns, int rows)
    {
        int stride = columns + 1;
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < columns; c++)
            {
                int i = start + r * stride + c;
                b.Quad(i, i + 1, i + stride + 1, i + stride);
            }
    }

    static void Cap(MeshBuilder b, float radius, float y, int segments, float side)
    {
        var n = new Vector3(0, side, 0);
        int centre = b.Vertex(new Vector3(0, y, 0), n, new Vector2(0.5f, 0.5f));
        int first = b.VertexCount;
        for (int s = 0; s <= segments; s++)
        {
            float a = 2f * MathF.PI * s / segments;
            b.Vertex(new Vector3(MathF.Sin(a) * radius, y, MathF.Cos(a) * radius), n, new Vector2(0.5f + MathF.Sin(a) * 0.5f, 0.5f + MathF.Cos(a) * 0.5f));
        }
        for (int s = 0; s < segments; s++) b.Triangle(centre, first + s, first + s + 1);
    }
}
