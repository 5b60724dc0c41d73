/*
 * Checks the synthesised sounds as sample data, and a few of the synth's building blocks by
 * themselves. The clip tests fetch from SoundLibrary and look at level, length, loop joins,
 * repeatability and distinctness. The later tests feed small made-up inputs to Pcm, Echo,
 * SoundBuilder and FormantVoice. AssertWrapsSmoothly is shared by the music and the other loops.
 */
using Knockshot.Engine.Audio;
using Knockshot.Engine.Audio.Synth;
using Knockshot.Game.common;

namespace Knockshot.Engine.Tests.Audio;

public class SynthTests
{
    /// <summary>
    /// The clip's name must be one that RecipeOf knows, since a null recipe would throw here.
    /// </summary>
    private static bool IsLoop(AudioClip clip) => SoundLibrary.RecipeOf(clip.name)!.loop;

    [Fact]
    public void EveryClip_Builds_WithUniqueNameSaneLevelAndNoClipping()
    {
        var names = new HashSet<string>();
        foreach (var clip in SoundLibrary.All)
        {
            Assert.True(names.Add(clip.name), $"duplicate clip name {clip.name}");
            Assert.Equal(1, clip.channels);
            Assert.Equal(clip.samples.Length / (float)clip.frequency / clip.channels, clip.length, 5);
            Assert.InRange(clip.length, 0.03f, 40f);

            int peak = 0, run = 0, longestRun = 0;
            double sum = 0;
            foreach (short s in clip.samples)
            {
                // Widening to int comes first because Math.Abs on the short -32768 throws an
                // OverflowException.
                int a = Math.Abs((int)s);
                peak = Math.Max(peak, a);
                sum += s;
                // Counts neighbouring samples of either sign at 32000 or more, and any lower
                // sample starts the count again. Four in a row pass as a natural crest; five are
                // taken for clipping.
                run = a >= 32000 ? run + 1 : 0;
                longestRun = Math.Max(longestRun, run);
            }
            // The mix sets loudness, not peaks, so a quiet bed peaks low; still nothing is near silent or flat-topped.
            Assert.InRange(peak, 1500, 32700);
            Assert.True(longestRun <= 4, $"{clip.name}: {longestRun} samples in a row at full scale");
            // The mean should lie near zero; 200 is about 0.6% of full scale.
            Assert.True(Math.Abs(sum / clip.samples.Length) < 200, $"{clip.name}: DC offset {sum / clip.samples.Length:0}");
            if (!IsLoop(clip))
            {
                // One-shots fade in and out, so they start and stop without a click.
                Assert.True(Math.Abs((int)clip.samples[0]) < 300, $"{clip.name} starts at {clip.samples[0]}");
                Assert.True(Math.Abs((int)clip.samples[^1]) < 300, $"{clip.name} ends at {clip.samples[^1]}");
            }
        }
    }

    [Theory]
    // Lengths include each tail down to 60 dB under its peak.
    [InlineData("ui_click", 0.02, 0.5)]
    [InlineData("ui_back", 0.02, 0.5)]
    [InlineData("timer_tick", 0.02, 0.5)]
    [InlineData("gun_revolver", 0.3, 3.0)]
    [InlineData("gun_cq16", 0.3, 3.0)]
    [InlineData("gun_carbine", 0.3, 3.0)]
    [InlineData("gun_sniper", 0.3, 4.5)]
    [InlineData("level_complete", 1.5, 3.5)]
    [InlineData("level_fail", 1.5, 3.5)]
    [InlineData("crowd_cheer", 2.5, 4.0)]
    [InlineData("number_1", 0.4, 2.2)]
    [InlineData("number_15", 0.4, 2.2)]
    public void Clip_HasLengthItsUseNeeds(string name, double min, double max)
    {
        var clip = SoundLibrary.Find(name);
        Assert.NotNull(clip);
        Assert.InRange(clip.length, min, max);
    }

    [Theory]
    [InlineData("music_menu", 120)]
    [InlineData("music_cannon", 140)]
    [InlineData("music_range", 105)]
    public void MusicLoop_IsWholeBars_AndWrapsWithoutAStep(string name, double bpm)
    {
        var clip = SoundLibrary.Find(name)!;
        // Samples per beat times four gives samples per bar. At 44100 Hz and 120 bpm a bar is
        // 88200 samples, so a loop even one sample too long is off by about 0.00001 bars and fails
        // at six decimals.
        double bars = clip.samples.Length / (clip.frequency * 60.0 / bpm * 4);
        Assert.Equal(Math.Round(bars), bars, 6);
        // Two sections of eight bars each.
        Assert.InRange(clip.length, 20f, 40f);
        AssertWrapsSmoothly(clip);
    }

