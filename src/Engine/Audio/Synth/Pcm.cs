namespace Knockshot.Engine.Audio.Synth;

/// <summary>Finishing steps on float buffers: DC removal, fades, normalising, 16-bit conversion.</summary>
public static class Pcm
{
    /// <summary>Largest absolute sample.</summary>
    public static float Peak(float[] buffer)
    {
        float peak = 0;
        foreach (float v in buffer)
            peak = Math.Max(peak, Math.Abs(v));
        return peak;
    }

    /// <summary>Root mean square level.</summary>
    public static float Rms(float[] buffer)
    {
        if (buffer.Length == 0)
            return 0;
        double sum = 0;
        foreach (float v in buffer)
            sum += v * (double)v;
        return (float)Math.Sqrt(sum / buffer.Length);
    }

    /// <summary>Scales the buffer so its peak sits at <paramref name="peakDb"/> dBFS (silence stays silent).</summary>
    public static void Normalize(float[] buffer, float peakDb)
    {
        float peak = Peak(buffer);
        if (peak < 1e-9f)
            return;
        float gain = MathF.Pow(10, peakDb / 20) / peak;
        for (int i = 0; i < buffer.Length; i++)
            buffer[i] *= gain;
    }

    /// <summary>Removes any constant offset with a gentle 20 Hz high pass, run forward then backward so nothing shifts in time.</summary>
    public static void RemoveDc(float[] buffer, int sampleRate)
    {
        var forward = new OnePoleFilter(12, sampleRate, highPass: true);
        for (int i = 0; i < buffer.Length; i++)
            buffer[i] = forward.Process(buffer[i]);
        var backward = new OnePoleFilter(12, sampleRate, highPass: true);
        for (int i = buffer.Length - 1; i >= 0; i--)
            buffer[i] = backward.Process(buffer[i]);
    }

    /// <summary>Subtracts the mean; for loops, where a filter pass would leave a step at the wrap.</summary>
    public static void RemoveMean(float[] buffer)
    {
        if (buffer.Length == 0)
            return;
        double sum = 0;
        foreach (float v in buffer)
            sum += v;
        float mean = (float)(sum / buffer.Length);
        for (int i = 0; i < buffer.Length; i++)
            buffer[i] -= mean;
    }

    /// <summary>Raised-cosine fade in over the first <paramref name="seconds"/>.</summary>
    public static void FadeIn(float[] buffer, int sampleRate, float seconds)
    {
        int n = Math.Min(buffer.Length, (int)(seconds * sampleRate));
        for (int i = 0; i < n; i++)
            buffer[i] *= Envelope.SmoothStep(i / (double)n);
    }

    /// <summary>Raised-cosine fade out over the last <paramref name="seconds"/>; the last sample is zero.</summary>
    public static void FadeOut(float[] buffer, int sampleRate, float seconds)
    {
        int n = Math.Min(buffer.Length, (int)(seconds * sampleRate));
        for (int i = 0; i < n; i++)
            buffer[buffer.Length - 1 - i] *= Envelope.SmoothStep(i / (double)n);
    }

    /// <summary>Converts to 16-bit with rounding; values past full scale are clamped.</summary>
    public static short[] ToInt16(float[] buffer)
    {
        var result = new short[buffer.Length];
        for (int i = 0; i < buffer.Length; i++)
        {
            float v = Math.Clamp(buffer[i], -1f, 1f) * 32767f;
            result[i] = (short)MathF.Round(v);
        }
        return result;
    }

    /// <summary>Adds <paramref name="source"/> into <paramref name="target"/> at <paramref name="offset"/>, cutting what falls outside.</summary>
    public static void MixInto(float[] target, float[] source, int offset, float gain = 1f)
    {
        int start = Math.Max(0, -offset);
        int end = Math.Min(source.Length, target.Length - offset);
        for (int i = start; i < end; i++)
            target[i + offset] += source[i] * gain;
    }

    /// <summary>Adds <paramref name="source"/> into a looping <paramref name="target"/>; what runs past the end wraps to the start.</summary>
    public static void MixIntoLoop(float[] target, float[] source, int offset, float gain = 1f)
    {
        int n = target.Length;
        if (n == 0)
            return;
        int pos = ((offset % n) + n) % n;
        for (int i = 0; i < source.Length; i++)
        {
            target[pos] += source[i] * gain;
            if (++pos == n)
                pos = 0;
        }
    }

    /// <summary>
    /// Runs an effect on a loop so its tail wraps round: the effect sees the loop twice and the second
    /// pass is kept, so the state at the end of the loop flows into its start without a seam.
    /// </summary>
    public static void ProcessLoop(float[] loop, Action<float[]> effect)
    {
        int n = loop.Length;
        var doubled = new float[n * 2];
        Array.Copy(loop, 0, doubled, 0, n);
        Array.Copy(loop, 0, doubled, n, n);
        effect(doubled);
        Array.Copy(doubled, n, loop, 0, n);
    }

    /// <summary>
    /// Makes a sound loop seamlessly by cross-fading its last <paramref name="seconds"/> into its start
    /// and dropping that tail; the result is shorter by that amount.
    /// </summary>
    public static float[] CrossfadeLoop(float[] buffer, int sampleRate, float seconds)
    {
        int fade = Math.Min(buffer.Length / 2, (int)(seconds * sampleRate));
        int n = buffer.Length - fade;
        var loop = new float[n];
        Array.Copy(buffer, loop, n);
        for (int i = 0; i < fade; i++)
        {
            // Equal-power so the level does not dip in the seam.
            double x = (i + 0.5) / fade;
            float fadeIn = (float)Math.Sin(x * Math.PI / 2);
            float fadeOut = (float)Math.Cos(x * Math.PI / 2);
            loop[i] = loop[i] * fadeIn + buffer[n + i] * fadeOut;
        }
        return loop;
    }
}
