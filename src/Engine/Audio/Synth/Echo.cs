namespace Knockshot.Engine.Audio.Synth;

/// <summary>Feedback delay: discrete repeats that darken as they fade (a slap off a far wall).</summary>
public static class Echo
{
    /// <summary>
    /// Adds echoes to <paramref name="buffer"/> in place. Echoes beyond the end are cut off, so leave a
    /// tail in the buffer for them.
    /// </summary>
    /// <param name="delaySeconds">time between repeats</param>
    /// <param name="feedback">level of each repeat relative to the last, below 1</param>
    /// <param name="mix">level of the echo path added to the dry sound</param>
    /// <param name="damping">low-pass cutoff in Hz applied on each repeat</param>
    public static void Apply(float[] buffer, int sampleRate, float delaySeconds, float feedback, float mix, float damping = 4000f)
    {
        int delay = Math.Max(1, (int)(delaySeconds * sampleRate));
        var line = new float[delay];
        var tone = new OnePoleFilter(damping, sampleRate);
        int pos = 0;
        feedback = Math.Clamp(feedback, 0f, 0.95f);
        for (int i = 0; i < buffer.Length; i++)
        {
            float delayed = line[pos];
            float dry = buffer[i];
            line[pos] = tone.Process(dry + delayed * feedback);
            buffer[i] = dry + delayed * mix;
            pos = (pos + 1) % delay;
        }
    }
}
