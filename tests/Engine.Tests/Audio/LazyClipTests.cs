/*
 * Checks that a clip made on demand reports its length without making its samples, and that a
 * muted source leaves them unmade. The first tests use small clips from Lazy, whose callback shows
 * when the samples are made. The last one builds every take in the SoundLibrary and compares its
 * frame count with the one declared beforehand.
 */
using System.Collections.Concurrent;
using Knockshot.Engine.Audio;
using Knockshot.Engine.Core;
using Knockshot.Game.common;
using Knockshot.Game.Tests;

namespace Knockshot.Engine.Tests.Audio;

/// <summary>A clip's length is known before its samples exist; a silent source never asks for them.</summary>
public class LazyClipTests : EngineTestBase
{
    /// <summary>
    /// The declared frame count and the number of samples really made are separate, so a test can
    /// make them disagree.
    /// </summary>
    static AudioClip Lazy(int frames, int made, Action? onMake = null) =>
        new("tone", 1000, 1, frames, () => { onMake?.Invoke(); return Enumerable.Repeat((short)100, made).ToArray(); });

    [Theory]
    [InlineData(500, 500)]
    [InlineData(500, 420)]
    [InlineData(500, 640)]
    public void Samples_AreMadeOnce_AtTheLengthKnownBefore(int frames, int made)
    {
        int makes = 0;
        var clip = Lazy(frames, made, () => makes++);
        // Length is read before hasSamples, which shows that asking for it makes nothing: 500
        // frames at 1000 Hz give 0.5 s.
        Assert.Equal(0.5f, clip.length);
        Assert.False(clip.hasSamples);
        // Making 420 or 640 samples must still give 500, the declared count.
        Assert.Equal(frames, clip.samples.Length);
        Assert.Same(clip.samples, clip.samples);
        Assert.Equal(1, makes);
    }

    [Fact]
    public void SilentSource_KeepsTime_WithoutTheDevice_AndALoopTurnedUpIsHeardOnceMade()
    {
        AudioSource? source = null;
        LoadScene(_ => { source = new GameObject("speaker").AddComponent<AudioSource>(); source.playOnAwake = false; });
        host.Step();
        var device = new RecordingAudioDevice();
        AudioRegistry.device = device;
        try
        {
            var shot = Lazy(500, 500);
            var loop = Lazy(1000, 1000);
            source!.mute = true;
            source.PlayOneShot(shot);
            source.clip = loop;
            source.loop = true;
            source.Play();
            AudioRegistry.Update();
            Assert.True(source.isPlaying);
            Assert.Empty(device.played);
            Assert.False(shot.hasSamples || loop.hasSamples);

            source.mute = false;
            var deadline = DateTime.UtcNow.AddSeconds(10);
            // The loop's samples may take some real time to appear, so this polls for up to ten
            // seconds instead of counting frames.
            while (device.played.Count == 0 && DateTime.UtcNow < deadline)
            {
                host.Step();
                AudioRegistry.Update();
            }
            // Only the loop is heard: the one-shot started while muted is not played late.
            Assert.Same(loop, Assert.Single(device.played));
            source.PlayOneShot(shot);
            Assert.Same(shot, device.played[^1]);
        }
        finally
        {
            AudioRegistry.device = NullAudioDevice.Instance;
        }
    }

    [Fact]
    public void EveryTake_IsAsLongAsTheLengthKnownBeforeItIsMade()
    {
        // Builds run in parallel, so faults from several threads go into a concurrent bag and are
        // reported together.
        var faults = new ConcurrentBag<string>();
        var takes = new List<(Game.common.sounds.SoundRecipe recipe, int take)>();
        foreach (var recipe in SoundLibrary.Recipes)
            for (int take = 0; take < recipe.takes; take++) takes.Add((recipe, take));
        Parallel.ForEach(takes, t =>
        {
            var known = t.recipe.clip.group?.all[t.take] ?? t.recipe.clip;
            var made = t.recipe.Build(t.take);
            if (known.frames != made.frames)
                faults.Add($"[\"{made.name}\"] = {made.frames}, (the table says {known.frames}; bench -- sound --lengths prints the table)");
        });
        Assert.True(faults.IsEmpty, string.Join("\n", faults));
    }
}
