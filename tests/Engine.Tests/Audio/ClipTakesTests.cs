/*
 * Checks how a group of takes picks the next one, first by calling NextTake directly and then
 * through an AudioSource playing into a recording device. Takes builds the group, and takes[0]
 * stands for the whole group wherever a test asks for a sound.
 */
using Knockshot.Engine.Audio;
using Knockshot.Engine.Core;
using Knockshot.Game.Tests;

namespace Knockshot.Engine.Tests.Audio;

/// <summary>A sound with several takes plays one of them each time, never the one just played.</summary>
public class ClipTakesTests : EngineTestBase
{
    static AudioClip[] Takes(int count)
    {
        var takes = new AudioClip[count];
        for (int i = 0; i < count; i++) takes[i] = new AudioClip(i == 0 ? "shot" : "shot." + (i + 1), 1000, new short[100 + i]);
        // The constructor ties the clips together, so the object itself can be dropped; without
        // this call takes[0] would have no other takes to move on to.
        _ = new ClipTakes(takes);
        return takes;
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Next_NeverRepeatsTheLastTake_AndPlaysEveryTakeAboutAsOften(int count)
    {
        var takes = Takes(count);
        var uses = new int[count];
        AudioClip? last = null;
        for (int i = 0; i < 600; i++)
        {
            var take = takes[0].NextTake();
            Assert.NotSame(last, take);
            Assert.True(take.IsTakeOf(takes[0]));
            uses[Array.IndexOf(takes, take)]++;
            last = take;
        }
        // With three takes an even share is 200 of the 600 draws, and 100 to 400 is accepted.
        foreach (int used in uses) Assert.InRange(used, 600 / count / 2, 600 / count * 2);
    }

    [Fact]
    public void Source_PlaysAnotherTakeEachTime_AndKnowsTheLengthOfTheOnePlaying()
    {
        var takes = Takes(3);
        AudioSource? source = null;
        LoadScene(_ => { source = new GameObject("gun").AddComponent<AudioSource>(); source.playOnAwake = false; });
        host.Step();
        var device = new RecordingAudioDevice();
        AudioRegistry.device = device;
        try
        {
            for (int i = 0; i < 5; i++) source!.PlayOneShot(takes[0]);
            source!.clip = takes[0];
            source.Play();
            for (int i = 1; i < device.voices.Count; i++)
                Assert.NotSame(device.voices[i - 1].clip, device.voices[i].clip);
            // Playing is judged by the take that plays: the main clip runs for that take's length.
            var playing = device.voices[^1].clip;
            // Takes last about 0.1 s, or 6 frames, so this stops at 4, just before the end.
            host.Step((int)(playing.length * 60) - 2);
            Assert.True(source.isPlaying);
        }
        finally
        {
            // The device is static, so it must be put back even when an assertion fails.
            AudioRegistry.device = NullAudioDevice.Instance;
        }
    }
}
