/*
 * Checks ray, sphere and overlap queries against boxes whose faces lie at known distances. The
 * scenes are mostly static, and queries go through the static Physics class right after loading,
 * with a step in between where a body is present or something has moved. Nearly every expected
 * number is a centre position minus half a size, so moving a box means working out the distances
 * again.
 */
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
        // The near box is centred at 5 with half-depth 0.5, so its face is at 4.5. The distance
        // must come back in world units: counted in lengths of the given direction it would be
        // 1.5.
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ * 3f, out var hit)); // direction need not be unit
        Assert.Equal("near", hit.collider.name);
        Assert.Equal(4.5f, hit.distance, 3);
        Assert.Equal(new Vector3(0f, 0f, 4.5f), hit.point);
        Assert.Equal(-1f, hit.normal.Z, 3);
        Assert.Null(hit.rigidbody);
        Assert.Equal("near", hit.transform.name);
    }

    /// <summary>
    /// The near faces lie at 4.5 and 9.5, so each reach is set 0.1 to one side of a face. The mask
    /// has one bit per layer: 1 &lt;&lt; 8 admits layer 8 alone, where only the far box is, and 1
    /// &lt;&lt; 3 admits a layer neither box is on.
    /// </summary>
    [Theory]
    [InlineData(4.4f, LayerMask.Everything, null)]
    [InlineData(4.6f, LayerMask.Everything, "near")]
    [InlineData(100f, 1 << 8, "far")]      // the near box's layer is masked out
    [InlineData(9.4f, 1 << 8, null)]       // ... and the far one is beyond reach
    [InlineData(100f, 1 << 3, null)]
    public void Raycast_OnlyWithinMaxDistance_AndOnlyOnTheMasksLayers(float maxDistance, int mask, string? expected)
    {
        LoadScene(_ =>
        {
            PhysicsScene.StaticBox("near", new Vector3(0f, 0f, 5f), Vector3.One);
            PhysicsScene.StaticBox("far", new Vector3(0f, 0f, 10f), Vector3.One).gameObject.layer = 8;
        });
        bool found = Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, maxDistance, mask);
        Assert.Equal(expected, found ? hit.collider.name : null);
    }

    [Fact]
    public void RaycastOnACompoundBody_ReportsTheChildCollider_AndTheParentsRigidbody()
    {
        Rigidbody target = null!;
        LoadScene(_ =>
        {
            PhysicsScene.Floor();
            var root = new GameObject("target");
            root.transform.position = new Vector3(0f, 1.5f, 5f);
            target = root.AddComponent<Rigidbody>();
            var ring = new GameObject("ring10", root.transform);
            ring.transform.localPosition = new Vector3(0f, 0.5f, -0.1f);
            ring.AddComponent<BoxCollider>().size = new Vector3(1f, 1f, 0.2f);
            var post = new GameObject("post", root.transform);
            post.transform.localPosition = new Vector3(0f, -0.5f, 0f);
            post.AddComponent<BoxCollider>().size = new Vector3(0.2f, 1f, 0.2f);
            // Being kinematic keeps the body up in the air during the step, so the heights and
            // depths used below still hold.
            target.isKinematic = true;
        });
        host.Step();
        Assert.True(Physics.Raycast(new Vector3(0f, 2f, 0f), Vector3.UnitZ, out var hit, 20f));
        Assert.Equal("ring10", hit.collider.name);
        Assert.Same(target, hit.rigidbody);
        // With a Rigidbody present, the hit's transform is that of the body's object, not of the
        // child that was struck.
        Assert.Equal("target", hit.transform.name);
        // The ring's centre is at 5 − 0.1 = 4.9 and it is 0.2 deep, so its front face is at 4.8.
        Assert.Equal(4.8f, hit.distance, 2);

        Assert.True(Physics.Raycast(new Vector3(0f, 0.5f, 0f), Vector3.UnitZ, out var low, 20f));
        Assert.Equal("post", low.collider.name);
        Assert.Same(target, low.rigidbody);
    }

    [Fact]
    public void RayFromInsideACollider_PassesThroughIt_ToTheNextOne()
    {
        LoadScene(_ =>
        {
            PhysicsScene.StaticBox("around", Vector3.Zero, new Vector3(2f, 2f, 2f));
            PhysicsScene.StaticBox("ceiling", new Vector3(0f, 3f, 0f), new Vector3(4f, 0.2f, 4f));
        });
        // The ceiling's underside is at 3 − 0.1 = 2.9, within a reach of 3.2 but not of 2.2. The
        // shorter ray still crosses the top face of the surrounding box at 1, so its miss shows
        // that leaving a collider is not a hit.
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitY, out var hit, 2.2f + 1f));
        Assert.Equal("ceiling", hit.collider.name);
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitY, 2.2f));
    }

    [Fact]
    public void OverlapSphere_FindsWhatLiesWithinTheRadius_AndNotBeyond()
    {
        LoadScene(_ =>
        {
            PhysicsScene.StaticBox("touching", new Vector3(2.4f, 0f, 0f), Vector3.One);  // near face at 1.9
            PhysicsScene.StaticBox("beyond", new Vector3(0f, 0f, 2.6f), Vector3.One);    // near face at 2.1
            var ball = PhysicsScene.Ball("ball", new Vector3(0f, 0f, -1f), 0.5f);
            ball.useGravity = false;
            var trig = PhysicsScene.StaticBox("volume", new Vector3(-1f, 0f, 0f), Vector3.One);
            trig.isTrigger = true;
            PhysicsScene.StaticBox("other layer", new Vector3(0f, 1f, 0f), Vector3.One).gameObject.layer = 9;
        });
        host.Step();
        // Sorted by name, so the tests do not depend on the order in which the query returns
        // colliders.
        string[] Names(Collider[] cs) => cs.Select(c => c.name).OrderBy(n => n).ToArray();
        Assert.Equal(new[] { "ball", "other layer", "touching", "volume" }, Names(Physics.OverlapSphere(Vector3.Zero, 2f)));
        // ~(1 << 9) admits all layers but 9, which drops "other layer", and queryTriggers: false
        // drops "volume". The call above shows that this query includes triggers unless told
        // otherwise.
        Assert.Equal(new[] { "ball", "touching" }, Names(Physics.OverlapSphere(Vector3.Zero, 2f, ~(1 << 9), queryTriggers: false)));
        Assert.Empty(Physics.OverlapSphere(new Vector3(0f, 0f, 10f), 2f));
        Assert.True(Physics.CheckSphere(Vector3.Zero, 2f));
    }

    [Fact]
    public void SphereCast_StopsWhereTheSphereFirstTouches()
    {
        LoadScene(_ => PhysicsScene.StaticBox("wall", new Vector3(0f, 0f, 5f), new Vector3(4f, 4f, 1f)));
        Assert.True(Physics.SphereCast(Vector3.Zero, 0.5f, Vector3.UnitZ, out var hit, 10f));
        Assert.Equal("wall", hit.collider.name);
        // The distance is how far the sphere's centre travels: the wall's face at 4.5 less the
        // radius of 0.5. The hit point lies on the wall itself, hence 4.5 on the next line.
        Assert.Equal(4f, hit.distance, 2);
        Assert.Equal(4.5f, hit.point.Z, 2);
        Assert.Equal(-1f, hit.normal.Z, 2);
    }

    [Fact]
    public void RaycastAll_ReturnsEveryHitNearestFirst()
    {
        LoadScene(_ =>
        {
            // Created out of order, so that returning hits in order of creation would fail. The
            // face of "c" at 19.5 is beyond the reach of 15.
            PhysicsScene.StaticBox("b", new Vector3(0f, 0f, 10f), Vector3.One);
            PhysicsScene.StaticBox("a", new Vector3(0f, 0f, 5f), Vector3.One);
            PhysicsScene.StaticBox("c", new Vector3(0f, 0f, 20f), Vector3.One);
        });
        var hits = Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, 15f);
        Assert.Equal(new[] { "a", "b" }, hits.Select(h => h.collider.name));
    }

    [Fact]
    public void StaticColliderMovedByScene_IsFoundWhereItNowIs()
    {
        BoxCollider box = null!;
        LoadScene(_ => box = PhysicsScene.StaticBox("mover", new Vector3(0f, 0f, 5f), Vector3.One));
        host.Step();
        // This collider has no Rigidbody, so it is moved through its transform, with a step before
        // the queries. It now spans 2.5 to 3.5 in X, and the first ray along X = 0 must miss the
        // place it left.
        box.transform.position = new Vector3(3f, 0f, 5f);
        host.Step();
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 20f));
        Assert.True(Physics.Raycast(new Vector3(3f, 0f, 0f), Vector3.UnitZ, out var hit, 20f));
        Assert.Equal("mover", hit.collider.name);
    }
}
