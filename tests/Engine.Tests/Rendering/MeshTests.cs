using System.Numerics;
using Knockshot.Engine.Rendering;

namespace Knockshot.Engine.Tests.Rendering;

public class MeshTests
{
    public static TheoryData<string> Shapes => new() { "Cube", "Sphere", "Cylinder", "Capsule", "Cone", "Ring", "Plane", "Quad", "RoundedBox", "Barrel" };

    static Mesh Make(string shape) => shape switch
    {
        "Cube" => Mesh.CreateCube(Vector3.One),
        "Sphere" => Mesh.CreateSphere(0.5f, 12, 8),
        "Cylinder" => Mesh.CreateCylinder(0.5f, 2f, 12),
        "Capsule" => Mesh.CreateCapsule(0.5f, 2f, 12, 4),
        "Cone" => Mesh.CreateCone(0.5f, 1f, 12),
        "Ring" => Mesh.CreateRing(1f, 0.2f, 16, 8),
        "Plane" => Mesh.CreatePlane(10f, 10f, 4),
        "RoundedBox" => Mesh.CreateRoundedBox(new Vector3(0.3f, 0.1f, 0.6f), 0.03f, 3),
        "Barrel" => Mesh.Barrel,
        _ => Mesh.CreateQuad(1f, 1f),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Primitive_TrianglesFaceAlongTheirNormals_SoTheBackendCullsTheInside(string shape)
    {
        var mesh = Make(shape);
        var v = mesh.vertices; var n = mesh.normals; var t = mesh.triangles;
        Assert.True(t.Length > 0 && t.Length % 3 == 0);
        for (int i = 0; i < t.Length; i += 3)
        {
            var face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            if (face.LengthSquared() < 1e-12f) continue; // the poles of a sphere
            Assert.True(Vector3.Dot(face, n[t[i]] + n[t[i + 1]] + n[t[i + 2]]) > 0f, $"{shape} triangle {i / 3} winds inward");
        }
    }

    [Theory]
    [InlineData(0.3f, 0.1f, 0.6f, 0.03f)]
    [InlineData(1f, 1f, 1f, 0.2f)]
    [InlineData(0.2f, 0.05f, 0.4f, 1f)]   // a radius past half the thinnest side is held below it
    public void RoundedBox_FillsItsSize_WithUnitNormalsPointingOut_AndRoundsOffTheCorners(float x, float y, float z, float radius)
    {
        var size = new Vector3(x, y, z);
        var mesh = Mesh.CreateRoundedBox(size, radius, 2);
        var b = mesh.bounds;
        Assert.True(Vector3.Distance(size, b.size) < 1e-4f, $"bounds {b.size}");
        Assert.True(b.center.Length() < 1e-4f);
        foreach (var (v, n) in mesh.vertices.Zip(mesh.normals))
        {
            Assert.Equal(1f, n.Length(), 3);
            Assert.True(Vector3.Dot(v, n) > 0f, $"normal at {v} points in");
        }
        // Nothing reaches the sharp corner: the rounding has cut it off.
        var corner = size * 0.5f;
        float nearest = mesh.vertices.Min(v => Vector3.Distance(v, corner));
        float r = MathF.Min(radius, MathF.Min(x, MathF.Min(y, z)) * 0.5f);
        Assert.True(nearest > r * 0.3f, $"a vertex lies {nearest} from the corner");
    }

    // Side outlines as (z, y): a square, an L wound clockwise, a comb of teeth (a rail) and a stock with a comb and grip.
    public static TheoryData<string, Vector2[]> Outlines => new()
    {
        { "square", new Vector2[] { new(0f, 0f), new(1f, 0f), new(1f, 1f), new(0f, 1f) } },
        { "L clockwise", new Vector2[] { new(0f, 0f), new(0f, 2f), new(1f, 2f), new(1f, 1f), new(2f, 1f), new(2f, 0f) } },
        { "comb", new Vector2[] { new(0f, 0f), new(3f, 0f), new(3f, 1f), new(2.5f, 1f), new(2.5f, 1.5f), new(2f, 1.5f), new(2f, 1f),
            new(1f, 1f), new(1f, 1.5f), new(0.5f, 1.5f), new(0.5f, 1f), new(0f, 1f) } },
        { "stock", new Vector2[] { new(3f, 0.2f), new(0f, 0.2f), new(-0.3f, 0.6f), new(-2f, 0.6f), new(-2f, -1f), new(-0.8f, -0.5f),
            new(-0.6f, -1.2f), new(-0.3f, -1.2f), new(0f, -0.3f), new(3f, -0.3f) } },
    };

    [Theory]
    [MemberData(nameof(Outlines))]
    public void Extrusion_EnclosesItsOutlineTimesItsWidth_AndTheChamferOnlyCutsTheEdges(string name, Vector2[] outline)
    {
        float area = 0f;
        for (int i = 0; i < outline.Length; i++)
        {
            var a = outline[i]; var b = outline[(i + 1) % outline.Length];
            area += (a.X * b.Y - b.X * a.Y) * 0.5f;
        }
        area = MathF.Abs(area);
        // Sharp edges: a closed, outward-wound solid of exactly the outline's area times the width.
        var sharp = Mesh.CreateExtrusion(name, outline, 0.25f, 0f);
        Assert.Equal(area * 0.5f, Volume(sharp), 3);
        // Chamfered: no larger than the sharp solid in any direction, a little smaller in volume.
        var cut = Mesh.CreateExtrusion(name, outline, 0.25f, 0.05f);
        Assert.True(Vector3.Distance(sharp.bounds.size, cut.bounds.size) < 1e-4f, $"{name}: chamfered bounds {cut.bounds.size}, sharp {sharp.bounds.size}");
        float v = Volume(cut);
        Assert.True(v < area * 0.5f && v > area * 0.5f * 0.7f, $"{name}: chamfered volume {v} of {area * 0.5f}");
    }

    // The volume a closed mesh wound outward encloses: the sum of the signed tetrahedra from the origin to each triangle.
    static float Volume(Mesh mesh)
    {
        var v = mesh.vertices; var t = mesh.triangles;
        float sum = 0f;
        for (int i = 0; i < t.Length; i += 3) sum += Vector3.Dot(v[t[i]], Vector3.Cross(v[t[i + 1]], v[t[i + 2]])) / 6f;
        return sum;
    }

    [Fact]
    public void Bounds_OfTheSharedPrimitives_HaveTheFamiliarSizes()
    {
        Assert.Equal(Vector3.One, Mesh.Cube.bounds.size);
        Assert.Equal(new Vector3(1f, 2f, 1f), Mesh.Cylinder.bounds.size);
        Assert.True(Vector3.Distance(new Vector3(1f, 2f, 1f), Mesh.Capsule.bounds.size) < 1e-4f);
        Assert.Equal(new Vector3(10f, 0f, 10f), Mesh.Plane.bounds.size);
        // The turned barrel stands in for the cylinder under the same colliders: it fills the same box, no more.
        var barrel = Mesh.Barrel.bounds;
        Assert.True(Vector3.Distance(new Vector3(1f, 2f, 1f), barrel.size) < 0.01f && barrel.center.Length() < 1e-4f, $"barrel bounds {barrel.size}");
    }

    [Fact]
    public void Build_RejectsIndicesOutsideTheVertices()
    {
        var ex = Assert.Throws<ArgumentException>(() => Mesh.Build("bad", new Vector3[3], new[] { 0, 1, 3 }));
        Assert.Contains("bad", ex.Message);
    }
}
