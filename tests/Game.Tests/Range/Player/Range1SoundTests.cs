using System.Numerics;
using Knockshot.Engine.Audio;
using Knockshot.Game.range.player;

namespace Knockshot.Game.Tests.Range.Player;

/// <summary>Footstep loops by gait, silence in the air, and the take-off and landing sounds.</summary>
public sealed class Range1SoundTests : GameTestBase
{
    readonly RecordingAudioDevice audio = new();
    playercontroller P => Range1Fixture.Player;

    void StartWithRoom()
    {
        Range1Fixture.Start(host);
        // Near the rear wall, right of the bench: metres of open floor ahead and to the right.
        P.transform.position = new Vector3(-2f, 0.05f, -5.5f);
        AudioRegistry.device = audio;
    }

    [Theory]
    [InlineData(1f, false, "walk")]
    [InlineData(1f, true, "run")]
    [InlineData(0f, false, "")]
    public void Footsteps_LoopTheClipOfTheGait_AndStopWhenStanding(float forward, bool run, string gait)
    {
        StartWithRoom();
        host.Input.SetAxis("Vertical", forward);
        host.Input.SetButton("Fire2", run);
        host.RunFor(0.4f);
        var steps = P.myAudioSource!;
        if (gait == "")
        {
            Assert.False(steps.isPlaying);
            return;
        }
        var expected = gait == "run" ? P.runloop : P.walkloop;
        Assert.True(steps.isPlaying, "footsteps while moving");
        Assert.True(steps.loop);
        Assert.Same(expected, steps.clip);
        Assert.Contains(expected, audio.played);
    }

    [Fact]
    public void Jump_SoundsAtTakeOff_FootstepsHushInTheAir_AndTheLandingThuds()
    {
        StartWithRoom();
        // Sidestepping to the right along the rear wall: walking pace all the way.
        host.Input.SetAxis("Horizontal", 1f);
        host.RunFor(0.4f);
        Assert.True(P.myAudioSource!.isPlaying);
        int before = audio.played.Count;

        host.Input.SetButton("Jump", true);
        host.Step(2);
        host.Input.SetButton("Jump", false);
        host.RunFor(0.1f);
        Assert.False(P.controller!.isGrounded);
        Assert.False(P.myAudioSource.isPlaying, "no footsteps in the air");
        Assert.Contains(P.jumpclip!, audio.played.GetRange(before, audio.played.Count - before));

        host.RunFor(0.6f);
        Assert.True(P.controller.isGrounded);
        Assert.Equal(1, audio.Count(P.landclip!));
        Assert.True(audio.played.LastIndexOf(P.landclip!) > audio.played.LastIndexOf(P.jumpclip!), "the thud follows the take-off");
        Assert.True(P.myAudioSource.isPlaying, "walking on after the landing");
        Assert.Same(P.walkloop, P.myAudioSource.clip);
    }

    [Fact]
    public void Fall_LandsWithOneThud_AndALandingWithin0_8sOfTheLastStaysQuiet()
    {
        StartWithRoom();
        P.transform.position = new Vector3(0f, 3f, -4f);
        host.RunFor(1.2f);
        Assert.True(P.controller!.isGrounded);
        Assert.Equal(1, audio.Count(P.landclip!));

        // Well after: a short drop thuds again.
        host.RunFor(1f);
        Drop();
        Assert.Equal(2, audio.Count(P.landclip!));
        // At once again: this landing comes within 0.8 s of the last one.
        host.Step();
        Drop();
        Assert.Equal(2, audio.Count(P.landclip!));
    }

    // A drop of 0.6: about a quarter of a second in the air, then a few frames on the floor.
    void Drop()
    {
        var p = P.transform.position;
        P.transform.position = new Vector3(p.X, p.Y + 0.6f, p.Z);
        host.RunFor(0.4f);
        Assert.True(P.controller!.isGrounded);
    }

    public override void Dispose()
    {
        AudioRegistry.device = NullAudioDevice.Instance;
        base.Dispose();
    }
}
