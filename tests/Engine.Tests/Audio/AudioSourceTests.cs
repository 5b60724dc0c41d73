/*
 * Checks when an AudioSource counts as playing, with no device to report back. MakeSource loads a
 * scene and steps the host once, then each test drives the source and moves time on through
 * host.Step, 60 frames to the second. Frame counts sit just either side of a clip's end, so they
 * depend on that rate.
 */
using Knockshot.Engine.Audio;
using Knockshot.Engine.Core;

namespace Knockshot.Engine.Tests.Audio;

/// <summary>Headless, a source keeps the play state a device would give it, so the game's "is it playing" rules hold.</summary>
public class AudioSourceTests : EngineTestBase
{
    static AudioClip Clip(float seconds) => new("tone", 1000, new short[(int)(seconds * 1000)]);

    AudioSource MakeSource(AudioClip? clip, bool playOnAwake = false)
    {
        AudioSource? source = null;
        LoadScene(_ =>
        {
            var go = new GameObject("speaker");
            source = go.AddComponent<AudioSource>();
            // Both settings go in before the first step, because play-on-awake has taken effect by
            // the time that step returns.
            source.playOnAwake = playOnAwake;
            source.clip = clip;
        });
        host.Step();
        return source!;
    }

    /// <summary>
    /// At pitch 2 the one-second clip lasts 30 frames, so it still plays at 25 and is over at 32.
    /// </summary>
    [Theory]
    [InlineData(1f, 55, true)]
    [InlineData(1f, 62, false)]
    [InlineData(2f, 25, true)]
    [InlineData(2f, 32, false)]
    public void Play_LastsTheClipLengthOverPitch(float pitch, int frames, bool stillPlaying)
    {
        var source = MakeSource(Clip(1f));
        source.pitch = pitch;
        source.Play();
        host.Step(frames);
        Assert.Equal(stillPlaying, source.isPlaying);
    }

    [Fact]
    public void Loop_KeepsPlayingUntilStopped()
    {
        var source = MakeSource(Clip(0.5f));
        source.loop = true;
        source.Play();
        host.Step(120);
        Assert.True(source.isPlaying);
        source.Stop();
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void Pause_HoldsThePlaceAndUnPauseGoesOn()
    {
        var source = MakeSource(Clip(1f));
        source.Play();
        host.Step(30);
        source.Pause();
        Assert.False(source.isPlaying);
        // Twice the clip's length passes while paused; had its clock run on, nothing would be left
        // to resume.
        host.Step(120);
        source.UnPause();
        Assert.True(source.isPlaying);
        Assert.InRange(source.time, 0.45f, 0.55f);
        host.Step(35);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void PlayOneShot_CountsAsPlayingForItsLength_WithoutTouchingTheMainClip()
    {
        // Had this five-second clip started too, the source would still be playing after 35
        // frames.
        var source = MakeSource(Clip(5f));
        source.PlayOneShot(Clip(0.5f), 0.5f);
        Assert.True(source.isPlaying);
        host.Step(35);
        Assert.False(source.isPlaying);
        Assert.Equal(0f, source.time);
    }

    [Fact]
    public void TimeScaleZero_DoesNotStopSound()
    {
        var source = MakeSource(Clip(0.5f));
        source.Play();
        // The 30-frame clip must end within 40 frames although game time stands still.
        Time.timeScale = 0f;
        host.Step(40);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void PlayOnAwake_StartsWhenTheObjectIsShown_AndHidingStopsIt()
    {
        var source = MakeSource(Clip(1f), playOnAwake: true);
        Assert.True(source.isPlaying);
        source.gameObject.SetActive(false);
        Assert.False(source.isPlaying);
        source.gameObject.SetActive(true);
        Assert.True(source.isPlaying);
    }
}
