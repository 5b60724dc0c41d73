using Knockshot.Engine.Audio;
using Knockshot.Game.common;

namespace Knockshot.Engine.Tests.Audio;

/// <summary>A streamed loop plays on through its loop point: nothing dropped, nothing repeated, no step.</summary>
public class LoopStreamTests
{
    [Theory]
    // The device's own buffer, one 60 Hz frame of samples, and a size that never divides the loop.
    [InlineData("music_menu", 8192)]
    [InlineData("music_cannon", 735)]
    [InlineData("music_range", 8192)]
    [InlineData("crowd_ambience", 4097)]
    [InlineData("walk_loop", 8192)]
    public void Stream_AcrossThreeLoopPoints_IsTheLoopSampleForSample(string name, int chunk)
    {
        var clip = SoundLibrary.Find(name)!;
        var stream = new LoopStream(clip);
        int n = clip.samples.Length;
        var rendered = new short[3 * n + n / 2];
        for (int at = 0; at < rendered.Length; at += chunk)
            stream.Read(rendered.AsSpan(at, Math.Min(chunk, rendered.Length - at)));

        Assert.Equal(rendered.Length, stream.read);
        for (int i = 0; i < rendered.Length; i++)
            if (rendered[i] != clip.samples[i % n]) Assert.Fail($"{name}: sample {i} ({i / n} loops in) is {rendered[i]}, the loop has {clip.samples[i % n]}");

        // At each loop point the step from the last sample to the first is no bigger than the music's ordinary steps.
        var steps = new int[rendered.Length - 1];
        for (int i = 1; i < rendered.Length; i++) steps[i - 1] = Math.Abs(rendered[i] - rendered[i - 1]);
        var sorted = (int[])steps.Clone();
        Array.Sort(sorted);
        int ordinary = sorted[(int)(sorted.Length * 0.999)];
        for (int loop = 1; loop <= 3; loop++)
            Assert.True(steps[loop * n - 1] <= ordinary, $"{name}: step {steps[loop * n - 1]} at loop point {loop}, ordinary steps reach {ordinary}");
    }
}
