using System.Numerics;
using Knockshot.Engine.Core;
using Knockshot.Engine.Physics;
using Knockshot.Game.range.player;

namespace Knockshot.Game.Tests.Range.Player;

/// <summary>The first-person character: health label, jump timing, running, crouch head room and ladders.</summary>
public sealed class Range1PlayerTests : GameTestBase
{
    playercontroller P => Range1Fixture.Player;

    [Theory]
    [InlineData(1000f, "100")]
    [InlineData(985f, "98")]
    [InlineData(995f, "100")]
    [InlineData(975f, "98")]
    public void HealthLabel_RoundsTenthsHalfToEven(float hitpoints, string shown)
    {
        Range1Fixture.Start(host);
        P.regen = 0f;
        P.hitpoints = hitpoints;
        host.Step();
        Assert.Equal(shown, P.healthtext!.text);
    }

    [Fact]
    public void Health_Regenerates_UpToTheCeiling()
    {
        Range1Fixture.Start(host);
        P.Damage(300f);
        Assert.Equal(700f, P.hitpoints, 1);
        host.RunFor(2f);
        Assert.InRange(P.hitpoints, 899f, 901f);
        host.RunFor(2f);
        Assert.InRange(P.hitpoints, 1000f, 1002f);
        Assert.Equal("100", P.healthtext!.text);
    }

    // The highest the feet get over some frames (a default jump lifts them about 0.1).
    float Rise(float seconds)
    {
        float y0 = P.transform.position.Y, top = y0;
        for (int i = 0; i < (int)(seconds * 60f); i++)
        {
            host.Step();
            top = MathF.Max(top, P.transform.position.Y);
        }
        return top - y0;
    }

    [Fact]
    public void Jump_IsRefusedBeforeTheClockReaches1_2s()
    {
        host.Store.SetInt("gun", 1);
        host.LoadScene("IndoorShooting");
        host.RunFor(0.5f);
        Assert.True(P.nextjump >= 1.2f);
        host.Input.SetButton("Jump", true);
        Assert.True(Rise(0.6f) < 0.02f, "no jump before 1.2 s");
        // The frames in the air after spawning pushed it a little past 1.2 s.
        Assert.True(Rise(0.8f) > 0.07f, "a jump once the clock has passed it");
    }

    [Fact]
    public void Jump_IsRefusedWithin1_5sOfTheLastAirborneFrame()
    {
        Range1Fixture.Start(host);
        host.Input.SetButton("Jump", true);
        Assert.True(Rise(0.4f) > 0.07f);
        Assert.True(P.controller!.isGrounded);
        // Held on: the next jump waits 1.5 s after the last airborne frame.
        Assert.True(Rise(1.2f) < 0.02f);
        Assert.True(Rise(0.5f) > 0.07f);
    }

    [Theory]
    [InlineData(0f, 1f, false, true)]   // forward: runs
    [InlineData(1f, 0f, false, false)]  // strafing: never
    [InlineData(0f, -1f, false, false)] // backwards: never
    [InlineData(0f, 1f, true, false)]   // crouched: never
    public void Run_OnlyForwardAndNeverCrouched(float h, float v, bool crouched, bool runs)
    {
        Range1Fixture.Start(host);
        // Turn about so the counter is behind the player and there is room to move.
        P.transform.position = new Vector3(0f, 0.05f, -1f);
        if (crouched)
        {
            host.Input.SetButton("Crouch", true);
            host.Step();
            host.Input.SetButton("Crouch", false);
            host.Step();
            Assert.True(P.crouching);
        }
        host.Input.SetAxis("Horizontal", h);
        host.Input.SetAxis("Vertical", v);
        host.Input.SetButton("Fire2", true);
        host.RunFor(0.3f);
        Assert.Equal(runs, P.running);
        float expected = runs ? P.runspeed : crouched ? P.crouchspeed : P.normalspeed;
        Assert.Equal(expected, P.speed);
    }

    [Theory]
    [InlineData(1.9f, false)]
    [InlineData(2.6f, true)]
    public void Crouch_NeedsFreeSpace2_2AboveTheFeet(float obstacleBottom, bool changes)
    {
        Range1Fixture.Start(host);
        var feet = P.transform.position;
        var roof = new GameObject("Roof");
        roof.transform.position = feet + new Vector3(0f, obstacleBottom + 0.05f, 0f);
        roof.transform.localScale = new Vector3(3f, 0.1f, 3f);
        roof.AddComponent<BoxCollider>();
        host.Step();
        host.Input.SetButton("Crouch", true);
        host.Step();
        host.Input.SetButton("Crouch", false);
        host.Step();
        Assert.Equal(changes, P.crouching);
        if (changes)
        {
            // Standing up again needs the same room.
            host.Input.SetButton("Crouch", true);
            host.Step();
            Assert.False(P.crouching);
        }
    }

    [Fact]
    public void Ladder_VerticalClimbsAtClimbSpeed_WithoutGravity_GunsHidden()
    {
        Range1Fixture.Start(host);
        // In front of the hall's ladder, facing it.
        P.transform.position = new Vector3(-6.6f, 0.05f, 3.3f);
        host.Step(2);
        host.Input.SetAxis("Vertical", 1f);
        host.Step(3);
        float y0 = P.transform.position.Y;
        host.RunFor(0.5f);
        Assert.True(P.climbladder);
        Assert.True(P.inventory!.hideweapons);
        Assert.InRange(P.transform.position.Y - y0, 0.8f, 1.1f);
        // Let go: the player hangs on (no gravity on a ladder).
        host.Input.SetAxis("Vertical", 0f);
        host.Step(2);
        float held = P.transform.position.Y;
        host.RunFor(0.5f);
        Assert.InRange(P.transform.position.Y, held - 0.02f, held + 0.02f);
        Assert.InRange(P.transform.position.X, -6.65f, -6.55f);
    }

    [Theory]
    [InlineData(0.5f, true)]
    [InlineData(2f, false)]
    public void Landing_AfterMoreThanTheThreshold_DamagesByAirTime(float threshold, bool hurts)
    {
        Range1Fixture.Start(host);
        P.falldamage = 10f;
        P.falltreshold = threshold;
        P.regen = 0f;
        // From just under the hall's ceiling: about 0.74 s in the air.
        P.transform.position = new Vector3(0f, 5.5f, -3f);
        host.RunFor(1.5f);
        Assert.True(P.controller!.isGrounded);
        float lost = 1000f - P.hitpoints;
        if (hurts) Assert.InRange(lost, 2f * 0.65f * 10f, 2f * 0.85f * 10f);
        else Assert.Equal(0f, lost);
    }
}
