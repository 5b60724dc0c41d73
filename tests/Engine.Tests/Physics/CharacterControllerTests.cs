/*
 * Moves a CharacterController against floors, walls, steps and bodies and checks where it ends up
 * and what it reports. Build must come first in each test: it creates the player in a new scene,
 * adds the test's own obstacles and lets the capsule settle. Walk then repeats Move and host.Step
 * once per frame, and Feet reads the result from the transform.
 */
using System.Numerics;
using Knockshot.Engine.Core;
using Knockshot.Engine.Physics;

namespace Knockshot.Engine.Tests.Physics;

using Physics = Knockshot.Engine.Physics.Physics;

public sealed class CharacterControllerTests : EngineTestBase
{
    CharacterController _player = null!;

    void Build(Action? more = null)
    {
        LoadScene(_ =>
        {
            PhysicsScene.Floor();
            var go = new GameObject("player");
            go.transform.position = new Vector3(0f, 0.1f, 0f);
            _player = go.AddComponent<CharacterController>();
            _player.height = 2f;
            _player.radius = 0.5f;
            // With a height of 2, a centre at y = 1 puts the capsule's lower end at the
            // transform's position; Feet relies on this.
            _player.center = new Vector3(0f, 1f, 0f);
            more?.Invoke();
        });
        Walk(Vector3.Zero, 10); // settle onto the floor
    }

