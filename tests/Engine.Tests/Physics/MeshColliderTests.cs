using System.Numerics;
using Knockshot.Engine.Core;
using Knockshot.Engine.Physics;
using Knockshot.Engine.Rendering;

namespace Knockshot.Engine.Tests.Physics;

using Physics = Knockshot.Engine.Physics.Physics;

public sealed class MeshColliderTests : EngineTestBase
{
    [Fact]
    public void ConvexMeshCollider_FromTheObjectsMeshFilter_FallsAndRestsLikeABox()
    {
        Rigidbody cone = null!;
        LoadScene(_ =>
        {
            PhysicsScene.Floor();
            var go = new GameObject("cone");
            go.transform.position = new Vector3(0f, 3f, 0f);
            go.AddComponent<MeshFilter>().sharedMesh = Mesh.Cone; // radius 0.5, height 1, base at y = 0
            go.AddComponent<MeshCollider>();
            cone = go.AddComponent<Rigidbody>();
        });
        host.Step(240);
        Assert.InRange(cone.position.Y, -0.03f, 0.05f);
        Assert.True(Vector3.Dot(cone.transform.up, Vector3.UnitY) > 0.99f, "rests on its flat base");
        Assert.InRange(cone.centerOfMass.Y, 0.2f, 0.3f); // a cone's centre of mass is a quarter up
        var b = cone.GetComponent<MeshCollider>()!.bounds;
        Assert.InRange(b.size.Y, 0.95f, 1.05f);
    }

    [Fact]
    public void NonConvexStaticMesh_CollidesWithItsTriangles()
    {
        Rigidbody ball = null!;
        LoadScene(_ =>
        {
            // A V-shaped trough of two slopes: its hull would be a solid wedge, its triangles leave the groove open.
            var go = new GameObject("trough");
            var mc = go.AddComponent<MeshCollider>();
            mc.convex = false;
            mc.SetMesh(new[]
            {
                new Vector3(-2f, 2f, -2f), new Vector3(-2f, 2f, 2f), new Vector3(0f, 0f, -2f), new Vector3(0f, 0f, 2f),
                new Vector3(2f, 2f, -2f), new Vector3(2f, 2f, 2f),
            }, new[] { 0, 1, 3, 0, 3, 2, 2, 3, 5, 2, 5, 4 });
            ball = PhysicsScene.Ball("ball", new Vector3(-1f, 3f, 0f), 0.25f);
        });
        host.Step(300);
        Assert.InRange(ball.position.X, -0.2f, 0.2f);   // rolled down into the groove
        Assert.InRange(ball.position.Y, 0.25f, 0.6f);
        // (Off the triangles' shared diagonal: Jitter tests a triangle's strict interior, so a ray exactly along an edge slips through.)
        Assert.True(Physics.Raycast(new Vector3(1f, 5f, 0.3f), -Vector3.UnitY, out var hit, 10f));
        Assert.Equal(1f, hit.point.Y, 2);
    }
}
