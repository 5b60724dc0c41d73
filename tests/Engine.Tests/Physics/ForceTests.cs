/*
 * Checks how bodies answer to forces, time scale, kinematic motion and compound shapes, using
 * speeds and positions worked out by hand. Most tests follow one path: build the scene, step,
 * apply a force or a move, step again, and read the Rigidbody. The expected numbers rest on a step
 * of 1/60 s, so changing the step length would break them. The last test runs a whole simulation
 * twice in hosts of its own and compares the results exactly.
 */
using System.Numerics;
using Knockshot.Engine.Core;
using Knockshot.Engine.Physics;

namespace Knockshot.Engine.Tests.Physics;

public sealed class ForceTests : EngineTestBase
{
    [Fact]
    public void Explosion_PushesANearBodyHarderThanAFarOne_AndNothingBeyondTheRadius()
    {
        Rigidbody near = null!, far = null!, outside = null!;
        LoadScene(_ =>
        {
            near = PhysicsScene.Ball("near", new Vector3(1f, 0f, 0f));
            far = PhysicsScene.Ball("far", new Vector3(0f, 0f, 3f));
            outside = PhysicsScene.Ball("outside", new Vector3(-6f, 0f, 0f));
            // With gravity off, the explosion is the only thing that can change these velocities,
            // so the outside body can be compared with exactly zero.
            foreach (var b in new[] { near, far, outside }) b.useGravity = false;
        });
        host.Step();
        foreach (var b in new[] { near, far, outside })
            b.AddExplosionForce(600f, Vector3.Zero, 5f);
        host.Step();
        // A force over one step: 600 N × (1 − d/5) × 1/60 s on 1 kg.
        Assert.Equal(600f * 0.8f / 60f, near.velocity.X, 2);
        // The far ball is 3 from the centre: 600 × (1 − 3/5) = 240 N, which over 1/60 s gives 4
        // m/s. The near one gets 480 N and 8 m/s.
        Assert.Equal(600f * 0.4f / 60f, far.velocity.Z, 2);
        Assert.True(near.velocity.Length() > far.velocity.Length());
        Assert.Equal(Vector3.Zero, outside.velocity);
        Assert.True(MathF.Abs(near.velocity.Y) < 1e-3f && MathF.Abs(near.velocity.Z) < 1e-3f, "pushed straight away from the centre");
    }

    /// <summary>
    /// The same vector of length 4 acts on 2 kg. Force and Impulse are divided by the mass, while
    /// Acceleration and VelocityChange ignore it; Force and Acceleration are also spread over the
    /// 1/60 s step. So Force gives 4 / 2 / 60 ≈ 0.033 and Impulse 4 / 2 = 2.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 2f / 60f)]
    [InlineData(ForceMode.Acceleration, 4f / 60f)]
    [InlineData(ForceMode.Impulse, 2f)]
    [InlineData(ForceMode.VelocityChange, 4f)]
    public void AddForce_ModesChangeVelocityAsTheyShould(ForceMode mode, float expectedSpeed)
    {
        Rigidbody body = null!;
        LoadScene(_ =>
        {
            body = PhysicsScene.Ball("ball", Vector3.Zero, mass: 2f);
            body.useGravity = false;
        });
        host.Step();
        body.AddForce(new Vector3(4f, 0f, 0f), mode);
        host.Step();
        Assert.Equal(expectedSpeed, body.velocity.X, 3);
    }

    [Fact]
    public void ForceAtAPointOffTheCentre_AlsoSpinsTheBody()
    {
        Rigidbody body = null!;
        LoadScene(_ =>
        {
            body = PhysicsScene.Box("box", Vector3.Zero);
            body.useGravity = false;
        });
        host.Step();
        // The force acts at the middle of the box's +X face, half a unit from the centre. The
        // torque is (0.5, 0, 0) × (0, 0, 500) = (0, −250, 0), so the spin is about Y and negative,
        // which is why its size alone is tested below.
        body.AddForceAtPosition(new Vector3(0f, 0f, 500f), new Vector3(0.5f, 0f, 0f));
        host.Step();
        Assert.True(body.velocity.Z > 1f);
        Assert.True(MathF.Abs(body.angularVelocity.Y) > 1f, $"no spin: {body.angularVelocity}");
    }

    [Fact]
    public void AtTimeScaleZero_NothingMoves()
    {
        Rigidbody falling = null!, pushed = null!;
        LoadScene(_ =>
        {
            PhysicsScene.Floor();
            falling = PhysicsScene.Box("falling", new Vector3(0f, 5f, 0f));
            pushed = PhysicsScene.Ball("pushed", new Vector3(3f, 0.25f, 0f));
        });
        host.Step(10);
        // Taken in mid-fall: ten steps lower the box by only about 0.14 at 9.81 m/s², so it still
        // has motion that the pause must hold back.
        var a = falling.position;
        var b = pushed.position;
        Time.timeScale = 0f;
        // A push given during the pause must wait, not vanish. Once time runs again, 5 m/s over
        // ten steps of 1/60 s carries the ball about 0.83, more than the 0.5 asked for at the end.
        pushed.AddForce(new Vector3(5f, 0f, 0f), ForceMode.VelocityChange);
        host.Step(120);
        Assert.Equal(a, falling.position);
        Assert.Equal(b, pushed.position);
        Time.timeScale = 1f;
        host.Step(10);
        Assert.True(falling.position.Y < a.Y && pushed.position.X > b.X + 0.5f);
    }

