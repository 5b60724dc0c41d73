using System.Numerics;
using Knockshot.Engine.Audio;
using Knockshot.Engine.Core;
using Knockshot.Game.Tests;

namespace Knockshot.Engine.Tests.Audio;

/// <summary>Sources placed in the world are heard from the listener: on their side, quieter further off.</summary>
public class SpatialSoundTests : EngineTestBase
{
    readonly RecordingAudioDevice device = new();
    static readonly AudioClip Hit = new("hit", 1000, new short[500]);

    AudioSource Place(Vector3 at, float blend = 1f, float listenerYawDegrees = 0f)
    {
        AudioSource? source = null;
        LoadScene(_ =>
        {
            var ears = new GameObject("ears");
            ears.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, listenerYawDegrees * MathF.PI / 180f);
            ears.AddComponent<AudioListener>();
            var go = new GameObject("speaker");
            go.transform.position = at;
            source = go.AddComponent<AudioSource>();
            source.playOnAwake = false;
            source.spatialBlend = blend;
            source.minDistance = 2f;
            source.maxDistance = 50f;
        });
        host.Step();
        AudioRegistry.device = device;
        return source!;
    }

    public override void Dispose()
    {
        AudioRegistry.device = NullAudioDevice.Instance;
        base.Dispose();
    }

    [Theory]
    [InlineData(5, 0, 1, 1, 0.4)]        // to the right, 5 m: full right, 2/5 of the level
    [InlineData(-5, 0, 1, -1, 0.4)]      // to the left
    [InlineData(0, 10, 1, 0, 0.2)]       // straight ahead, 10 m
    [InlineData(3, 3, 1, 0.7071, 0.4714)] // ahead and right, 4.24 m
    [InlineData(0, 1, 1, 0, 1)]          // within the near distance: full level
    [InlineData(0, 200, 1, 0, 0.04)]     // past the far distance: no quieter than there
    [InlineData(5, 0, 0, 0, 1)]          // not placed: centred, full level wherever it is
    [InlineData(5, 0, 0.5, 0.5, 0.7)]    // half placed: half of each
    public void OneShot_IsPannedToItsSide_AndFallsOffWithDistance(float x, float z, float blend, float pan, float gain)
    {
        var source = Place(new Vector3(x, 0f, z), blend);
        source.PlayOneShot(Hit);
        var voice = Assert.Single(device.voices);
        Assert.Equal(pan, voice.pan, 3);
        Assert.Equal(gain, voice.volume, 3);
    }

    [Fact]
    public void TurningTheListener_MovesTheSoundToTheOtherEar()
    {
        // Turned a quarter to the right (now facing +x), a source ahead of where it faced before is on its left.
        var source = Place(new Vector3(0f, 0f, 5f), listenerYawDegrees: 90f);
        source.PlayOneShot(Hit);
        Assert.Equal(-1f, Assert.Single(device.voices).pan, 3);
    }

    [Fact]
    public void Loop_FollowsItsSourceFrameByFrame()
    {
        var source = Place(new Vector3(-6f, 0f, 4f));
        source.clip = Hit;
        source.loop = true;
        source.Play();
        var voice = Assert.Single(device.voices);
        float lastPan = voice.pan;
        Assert.True(lastPan < 0f);
        // It crosses in front of the listener, left to right and away: the pan sweeps across, the level falls.
        for (int frame = 1; frame <= 12; frame++)
        {
            source.transform.position = new Vector3(-6f + frame, 0f, 4f + frame);
            host.Step();
            AudioRegistry.Update();
            Assert.True(voice.pan > lastPan, $"frame {frame}: pan {voice.pan} did not move right of {lastPan}");
            lastPan = voice.pan;
        }
        Assert.True(voice.pan > 0.3f);
        Assert.Equal(2f / new Vector3(6f, 0f, 16f).Length(), voice.volume, 3);
    }
}
