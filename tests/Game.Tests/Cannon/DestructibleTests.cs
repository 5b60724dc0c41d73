/*
 * Checks how the stage's reacting pieces answer a hit: barrels, breakable blocks, bounce pads,
 * markers and the ball itself. The piece tests open a level that holds the piece, throw something
 * at it and let physics run before looking at the result. Throwing a plain crate in place of a
 * ball shows which pieces react to balls alone. The run times matter, because they must leave room
 * for the flight, the contact and whatever follows it.
 */
using System.Numerics;
using Knockshot.Engine.Core;
using Knockshot.Engine.Physics;
using Knockshot.Game.cannon;

namespace Knockshot.Game.Tests.Cannon;

public sealed class DestructibleTests : CannonTestBase
{
    /// <summary>Throws a copy of the scene's ball (or a plain crate when <paramref name="asBall"/> is false) at a point.</summary>
    GameObject Throw(Vector3 at, bool asBall = true, float from = 2.5f)
    {
        GameObject thing;
        if (asBall) thing = EngineObject.Instantiate(c.fireBall!, at + new Vector3(0f, 0f, -from), Quaternion.Identity);
        else
        {
            thing = new GameObject("Loose crate");
            thing.transform.position = at + new Vector3(0f, 0f, -from);
            thing.transform.localScale = new Vector3(0.4f, 0.4f, 0.4f);
            thing.AddComponent<BoxCollider>();
            thing.AddComponent<Rigidbody>().mass = 3f;
        }
        // At 12 units a second along +z, the default distance of 2.5 units takes about 0.2 s, so a
        // wait of 0.3 s or more covers the hit.
        thing.GetComponent<Rigidbody>()!.velocity = new Vector3(0f, 0f, 12f);
        return thing;
    }

    [Fact]
    public void Barrel_TwoBallsExplodeItOnce_BlastingTargetsOutOfTheVolume()
    {
        Open(5);
        var barrel = host.FindAll<TnTBomb>()[0];
        int before = kc.counter;
        var at = barrel.transform.position;
        Throw(at);
        // The second ball starts 0.6 units further back and arrives about 0.05 s later, so the
        // barrel meets two balls one after the other.
        Throw(at + new Vector3(0.1f, 0.1f, -0.6f));
        host.RunFor(0.5f);
        Assert.True(barrel.IsExploded);
        Assert.True(barrel.destroyed);
        Assert.Single(host.FindAll<EffectLifetime>(), e => e.name.StartsWith("Explosion"));
        Assert.NotEmpty(barrel.colliders);
        // Targets need time to be carried out of the counting volume before the counter rises.
        host.RunFor(2f);
        Assert.True(kc.counter > before, "the blast knocked no target out");
    }

    [Fact]
    public void Barrel_HitByAnythingButABall_StaysPut()
    {
        Open(5);
        var barrel = host.FindAll<TnTBomb>()[0];
        Throw(barrel.transform.position, asBall: false);
        host.RunFor(0.6f);
        Assert.False(barrel.IsExploded);
        Assert.False(barrel.destroyed);
    }

    [Fact]
    public void Breakable_BallTurnsItIntoBurstingPieces_AnythingElseDoesNot()
    {
        Open(8);
        var blocks = host.FindAll<Makepieces>();
        // The crate goes at a second block, which leaves blocks[0] untouched for the ball.
        Throw(blocks[1].transform.position, asBall: false);
        host.RunFor(0.5f);
        Assert.True(blocks[1].gameObject.activeSelf);

        var block = blocks[0];
        var at = block.transform.position;
        Throw(at);
        host.RunFor(0.3f);
        Assert.False(block.gameObject.activeSelf);
        var burst = host.FindAll<PiecesExplode>()[0];
        Assert.Contains("Bomb", host.LogLines);
        Assert.Equal(8, burst.transform.childCount);
        Assert.NotEmpty(burst.colliders);
        float spread = 0f;
        for (int i = 0; i < burst.transform.childCount; i++)
            spread = MathF.Max(spread, Vector3.Distance(burst.transform.GetChild(i).position, at));
        Assert.True(spread > 0.8f, $"pieces stayed together ({spread:0.00} m)");
    }

    [Fact]
    public void Bouncer_GoesDeadWhenABallHitsIt_AndStaysDead()
    {
        Open(9);
        var pad = host.FindAll<RemoveBounce>()[0];
        var surface = pad.GetComponent<MeshCollider>()!;
        Assert.True(surface.material.bounciness > 0.5f);
        // The crate must come before the ball: the pad stays dead once a ball has hit it, so a
        // later crate would prove nothing.
        Throw(pad.transform.position + new Vector3(0f, 0.3f, 0f), asBall: false);
        host.RunFor(0.4f);
        Assert.True(pad.bouncingTable!.activeSelf);
        var ball = EngineObject.Instantiate(c.fireBall!, pad.transform.position + new Vector3(0f, 2f, 0f), Quaternion.Identity);
        host.RunFor(1f);
        Assert.Equal(0f, surface.material.bounciness);
        Assert.False(pad.bouncingTable.activeSelf);
        // A second ball must not bring the bounce back.
        EngineObject.Instantiate(c.fireBall!, pad.transform.position + new Vector3(0f, 2f, 0f), Quaternion.Identity);
        host.RunFor(1f);
        Assert.Equal(0f, surface.material.bounciness);
        Assert.False(ball.destroyed);
    }

    [Fact]
    public void Marker_VanishesWhenAnythingPassesThrough()
    {
        Open(10);
        var marker = host.FindAll<isTrigger>()[0];
        Throw(marker.transform.position, asBall: false);
        host.RunFor(0.5f);
        Assert.False(marker.gameObject.activeSelf);
    }

    [Fact]
    public void Ball_PushedOnceOnItsFirstTarget_AndGoneAfterFiveSeconds()
    {
        Open(1);
        var target = StageTargets()[0];
        var p = c.camera!.WorldToScreenPoint(target.transform.position);
        Tap(p.X, p.Y);
        var ball = c.LastBall!;
        var script = ball.GetComponent<FireBallScript>()!;
        // The script switches itself off at its first target, which serves here as the sign of
        // contact.
        for (int i = 0; i < 40 && script.enabled; i++) host.Step(1);
        Assert.False(script.enabled);
        // At most 41 steps, about 0.68 s, have passed since the tap, so this check still comes
        // before 5 s; the 0.6 s after it carries the ball past its lifetime.
        host.RunFor(4.3f);
        Assert.False(ball.destroyed);
        host.RunFor(0.6f);
        Assert.True(ball.destroyed);

        // Another ball, sent elsewhere, shows that the five seconds do not hang on the hit tested
        // above.
        Tap(640f, 700f);
        var miss = c.LastBall!;
        host.RunFor(5.1f);
        Assert.True(miss.destroyed);
    }

    [Fact]
    public void CollisionScore_LogsItsScoreOnEveryCollision()
    {
        Open(1);
        var crate = new GameObject("Logger");
        crate.transform.position = new Vector3(0f, 3.2f, -0.1f);
        crate.AddComponent<BoxCollider>();
        crate.AddComponent<Rigidbody>();
        crate.AddComponent<CollisionScore>().score = 42;
        // The score is logged from a collision, so the crate needs time to drop and land.
        host.RunFor(1.5f);
        Assert.Contains("42", host.LogLines);
    }
}
