namespace Knockshot.Engine.Audio.Synth;

/// <summary>
/// Perceived loudness of a mono buffer in LUFS, the way broadcast meters read it: K-weighted mean square over
/// 400 ms blocks. One-shots are judged by their loudest block (momentary maximum); loops and long beds by the
/// gated average of every block (integrated).
/// </summary>
public static class Loudness
{
    /// <summary>What a meter reads for silence.</summary>
    public const double Silence = -120;

    private const double BlockSeconds = 0.4, HopSeconds = 0.1;

    /// <summary>Loudness of the loudest 400 ms block; a clip shorter than a block is measured as if padded with silence.</summary>
    public static double MomentaryMax(ReadOnlySpan<float> samples, int sampleRate)
    {
        double max = 0;
        foreach (double power in BlockPowers(samples, sampleRate, loop: false))
            max = Math.Max(max, power);
        return ToLufs(max);
    }

    /// <summary>
    /// Gated integrated loudness: blocks under −70 LUFS and then those 10 LU under the average are left out.
    /// With <paramref name="loop"/> the blocks wrap round the end, as the loop is heard.
    /// </summary>
    public static double Integrated(ReadOnlySpan<float> samples, int sampleRate, bool loop = false)
    {
        var powers = BlockPowers(samples, sampleRate, loop);
        double gate = FromLufs(-70);
        double relative = FromLufs(ToLufs(Mean(powers, gate)) - 10);
        return ToLufs(Mean(powers, Math.Max(gate, relative)));
    }

    private static double Mean(List<double> powers, double gate)
    {
        double sum = 0;
        int count = 0;
        foreach (double p in powers)
        {
            if (p <= gate) continue;
            sum += p;
            count++;
        }
        return count == 0 ? 0 : sum / count;
    }

    private static double ToLufs(double power) => power <= 0 ? Silence : Math.Max(Silence, -0.691 + 10 * Math.Log10(power));

    private static double FromLufs(double lufs) => Math.Pow(10, (lufs + 0.691) / 10);

    /// <summary>Mean K-weighted square of each 400 ms block, 100 ms apart.</summary>
    private static List<double> BlockPowers(ReadOnlySpan<float> samples, int sampleRate, bool loop)
    {
        int block = (int)Math.Round(BlockSeconds * sampleRate), hop = (int)Math.Round(HopSeconds * sampleRate);
        var weighted = Weighted(samples, sampleRate, loop);
        int n = weighted.Length;
        // Running sums of squares make every block one subtraction.
        var sums = new double[n + 1];
        for (int i = 0; i < n; i++)
            sums[i + 1] = sums[i] + weighted[i] * weighted[i];
        var powers = new List<double>();
        if (loop)
        {
            for (int start = 0; start < n; start += hop)
            {
                int end = start + block;
                double s = end <= n ? sums[end] - sums[start] : sums[n] - sums[start] + sums[Math.Min(n, end - n)];
                powers.Add(s / block);
            }
        }
        else
        {
            for (int start = 0; start == 0 || start + block <= n; start += hop)
                powers.Add((sums[Math.Min(n, start + block)] - sums[start]) / block);
        }
        return powers;
    }

    private static double[] Weighted(ReadOnlySpan<float> samples, int sampleRate, bool loop)
    {
        var filter = new KWeighting(sampleRate);
        var result = new double[samples.Length];
        // A loop is run through the filter twice so its state at the wrap is the state the listener hears.
        if (loop)
            for (int i = 0; i < samples.Length; i++) filter.Process(samples[i]);
        for (int i = 0; i < samples.Length; i++)
            result[i] = filter.Process(samples[i]);
        return result;
    }
}