    [Fact]
    public void KinematicBody_FollowsItsTransform_AndPushesDynamicOnes()
    {
        Rigidbody pusher = null!, crate = null!;
        LoadScene(_ =>
        {
            PhysicsScene.Floor();
            pusher = PhysicsScene.Box("pusher", new Vector3(-2f, 0.5f, 0f));
            pusher.isKinematic = true;
            crate = PhysicsScene.Box("crate", new Vector3(0f, 0.5f, 0f));
        });
        host.Step(10);
        // Sixty moves of 0.05 take the pusher from −2 to 1. The facing sides start 1 apart, so it
        // meets the crate after about 20 steps. Its front face ends at 1.5, which puts the crate's
        // centre near 2 or beyond; the 1.8 below leaves room for some overlap.
        for (int i = 0; i < 60; i++)
        {
            pusher.MovePosition(pusher.position + new Vector3(0.05f, 0f, 0f));
            host.Step();
        }
        Assert.Equal(1f, pusher.position.X, 2);
        Assert.True(crate.position.X > 1.8f, $"crate at {crate.position}");
        Assert.InRange(pusher.position.Y, 0.49f, 0.51f); // gravity does not pull a kinematic body
    }

    [Fact]
    public void CompoundBody_FallsAsOne_AndRestsOnItsWidestPart()
    {
        Rigidbody body = null!;
        Transform foot = null!;
        LoadScene(_ =>
        {
            PhysicsScene.Floor();
            var root = new GameObject("lamp");
            root.transform.position = new Vector3(0f, 3f, 0f);
            body = root.AddComponent<Rigidbody>();
            var f = new GameObject("foot", root.transform);
            f.transform.localPosition = new Vector3(0f, -1f, 0f);
            f.AddComponent<BoxCollider>().size = new Vector3(2f, 0.2f, 2f);
            foot = f.transform;
            var pole = new GameObject("pole", root.transform);
            pole.AddComponent<CapsuleCollider>().radius = 0.1f;
        });
        host.Step(240);
        // The foot is 0.2 thick, so its centre rests at 0.1. The body's origin lies 1 above the
        // foot, hence about 1.1 on the next line.
        Assert.InRange(foot.position.Y, 0.05f, 0.15f);
        Assert.InRange(body.position.Y, 1.05f, 1.15f);
        Assert.True(Vector3.Dot(body.transform.up, Vector3.UnitY) > 0.99f, "stands upright");
        Assert.True(body.centerOfMass.Y < -0.2f, $"centre of mass {body.centerOfMass} should sit low, near the heavy foot");
    }

    [Fact]
    public void SameStackHitBySameBallTwice_EndsInTheSameState()
    {
        // A static local function cannot capture the test's host, so each run depends only on the
        // host, scene and ball it makes itself.
        static Vector3[] Run()
        {
            using var host = Hosting.GameHost.CreateHeadless(new Hosting.GameHostOptions());
            Rigidbody[] stack = null!;
            SceneManager.Register("determinism", _ =>
            {
                PhysicsScene.Floor();
                stack = PhysicsScene.Stack(5, Vector3.Zero);
                for (int i = 0; i < 3; i++) PhysicsScene.Stack(4, new Vector3(2.5f * (i + 1), 0f, 0.3f * i));
            });
            host.LoadScene("determinism");
            host.Step(30);
            var ball = PhysicsScene.Ball("ball", new Vector3(-6f, 3.5f, 0.1f), 0.3f, 5f);
            // Multiplying by the mass of 5 turns the wanted velocity into an impulse: the ball
            // sets off at (25, 2, 0) towards the stacks, which have had 30 steps to settle.
            ball.AddForce(new Vector3(25f, 2f, 0f) * 5f, ForceMode.Impulse);
            host.Step(240);
            var all = host.FindAll<Rigidbody>();
            // Two slots per body: position at 2i and Euler angles at 2i + 1. With 5 + 3 × 4 boxes
            // and the ball there are 18 bodies and 36 entries.
            var poses = new Vector3[all.Count * 2];
            for (int i = 0; i < all.Count; i++)
            {
                poses[2 * i] = all[i].position;
                poses[2 * i + 1] = all[i].transform.eulerAngles;
            }
            return poses;
        }
        // Run creates its own hosts, so the one from the base class is shut down first.
        host.Dispose();
        var first = Run();
        var second = Run();
        // Entries are compared by index and without tolerance, so the order in which FindAll lists
        // the bodies must repeat as well as their poses.
        Assert.Equal(first, second);
        // Relies on FindAll listing the first stack's boxes first, bottom to top: index 4 is then
        // the fifth box, whose centre started at 4.5.
        var top = first[2 * 4]; // the top box of the first stack was knocked off
        Assert.True(MathF.Abs(top.X) > 0.5f || top.Y < 3.5f, $"top box at {top}");
    }
}
