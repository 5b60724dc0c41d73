using Knockshot.Engine.Audio.Synth;

namespace Knockshot.Engine.Tests.Audio;

/// <summary>The loudness and true-peak meters read what the broadcast references say they must.</summary>
public class LoudnessMeterTests
{
    static float[] Sine(double hz, double amplitude, double seconds, int rate = 44100, double phase = 0)
    {
        var data = new float[(int)(seconds * rate)];
        for (int i = 0; i < data.Length; i++) data[i] = (float)(amplitude * Math.Sin(2 * Math.PI * hz * i / rate + phase));
        return data;
    }

    [Fact]
    public void KWeighting_At48k_IsTheReferenceFilter()
    {
        var shelf = KWeighting.ShelfCoefficients(48000);
        var pass = KWeighting.HighPassCoefficients(48000);
        double[] expected = { 1.53512485958697, -2.69169618940638, 1.19839281085285, -1.69065929318241, 0.73248077421585, 1, -2, 1, -1.99004745483398, 0.99007225036621 };
        double[] actual = { shelf.b0, shelf.b1, shelf.b2, shelf.a1, shelf.a2, pass.b0, pass.b1, pass.b2, pass.a1, pass.a2 };
        for (int i = 0; i < expected.Length; i++) Assert.Equal(expected[i], actual[i], 1e-6);
    }

    [Theory]
    // A 997 Hz tone reads 3 dB under its peak level (mono), at any rate the game might run.
    [InlineData(0.1, 44100, -23.01)]
    [InlineData(1.0, 44100, -3.01)]
    [InlineData(0.1, 48000, -23.01)]
    public void Tone_ReadsItsReferenceLoudness(double amplitude, int rate, double lufs)
    {
        var tone = Sine(997, amplitude, 3, rate);
        Assert.Equal(lufs, Loudness.Integrated(tone, rate), 1);
        Assert.Equal(lufs, Loudness.MomentaryMax(tone, rate), 1);
    }

    [Fact]
    public void Integrated_GatesSilenceOut_MomentaryMaxFindsTheLoudPart()
    {
        // Two seconds of tone, then silence: the silence must not drag the average down (ungated it would read −26).
        var half = new float[44100 * 4];
        Sine(997, 0.1, 2).CopyTo(half, 0);
        Assert.InRange(Loudness.Integrated(half, 44100), -23.6, -22.9);
        Assert.Equal(Loudness.Silence, Loudness.Integrated(new float[44100], 44100));
        // A louder second after a quiet stretch sets the maximum.
        var data = new float[44100 * 4];
        Sine(997, 0.1, 2).CopyTo(data, 0);
        Sine(997, 0.5, 1).CopyTo(data, 44100 * 3);
        Assert.Equal(-23.01 + 20 * Math.Log10(5), Loudness.MomentaryMax(data, 44100), 1);
    }

    [Fact]
    public void TruePeak_FindsThePeakBetweenSamples()
    {
        // A quarter-rate tone sampled 45° off its crests: every sample is at −3 dB, the wave itself reaches 0 dB.
        var tone = Sine(11025, 1.0, 0.1, phase: Math.PI / 4);
        Assert.Equal(-3.01, 20 * Math.Log10(Pcm.Peak(tone)), 1);
        Assert.InRange(TruePeak.Dbtp(tone), -0.3, 0.3);
    }

    [Fact]
    public void Mastering_ReachesTheTarget_AndHoldsTheTruePeakUnderTheCeiling()
    {
        // A sharp burst: reaching −12 LUFS needs its peaks pulled down by several dB; it lands within the mix's tolerance.
        var data = new float[44100];
        var noise = new NoiseGenerator(3);
        for (int i = 0; i < data.Length; i++) data[i] = noise.White() * (float)Math.Exp(-i / 2000.0);
        Mastering.ToLoudness(data, 44100, -12, LoudnessMeasure.MomentaryMax);
        Assert.InRange(Loudness.MomentaryMax(data, 44100), -14, -10);
        Assert.True(TruePeak.Dbtp(data) <= Mastering.CeilingDbtp, $"true peak {TruePeak.Dbtp(data):0.00} dBTP");
    }
}