    [Fact]
    public void OtherLoops_WrapWithoutAStep()
    {
        foreach (var clip in SoundLibrary.Loops)
            AssertWrapsSmoothly(clip);
    }

    /// <summary>The jump from the last sample back to the first is no bigger than the loop's ordinary steps.</summary>
    private static void AssertWrapsSmoothly(AudioClip clip)
    {
        short[] s = clip.samples;
        var steps = new int[s.Length - 1];
        for (int i = 1; i < s.Length; i++)
            steps[i - 1] = Math.Abs(s[i] - s[i - 1]);
        Array.Sort(steps);
        // The limit comes from the loop itself, so busy music may have a bigger join than a soft
        // bed. Taking the 99.9th percentile instead of the maximum keeps a few rare jumps from
        // excusing a click at the join.
        int typicalLoud = steps[(int)(steps.Length * 0.999)];
        int wrap = Math.Abs(s[0] - s[^1]);
        Assert.True(wrap <= typicalLoud, $"{clip.name}: wrap step {wrap} exceeds the loop's 99.9th-percentile step {typicalLoud}");
    }

    [Theory]
    [InlineData("number_7")]
    [InlineData("crowd_cheer")]
    [InlineData("gun_sniper")]
    [InlineData("music_range")]
    public void Recipe_IsDeterministic(string name)
    {
        var cached = SoundLibrary.Find(name)!;
        // Rebuild must give the same samples exactly, so a recipe may not draw on the clock or an
        // unseeded random source.
        var again = SoundLibrary.Rebuild(name)!;
        Assert.Equal(cached.samples, again.samples);
    }

    [Fact]
    public void Numbers_AreDistinctCalls()
    {
        // Each call must differ from every other in rhythm or sound, not be one shared beep.
        var clips = SoundLibrary.NumberValues.Select(SoundLibrary.Number).ToArray();
        Assert.Equal(11, clips.Length);
        for (int a = 0; a < clips.Length; a++)
        {
            Assert.Equal("number_" + SoundLibrary.NumberValues[a], clips[a].name);
            // Eleven calls make 55 pairs. Only an exact copy fails here, so two calls that merely
            // sound alike would pass.
            for (int b = a + 1; b < clips.Length; b++)
                Assert.False(clips[a].samples.AsSpan().SequenceEqual(clips[b].samples), $"{clips[a].name} equals {clips[b].name}");
        }
        // Number takes the value to be called, not an index, and must refuse a value that has no
        // call.
        Assert.Throws<ArgumentOutOfRangeException>(() => SoundLibrary.Number(11));
    }

    [Fact]
    public void LoopEffect_TailWrapsToTheStart()
    {
        // A click near the end of a loop: its echo must be heard at the loop's start.
        var loop = new float[44100];
        // Only 99 samples follow the click and the rest of the loop is zero, so anything found in
        // the first 2000 samples must have come round from the end.
        loop[^100] = 1f;
        Pcm.ProcessLoop(loop, b => Echo.Apply(b, 44100, 0.01f, 0.5f, 0.5f));
        float head = 0;
        for (int i = 0; i < 2000; i++)
            head = Math.Max(head, Math.Abs(loop[i]));
        Assert.True(head > 0.05f, "echo tail did not wrap to the start");
    }

    [Fact]
    public void Noise_SameSeedRepeats_OtherSeedDiffers()
    {
        var a = new SoundBuilder(22050, 0.05).Noise(5).Samples;
        var b = new SoundBuilder(22050, 0.05).Noise(5).Samples;
        var c = new SoundBuilder(22050, 0.05).Noise(6).Samples;
        Assert.Equal(a, b);
        Assert.NotEqual(a, c);
    }

    [Fact]
    public void FormantVoice_RejectsUnknownPhoneme_NamingIt()
    {
        // The bad phoneme sits between two others, so the message has to pick out the right one.
        var ex = Assert.Throws<ArgumentException>(() => new FormantVoice(22050).Speak("w qq n"));
        Assert.Contains("'qq'", ex.Message);
    }

    [Fact]
    public void Build_NormalisesPeakAndFadesEnds()
    {
        // The tone is asked for at three times full scale, yet the clip must peak at -1 dB. That
        // is 0.891 of 32767, about 29200, inside the 0.88 to 0.9 band below.
        var clip = new SoundBuilder(44100, 0.1).Tone(Wave.Square, 440, 3f).Build("test_tone", -1f);
        int peak = clip.samples.Max(s => Math.Abs((int)s));
        Assert.InRange(peak, (int)(32767 * 0.88), (int)(32767 * 0.9));
        Assert.Equal(0, clip.samples[^1]);
        Assert.True(Math.Abs((int)clip.samples[0]) < 100);
    }
}
