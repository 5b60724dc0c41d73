/*
 * Steps the physics simulation and checks how rigid bodies fall, rest, bounce and answer impulses.
 * PhysicsScene supplies floors, boxes and balls, and host.Step(n) advances n frames, 60 of them to
 * a second. Results are mostly held to ranges wide enough for contact and settling errors, so the
 * numbers follow from simple motion sums rather than recorded output.
 */
using System.Numerics;
using Knockshot.Engine.Core;
using Knockshot.Engine.Physics;

namespace Knockshot.Engine.Tests.Physics;

using Physics = Knockshot.Engine.Physics.Physics;

public sealed class BodyTests : EngineTestBase
{
    [Fact]
    public void BallFiredAtStackOfFive_KnocksTheTopBoxesOff()
    {
        Rigidbody[] stack = null!;
        Rigidbody ball = null!;
        LoadScene(_ =>
        {
            PhysicsScene.Floor();
            stack = PhysicsScene.Stack(5, Vector3.Zero);
        });
        host.Step(90); // let the stack settle
        var settled = Array.ConvertAll(stack, b => b.position);
        // A settled box's centre lies half a metre above its underside, so box i belongs at i +
        // 0.5, with 0.1 allowed either way: 4.4 to 4.6 for the top one.
        for (int i = 0; i < 5; i++)
            Assert.InRange(settled[i].Y, i + 0.4f, i + 0.6f);

        ball = PhysicsScene.Ball("ball", new Vector3(-6f, 4.5f, 0f), 0.3f, mass: 4f);
        // An impulse is divided by mass, so multiplying by it here gives 18 m/s sideways and 1.5
        // up whatever the ball weighs. The 6 m take about a third of a second, in which rise and
        // fall nearly cancel, and the ball meets the top box near y = 4.5.
        ball.AddForce(new Vector3(18f, 1.5f, 0f) * ball.mass, ForceMode.Impulse);
        host.Step(180);

        // The ball flew at the top; the top box is off the stack and the bottom box is still roughly in place.
        Assert.True(MathF.Abs(stack[4].position.X) > 1f || stack[4].position.Y < 3.5f, $"top box stayed at {stack[4].position}");
        Assert.True(MathF.Abs(stack[0].position.X) < 0.6f, $"bottom box moved to {stack[0].position}");
    }

    [Fact]
    public void Gravity_DropsABodyOntoTheFloor_AndItComesToRest()
    {
        Rigidbody box = null!;
        LoadScene(_ =>
        {
            PhysicsScene.Floor();
            box = PhysicsScene.Box("box", new Vector3(0f, 5f, 0f));
        });
        host.Step(20);
        // After 20 frames (a third of a second) free fall gives roughly 3.3 m/s and a drop of 0.55
        // m, just past both limits.
        Assert.True(box.position.Y < 4.5f && box.velocity.Y < -2f, $"not falling: {box.position} {box.velocity}");
        host.Step(240);
        Assert.InRange(box.position.Y, 0.45f, 0.55f);
        Assert.True(box.velocity.Length() < 0.05f);
    }

    /// <summary>
    /// The rebound height goes with the square of the bounciness: 0.9² × 2.5 m is about 2.0 m,
    /// inside 1.3 to 2.6, while zero must leave the ball almost still.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.0f, 0.15f)]
    [InlineData(0.9f, 1.3f, 2.6f)]
    public void BallDroppedOnFloor_BouncesByTheFloorsBounciness(float bounciness, float minPeak, float maxPeak)
    {
        Rigidbody ball = null!;
        LoadScene(_ =>
        {
            var floor = PhysicsScene.Floor();
            floor.material.bounciness = bounciness;
            ball = PhysicsScene.Ball("ball", new Vector3(0f, 2.75f, 0f), 0.25f);
        });
        // Fall 2.5 m (about 0.71 s), then record the highest point after the first contact.
        float lowest = float.MaxValue, peakAfter = 0f;
        bool landed = false;
        for (int i = 0; i < 150; i++)
        {
            host.Step();
            float bottom = ball.position.Y - 0.25f;
            if (!landed && bottom < 0.05f) landed = true;
            // The peak counts only after landing, or the starting height of 2.5 m would win every
            // time.
            if (landed) peakAfter = MathF.Max(peakAfter, bottom);
            lowest = MathF.Min(lowest, bottom);
        }
        Assert.True(landed);
        Assert.InRange(peakAfter, minPeak, maxPeak);
    }

    [Fact]
    public void TemplateMakesNoBody_ButEachCopyFliesOnItsOwn_FromAnImpulseRightAfterInstantiate()
    {
        GameObject template = null!;
        LoadScene(_ =>
        {
            template = GameObject.CreateTemplate("ball");
            template.AddComponent<SphereCollider>().radius = 0.2f;
            template.AddComponent<Rigidbody>().mass = 2f;
        });
        host.Step();
        // The ray passes through the origin, where the template's sphere would be if it had a
        // body.
        Assert.False(Physics.Raycast(new Vector3(0f, 0f, -5f), Vector3.UnitZ, 10f));
        var a = EngineObject.Instantiate(template, new Vector3(0f, 5f, 0f), Quaternion.Identity).GetComponent<Rigidbody>()!;
        var b = EngineObject.Instantiate(template, new Vector3(0f, 5f, 3f), Quaternion.Identity).GetComponent<Rigidbody>()!;
        a.AddForce(new Vector3(20f, 0f, 0f), ForceMode.Impulse);
        // Read before any Step: the impulse acts at once on the fresh copy, 20 / 2 kg = 10 m/s.
        // Thirty frames later that makes 5 m.
        Assert.Equal(10f, a.velocity.X, 3);
        host.Step(30);
        Assert.Equal(5f, a.position.X, 1);
        Assert.Equal(0f, b.position.X, 3);
        Assert.True(a.position.Y < 4.5f && b.position.Y < 4.5f);
    }
}