    /// <summary>Moves like the player does: velocity × frame time each frame, pressing down a little.</summary>
    void Walk(Vector3 velocity, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            // Only x and z of the velocity are used; y is replaced by a steady 2 m/s downwards,
            // which keeps the capsule on the floor so that isGrounded holds. At 3 m/s a frame
            // covers 0.05 m, and 60 frames cover 3 m.
            _player.Move(new Vector3(velocity.X, -2f, velocity.Z) * (1f / 60f));
            host.Step();
        }
    }

    Vector3 Feet => _player.transform.position;

    [Fact]
    public void WalksAcrossTheFloor_GroundedAndAtFloorHeight()
    {
        Build();
        Assert.True(_player.isGrounded);
        Assert.InRange(Feet.Y, 0f, 0.1f);
        Walk(new Vector3(3f, 0f, 0f), 60);
        Assert.Equal(3f, Feet.X, 1);
        Assert.InRange(Feet.Y, 0f, 0.1f);
        Assert.True(_player.isGrounded);
        Assert.Equal(3f, _player.velocity.X, 1);
    }

    [Fact]
    public void InTheAir_IsNotGrounded_AndFallsOntoTheFloor()
    {
        Build();
        _player.transform.position = new Vector3(0f, 3f, 0f);
        _player.Move(new Vector3(0f, -0.01f, 0f));
        // Grounding is worked out by Move itself, so no Step is needed between moving and asking.
        Assert.False(_player.isGrounded);
        Assert.Equal(CollisionFlags.None, _player.collisionFlags);
        // At 0.1 m a move the 3 m drop takes about 30 moves; the cap of 120 turns a missed floor
        // into a failed assert instead of an endless loop.
        for (int i = 0; i < 120 && !_player.isGrounded; i++) _player.Move(new Vector3(0f, -0.1f, 0f));
        Assert.True(_player.isGrounded);
        Assert.InRange(Feet.Y, 0f, 0.1f);
    }

    [Fact]
    public void StopsAtAWall_AndSlidesAlongItWhenMovingDiagonally()
    {
        Build(() => PhysicsScene.StaticBox("wall", new Vector3(0f, 1.5f, 2f), new Vector3(20f, 3f, 1f)));
        Walk(new Vector3(0f, 0f, 3f), 60);
        // The wall's near face is at z = 1.5; the capsule (radius 0.5) stops short of it.
        Assert.InRange(Feet.Z, 0.85f, 1.0f);
        // The flags are bits that can be set together, so the side bit is masked out rather than
        // compared with the whole value.
        Assert.True((_player.collisionFlags & CollisionFlags.Sides) != 0);
        float x0 = Feet.X;
        Walk(new Vector3(2f, 0f, 2f), 60);
        // The wall takes away only the z part: x still gains the full 2 m/s × 1 s.
        Assert.Equal(x0 + 2f, Feet.X, 1);
        Assert.InRange(Feet.Z, 0.85f, 1.0f);
        Assert.True(_player.isGrounded);
    }

    [Theory]
    [InlineData(0.3f, true)]
    [InlineData(1.0f, false)]
    public void StepsUpALowStep_ButNotAHighOne(float stepHeight, bool climbs)
    {
        // Centring the box at half its height stands it on the floor with its top at stepHeight;
        // it spans x from 2 to 4, so a free 3 m walk ends in its middle.
        Build(() => PhysicsScene.StaticBox("step", new Vector3(3f, stepHeight / 2f, 0f), new Vector3(2f, stepHeight, 4f)));
        Walk(new Vector3(3f, 0f, 0f), 60);
        if (climbs)
        {
            Assert.InRange(Feet.X, 2.6f, 3.4f);
            Assert.InRange(Feet.Y, stepHeight - 0.01f, stepHeight + 0.1f);
            Assert.True(_player.isGrounded);
        }
        else
        {
            Assert.InRange(Feet.X, 1.3f, 1.5f); // stopped at the face (x = 2) less the radius
            Assert.InRange(Feet.Y, 0f, 0.1f);
        }
    }

    [Fact]
    public void PushesNothing_AndIsNotPushed_ButRaysHitIt()
    {
        Rigidbody crate = null!;
        Build(() => crate = PhysicsScene.Box("crate", new Vector3(2f, 0.5f, 0f)));
        Walk(new Vector3(3f, 0f, 0f), 40);
        // The crate's near face is at x = 1.5, less the radius of 0.5 gives 1.0. Unblocked, 40
        // frames would have covered 2 m.
        Assert.InRange(Feet.X, 0.85f, 1.0f);
        Assert.Equal(2f, crate.position.X, 2);

        var ball = PhysicsScene.Ball("ball", new Vector3(-3f, 1f, 0f), 0.25f, mass: 50f);
        // VelocityChange ignores mass, so the 50 kg ball really starts at 15 m/s and has ample
        // time to reach the player.
        ball.AddForce(new Vector3(15f, 0f, 0f), ForceMode.VelocityChange);
        var before = Feet;
        host.Step(40);
        // Exact equality is meant: even a heavy, fast hit may not shift the player at all.
        Assert.Equal(before, Feet);

        Assert.True(Physics.Raycast(new Vector3(Feet.X, 1f, -5f), Vector3.UnitZ, out var hit, 10f));
        Assert.Same(_player, hit.collider);
        // The mask takes in every layer but 0, the one the player is on, so the same ray now
        // misses.
        Assert.False(Physics.Raycast(new Vector3(Feet.X, 1f, -5f), Vector3.UnitZ, 10f, ~(1 << 0)));
    }

    [Fact]
    public void HeightAndCentre_ChangeTheCapsule()
    {
        Build(() => PhysicsScene.StaticBox("beam", new Vector3(0f, 1.9f, 3f), new Vector3(4f, 0.4f, 1f)));
        // Standing (2 m) the beam at 1.7..2.1 blocks the way; crouched (1 m) the capsule passes below it.
        Walk(new Vector3(0f, 0f, 3f), 60);
        Assert.True(Feet.Z < 2.5f);
        // Height and centre must change together: halving the height alone would leave the capsule
        // from 0.5 to 1.5, with its lower end off the feet.
        _player.height = 1f;
        _player.center = new Vector3(0f, 0.5f, 0f);
        Walk(new Vector3(0f, 0f, 3f), 60);
        // Starting from about z = 2, another 3 m leads past the beam's far face at 3.5, so more
        // than 4 means the player went right under it.
        Assert.True(Feet.Z > 4f, $"crouched player at {Feet}");
    }
}
