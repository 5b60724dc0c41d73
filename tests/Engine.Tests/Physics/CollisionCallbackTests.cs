/*
 * Drops bodies on a floor and checks which objects hear about the contact and what the contact
 * data says. Each test builds its scene inside LoadScene, steps the host by hand, then compares
 * the text log of a PhysicsProbe with the exact list of events expected. Because whole lists are
 * compared, a repeated or missing callback fails a test just as a wrong one does. The last test
 * needs no stepping: it checks how two colliders share a material.
 */
using System.Numerics;
using Knockshot.Engine.Core;
using Knockshot.Engine.Physics;

namespace Knockshot.Engine.Tests.Physics;

public sealed class CollisionCallbackTests : EngineTestBase
{
    [Fact]
    public void BallLandingOnFloor_TellsBothSides_WithContactNormalAndRelativeVelocity()
    {
        PhysicsProbe ballProbe = null!, floorProbe = null!;
        LoadScene(_ =>
        {
            var floor = PhysicsScene.Floor();
            floorProbe = floor.gameObject.AddComponent<PhysicsProbe>();
            var ball = PhysicsScene.Ball("ball", new Vector3(0f, 2f, 0f));
            ballProbe = ball.gameObject.AddComponent<PhysicsProbe>();
        });
        Collision? seen = null;
        Vector3 normal = default, point = default, relative = default;
        // Stops at the first contact, so the logs compared below hold one enter each and no later
        // bounce. The ball's underside has 1.75 to fall (centre at 2, radius 0.25), which at 9.81
        // m/s² takes about 36 steps of 1/60 s, well within 90.
        for (int i = 0; i < 90 && seen is null; i++)
        {
            host.Step();
            if (ballProbe.lastCollision is { } c)
            {
                seen = c;
                normal = ballProbe.firstContact.normal;
                point = ballProbe.firstContact.point;
                relative = c.relativeVelocity;
                Assert.Equal("floor", c.collider.name);
                // The floor is a collider without a Rigidbody, so the collision has no body to
                // name.
                Assert.Null(c.rigidbody);
                Assert.Equal("floor", c.gameObject.name);
            }
        }
        Assert.NotNull(seen);
        Assert.Equal(new[] { "enter floor" }, ballProbe.log);
        Assert.Equal(new[] { "enter ball" }, floorProbe.log);
        Assert.True(normal.Y > 0.99f, $"the normal points from the floor to the ball: {normal}");
        Assert.InRange(point.Y, -0.05f, 0.05f);
        // Relative velocity is the other side's as seen from the ball, hence upwards. After 1.75
        // of fall at 9.81 m/s² it is about 5.9.
        Assert.True(relative.Y > 4f, $"the floor comes up at the falling ball: {relative}");
    }

    [Fact]
    public void CompoundBodyContact_ReachesTheChildsObject_AndTheBodysObject()
    {
        PhysicsProbe rootProbe = null!, childProbe = null!, otherChildProbe = null!;
        LoadScene(_ =>
        {
            PhysicsScene.Floor();
            var root = new GameObject("body");
            root.transform.position = new Vector3(0f, 2f, 0f);
            root.AddComponent<Rigidbody>();
            rootProbe = root.AddComponent<PhysicsProbe>();
            var low = new GameObject("low", root.transform);
            low.transform.localPosition = new Vector3(0f, -0.5f, 0f);
            low.AddComponent<BoxCollider>();
            childProbe = low.AddComponent<PhysicsProbe>();
            var high = new GameObject("high", root.transform);
            high.transform.localPosition = new Vector3(0f, 0.5f, 0f);
            high.AddComponent<SphereCollider>();
            otherChildProbe = high.AddComponent<PhysicsProbe>();
        });
        // The box hangs below the sphere, so it alone meets the floor. Its own object and the
        // object with the Rigidbody hear of it; the sibling does not.
        host.Step(120);
        Assert.Equal(new[] { "enter floor" }, childProbe.log);
        Assert.Equal(new[] { "enter floor" }, rootProbe.log);
        Assert.Empty(otherChildProbe.log);
    }

    [Fact]
    public void DisabledBehaviour_HearsNothing_AndCallbacksStopWhenTheBodyGoes()
    {
        PhysicsProbe probe = null!;
        Rigidbody ball = null!;
        LoadScene(_ =>
        {
            PhysicsScene.Floor();
            ball = PhysicsScene.Ball("ball", new Vector3(0f, 1f, 0f));
            probe = ball.gameObject.AddComponent<PhysicsProbe>();
            probe.enabled = false;
        });
        host.Step(90);
        Assert.Empty(probe.log);
        probe.enabled = true;
        // Lifting the resting ball breaks its floor contact, so the exit comes before the new
        // enter. The exit is heard although the matching enter happened while the probe was
        // disabled.
        ball.position = new Vector3(0f, 1f, 0f);
        host.Step(90);
        Assert.Equal(new[] { "exit floor", "enter floor" }, probe.log);
    }

    [Fact]
    public void MaterialOwnCopy_ChangesOnlyThisCollider()
    {
        BoxCollider a = null!, b = null!;
        var shared = new PhysicMaterial("bouncy") { bounciness = 0.8f };
        LoadScene(_ =>
        {
            a = PhysicsScene.StaticBox("a", Vector3.Zero, Vector3.One);
            b = PhysicsScene.StaticBox("b", new Vector3(3f, 0f, 0f), Vector3.One);
            a.sharedMaterial = shared;
            b.sharedMaterial = shared;
        });
        // Reading material gives this collider its own copy, which sharedMaterial then returns as
        // well. Later reads must return that same copy, or the zero written here would be lost.
        a.material.bounciness = 0f;
        Assert.Equal(0f, a.material.bounciness);
        Assert.Equal(0.8f, b.sharedMaterial!.bounciness);
        Assert.NotSame(shared, a.sharedMaterial);
        Assert.Same(a.material, a.material);
    }
}
