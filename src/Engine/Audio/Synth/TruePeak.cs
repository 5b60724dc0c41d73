namespace Knockshot.Engine.Audio.Synth;

/// <summary>
/// Peak level between the samples, as a converter will reconstruct it: the buffer is read at four times its rate
/// through a windowed-sinc interpolator and the largest value is taken.
/// </summary>
public static class TruePeak
{
    private const int Factor = 4, TapsPerPhase = 12;
    private static readonly double[][] Phases = BuildPhases();

    private static double[][] BuildPhases()
    {
        var phases = new double[Factor][];
        int half = TapsPerPhase / 2;
        for (int p = 0; p < Factor; p++)
        {
            phases[p] = new double[TapsPerPhase];
            double frac = p / (double)Factor;
            for (int k = 0; k < TapsPerPhase; k++)
            {
                // Tap k weights the sample k - half + 1 steps away from the output point's left neighbour.
                double x = k - half + 1 - frac;
                double sinc = Math.Abs(x) < 1e-12 ? 1 : Math.Sin(Math.PI * x) / (Math.PI * x);
                double window = 0.5 + 0.5 * Math.Cos(Math.PI * x / (half + 0.5));
                phases[p][k] = sinc * window;
            }
        }
        return phases;
    }

    /// <summary>True peak in dBTP (relative to full scale 1.0); <see cref="Loudness.Silence"/> for silence.</summary>
    public static double Dbtp(ReadOnlySpan<float> samples)
    {
        double peak = Linear(samples);
        return peak <= 0 ? Loudness.Silence : 20 * Math.Log10(peak);
    }

    /// <summary>True peak as a linear value.</summary>
    public static double Linear(ReadOnlySpan<float> samples)
    {
        int half = TapsPerPhase / 2;
        double peak = 0;
        foreach (float v in samples) peak = Math.Max(peak, Math.Abs(v));
        // Between two samples that both sit well under the loudest one the wave cannot rise past it, so only the
        // stretches near the peaks are read between the samples.
        double near = peak * 0.5;
        for (int i = 0; i + 1 < samples.Length; i++)
        {
            if (Math.Abs(samples[i]) < near && Math.Abs(samples[i + 1]) < near) continue;
            for (int p = 1; p < Factor; p++)
            {
                double[] taps = Phases[p];
                double sum = 0;
                for (int k = 0; k < TapsPerPhase; k++)
                {
                    int j = i + k - half + 1;
                    if ((uint)j < (uint)samples.Length) sum += taps[k] * samples[j];
                }
                peak = Math.Max(peak, Math.Abs(sum));
            }
        }
        return peak;
    }
}
