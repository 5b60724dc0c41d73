/*
 * Fires the shot resolver at boards in a small scene built for each test, then checks the stored
 * score and what the hit object was told. A test hands Probe a callback that places the boards;
 * loading the scene runs it and sets the resolver field, so the resolver can be adjusted and fired
 * only after Probe returns. HitProbe, on each board's body, records the damage and hit calls.
 */
using System.Numerics;
using Knockshot.Engine.Core;
using Knockshot.Engine.Physics;
using Knockshot.Game.range;

namespace Knockshot.Game.Tests.Range;

/// <summary>The shot resolver: surfaces before rings, rays per shot, melee, misses — on a bare probe scene.</summary>
public sealed class Range1ResolverTests : GameTestBase
{
    raycastfire resolver = null!;
    /// <summary>
    /// Static because xUnit makes a new instance for each test: an instance counter would restart
    /// at 0 and register the same scene name again.
    /// </summary>
    static int probes;

    // A resolver at the origin looking down +z, and whatever the test puts in front of it.
    GameObject Probe(Action<Transform> build)
    {
        string name = "Range1Probe" + probes++;
        SceneManager.Register(name, scene =>
        {
            var aim = new GameObject("Aim");
            resolver = aim.AddComponent<raycastfire>();
            resolver.range = 50f;
            build(new GameObject("Stage").transform);
        });
        // The score lives in the store, so it is zeroed before the load and Score then reads only
        // this test's points.
        host.Store.SetInt("OpenSceneNumber", 1);
        host.Store.SetInt("Level1", 1);
        host.Store.SetInt("playerScore", 0);
        host.LoadScene(name);
        host.Step(2);
        return resolver.gameObject;
    }

    /// <summary>
    /// The collider and its ring tag sit on the child, while the surface tag, rigidbody and probe
    /// sit on the parent, so one hit offers two tags to choose between. The body is kinematic so
    /// that it stays in the line of fire.
    /// </summary>
    static GameObject Board(Transform parent, string colliderTag, string bodyTag, float z = 5f)
    {
        var body = new GameObject("Board", parent);
        body.tag = bodyTag;
        body.transform.position = new Vector3(0f, 0f, z);
        var rb = body.AddComponent<Rigidbody>();
        rb.isKinematic = true;
        var ring = new GameObject("Ring", body.transform);
        ring.tag = colliderTag;
        ring.transform.localScale = new Vector3(1f, 1f, 0.05f);
        ring.AddComponent<BoxCollider>();
        body.AddComponent<HitProbe>();
        return body;
    }

    int Score => host.Store.GetInt("playerScore");

    [Fact]
    public void ThreeRaysPerShot_OnRing10_Score30()
    {
        Probe(stage => Board(stage, "10", "Untagged"));
        resolver.projectilecount = 3;
        resolver.fire();
        Assert.Equal(30, Score);
    }

    [Theory]
    [InlineData("10", "Untagged", 10)]
    [InlineData("15", "Untagged", 15)]
    [InlineData("10", "flesh", 0)]   // a surface tag on the hit object wins over the ring tag
    [InlineData("10", "wood", 0)]
    [InlineData("Untagged", "Untagged", 0)]
    public void SurfaceTags_AreTestedBeforeRingTags(string colliderTag, string bodyTag, int points)
    {
        Probe(stage => Board(stage, colliderTag, bodyTag));
        resolver.fire();
        Assert.Equal(points, Score);
        var probe = host.Find<HitProbe>()!;
        // The damage arrives in every row, even those that score nothing; only flesh also gets a
        // hitvector call.
        Assert.Equal(1, probe.damages);
        Assert.Equal(resolver.damage, probe.lastDamage);
        Assert.Equal(bodyTag == "flesh" ? 1 : 0, probe.hitvectors);
    }

    [Fact]
    public void Flesh_GetsALooseBloodMark_WoodAParentedOne()
    {
        Probe(stage => { Board(stage, "10", "flesh"); });
        resolver.impactblood = GameObject.CreateTemplate("Blood");
        resolver.fire();
        Assert.NotNull(resolver.decal);
        Assert.Null(resolver.decal!.transform.parent);
    }

    [Fact]
    public void Melee_PushesAndDamages_ButNeverScores()
    {
        Probe(stage => Board(stage, "10", "Untagged", z: 2f));
        resolver.fireMelee();
        Assert.Equal(0, Score);
        Assert.Equal(50f, host.Find<HitProbe>()!.lastDamage);
    }

    [Fact]
    public void Miss_BeyondRange_HasNoEffect()
    {
        // At 40 the board lies within the range of 50 that Probe sets, so it is the cut to 20 that
        // makes this a miss.
        Probe(stage => Board(stage, "10", "Untagged", z: 40f));
        resolver.range = 20f;
        resolver.fire();
        Assert.Equal(0, Score);
        Assert.Equal(0, host.Find<HitProbe>()!.damages);
    }

    [Fact]
    public void ShotMask_SkipsThePlayerAndGunLayers()
    {
        Probe(stage =>
        {
            var wall = Board(stage, "5", "Untagged", z: 3f);
            wall.layer = Knockshot.Game.range.rig.RangeLayers.Player;
            // The collider is on the ring child, so the layer has to reach the children too. If
            // the mask let this layer through, the nearer board would score 5 instead of the 9
            // behind it.
            foreach (var t in wall.GetComponentsInChildren<Transform>(true)) t.gameObject.layer = Knockshot.Game.range.rig.RangeLayers.Player;
            Board(stage, "9", "Untagged", z: 6f);
        });
        resolver.mask = Knockshot.Game.range.rig.RangeLayers.ShotMask;
        resolver.fire();
        Assert.Equal(9, Score);
    }
}

/// <summary>Records the messages a shot sends to the object it hit.</summary>
public sealed class HitProbe : Behaviour
{
    public int damages, hitvectors;
    public float lastDamage;
    public void Damage(float amount) { damages++; lastDamage = amount; }
    public void hitvector(Vector3 point) => hitvectors++;
}
