namespace Knockshot.Engine.Audio.Synth;

/// <summary>
/// An offline look-ahead limiter: the gain dips smoothly just before a peak would pass the threshold and recovers
/// slowly after it, so transients are held down without the crackle of clipping.
/// </summary>
public static class PeakLimiter
{
    /// <summary>Keeps every sample of <paramref name="buffer"/> within <paramref name="threshold"/> (linear).</summary>
    /// <param name="wrap">The buffer is a loop: the gain curve wraps round its ends.</param>
    public static void Apply(float[] buffer, int sampleRate, float threshold, double attackSeconds = 0.0015, double releaseSeconds = 0.06, bool wrap = false)
    {
        int n = buffer.Length;
        if (n == 0) return;
        int reach = Math.Max(1, (int)(attackSeconds * sampleRate));
        var needed = new float[n];
        for (int i = 0; i < n; i++)
        {
            float a = Math.Abs(buffer[i]);
            needed[i] = a > threshold ? threshold / a : 1f;
        }
        // Each gain is the smallest needed within reach; a box average of the same width then stays at or under
        // what every sample needs, and turns the steps into ramps.
        var held = MovingMin(needed, reach, wrap);
        var gain = BoxAverage(held, reach, wrap);
        // Slow recovery: the gain may fall at once but rises only at the release rate.
        float rise = (float)(1 - Math.Exp(-1.0 / (releaseSeconds * sampleRate)));
        float g = 1f;
        // On a loop a first pass carries the recovery across the wrap.
        if (wrap)
            for (int i = 0; i < n; i++) g = Math.Min(gain[i], g + (1 - g) * rise);
        for (int i = 0; i < n; i++)
        {
            g = Math.Min(gain[i], g + (1 - g) * rise);
            gain[i] = g;
        }
        for (int i = 0; i < n; i++)
            buffer[i] *= gain[i];
    }

    private static float[] MovingMin(float[] values, int reach, bool wrap)
    {
        int n = values.Length;
        var result = new float[n];
        for (int i = 0; i < n; i++) result[i] = 1f;
        // Sparse: only samples that need gain reduction spread their need to their neighbours.
        for (int i = 0; i < n; i++)
        {
            float v = values[i];
            if (v >= 1f) continue;
            for (int k = -reach; k <= reach; k++)
            {
                int j = i + k;
                if (wrap) j = ((j % n) + n) % n;
                else if ((uint)j >= (uint)n) continue;
                if (v < result[j]) result[j] = v;
            }
        }
        return result;
    }

    private static float[] BoxAverage(float[] values, int reach, bool wrap)
    {
        int n = values.Length, width = 2 * reach + 1;
        var result = new float[n];
        double sum = 0;
        for (int k = -reach; k <= reach; k++) sum += At(values, k, wrap);
        for (int i = 0; i < n; i++)
        {
            result[i] = (float)(sum / width);
            sum += At(values, i + reach + 1, wrap) - At(values, i - reach, wrap);
        }
        return result;
    }

    private static float At(float[] values, int i, bool wrap)
    {
        int n = values.Length;
        if (wrap) return values[((i % n) + n) % n];
        return (uint)i < (uint)n ? values[i] : 1f;
    }
}
