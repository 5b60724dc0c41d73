using System.Numerics;
using Knockshot.Engine.Core;
using Knockshot.Engine.Physics;

namespace Knockshot.Engine.Tests.Physics;

using Physics = Knockshot.Engine.Physics.Physics;

public sealed class QueryTests : EngineTestBase
{
    [Fact]
    public void Raycast_HitsTheNearestCollider_WithPointNormalAndDistance()
    {
        LoadScene(_ =>
        {
            PhysicsScene.StaticBox("near", new Vector3(0f, 0f, 5f), Vector3.One);
            PhysicsScene.StaticBox("far", new Vector3(0f, 0f, 10f), Vector3.One);
        });
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal("near", hit.collider.name);
        Assert.Equal(4.5f, hit.distance, 3);
        Assert.Equal(4.5f, hit.point.Z, 3);
        Assert.Equal(-1f, hit.normal.Z, 3);
        Assert.Null(hit.rigidbody);
        Assert.Equal("near", hit.transform.name);
    }
}
