namespace Knockshot.Engine.Audio.Synth;

/// <summary>How a clip's loudness is judged: by its loudest moment (one-shots) or its average (loops).</summary>
public enum LoudnessMeasure
{
    MomentaryMax,
    Integrated,
}

/// <summary>
/// Brings a finished buffer to a loudness target while keeping its true peak under a ceiling, limiting the few
/// transients that would pass it. The mix is set by loudness, not peak, so a click and a shot of the same target
/// sound equally loud whatever their shapes.
/// </summary>
public static class Mastering
{
    /// <summary>Highest true peak any clip may reach, dBTP.</summary>
    public const double CeilingDbtp = -1.0;

    /// <summary>Where the limiter holds sample peaks: under the ceiling by enough for the peaks between samples.</summary>
    private const double LimitDb = -1.6;

    /// <summary>Measures <paramref name="buffer"/> as <paramref name="measure"/> says.</summary>
    public static double Measure(ReadOnlySpan<float> buffer, int sampleRate, LoudnessMeasure measure, bool loop = false)
        => measure == LoudnessMeasure.Integrated ? Loudness.Integrated(buffer, sampleRate, loop) : Loudness.MomentaryMax(buffer, sampleRate);

    /// <summary>Scales <paramref name="buffer"/> to <paramref name="targetLufs"/>, limiting it where its true peak would pass the ceiling.</summary>
    public static void ToLoudness(float[] buffer, int sampleRate, double targetLufs, LoudnessMeasure measure, bool loop = false)
    {
        double threshold = Math.Pow(10, LimitDb / 20);
        for (int round = 0; round < 10; round++)
        {
            double lufs = Measure(buffer, sampleRate, measure, loop);
            if (lufs <= Loudness.Silence) return;
            Scale(buffer, Math.Pow(10, (targetLufs - lufs) / 20));
            if (TruePeak.Dbtp(buffer) <= CeilingDbtp) return;
            // Each round pulls the peaks down (a little deeper each time) and lifts the whole back to the target.
            PeakLimiter.Apply(buffer, sampleRate, (float)(threshold * Math.Pow(10, -0.5 * round / 20)), wrap: loop);
        }
        double last = TruePeak.Dbtp(buffer);
        if (last > CeilingDbtp) Scale(buffer, Math.Pow(10, (CeilingDbtp - 0.05 - last) / 20));
    }

    private static void Scale(float[] buffer, double gain)
    {
        for (int i = 0; i < buffer.Length; i++)
            buffer[i] = (float)(buffer[i] * gain);
    }
}
