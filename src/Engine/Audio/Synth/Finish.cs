namespace Knockshot.Engine.Audio.Synth;

/// <summary>
/// Turns a raw mix into a playable clip at a loudness target: one-shots get their DC removed, their silent end
/// trimmed and their edges faded; loops keep their length so they wrap without a seam.
/// </summary>
public static class Finish
{
    /// <summary>How far under its loudest moment a one-shot's tail has died when the clip ends, dB.</summary>
    public const double TailFloorDb = -66;

    private const float FadeInSeconds = 0.002f, FadeOutSeconds = 0.004f;

    /// <summary>A one-shot at <paramref name="targetLufs"/> (loudest 400 ms).</summary>
    public static AudioClip OneShot(string name, float[] mix, int sampleRate, double targetLufs)
    {
        var data = (float[])mix.Clone();
        Pcm.RemoveDc(data, sampleRate);
        Pcm.FadeIn(data, sampleRate, FadeInSeconds);
        Mastering.ToLoudness(data, sampleRate, targetLufs, LoudnessMeasure.MomentaryMax);
        // Trimmed after limiting: holding the peaks down lifts the tail against them.
        data = Trim(data, sampleRate);
        Pcm.FadeOut(data, sampleRate, FadeOutSeconds);
        return new AudioClip(name, sampleRate, Pcm.ToInt16(data));
    }

    /// <summary>A loop at <paramref name="targetLufs"/> (average as it goes round); the content must already wrap.</summary>
    public static AudioClip Loop(string name, float[] mix, int sampleRate, double targetLufs)
    {
        var data = (float[])mix.Clone();
        Pcm.RemoveMean(data);
        Mastering.ToLoudness(data, sampleRate, targetLufs, LoudnessMeasure.Integrated, loop: true);
        return new AudioClip(name, sampleRate, Pcm.ToInt16(data));
    }

    /// <summary>Cuts the clip where its tail has died away to <see cref="TailFloorDb"/> under its loudest 10 ms.</summary>
    private static float[] Trim(float[] data, int sampleRate)
    {
        int window = Math.Max(1, sampleRate / 100);
        double loudest = 0;
        for (int start = 0; start < data.Length; start += window)
            loudest = Math.Max(loudest, MeanSquare(data, start, window));
        double floor = loudest * Math.Pow(10, TailFloorDb / 10);
        int end = data.Length;
        while (end - window > 0 && MeanSquare(data, end - window, window) < floor)
            end -= window / 2;
        // Keep a little of the quiet after the last audible window so the fade runs over silence, not over the ring.
        end = Math.Min(data.Length, end + 2 * window + (int)(FadeOutSeconds * sampleRate));
        return end == data.Length ? data : data[..end];
    }

    private static double MeanSquare(float[] data, int start, int length)
    {
        int end = Math.Min(data.Length, start + length);
        double sum = 0;
        for (int i = start; i < end; i++) sum += data[i] * (double)data[i];
        return end > start ? sum / (end - start) : 0;
    }
}
