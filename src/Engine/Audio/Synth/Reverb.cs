namespace Knockshot.Engine.Audio.Synth;

/// <summary>
/// A small room/hall reverb: parallel damped combs into series all-passes. Good enough to give shots
/// a space and music some air.
/// </summary>
public static class Reverb
{
    private static readonly int[] CombTunings = { 1116, 1188, 1277, 1356, 1422, 1491 };
    private static readonly int[] AllPassTunings = { 556, 441, 341 };

    /// <summary>Adds reverb to <paramref name="buffer"/> in place.</summary>
    /// <param name="size">0..1, larger rooms ring longer</param>
    /// <param name="mix">wet level added to the dry sound</param>
    /// <param name="damping">0..1, higher loses treble faster</param>
    public static void Apply(float[] buffer, int sampleRate, float size, float mix, float damping = 0.4f)
    {
        float scale = sampleRate / 44100f;
        float feedback = 0.7f + 0.28f * Math.Clamp(size, 0f, 1f);
        damping = Math.Clamp(damping, 0f, 0.95f);
        var combs = new float[CombTunings.Length][];
        var combPos = new int[CombTunings.Length];
        var combLow = new float[CombTunings.Length];
        for (int c = 0; c < combs.Length; c++)
            combs[c] = new float[Math.Max(1, (int)(CombTunings[c] * scale * (0.6f + 0.8f * size)))];
        var alls = new float[AllPassTunings.Length][];
        var allPos = new int[AllPassTunings.Length];
        for (int a = 0; a < alls.Length; a++)
            alls[a] = new float[Math.Max(1, (int)(AllPassTunings[a] * scale))];

        float inputGain = 0.015f * 6f / combs.Length;
        for (int i = 0; i < buffer.Length; i++)
        {
            float input = buffer[i] * inputGain;
            float wet = 0;
            for (int c = 0; c < combs.Length; c++)
            {
                float[] line = combs[c];
                int p = combPos[c];
                float y = line[p];
                combLow[c] = y * (1 - damping) + combLow[c] * damping;
                line[p] = input + combLow[c] * feedback;
                combPos[c] = p + 1 == line.Length ? 0 : p + 1;
                wet += y;
            }
            for (int a = 0; a < alls.Length; a++)
            {
                float[] line = alls[a];
                int p = allPos[a];
                float buffered = line[p];
                line[p] = wet + buffered * 0.5f;
                wet = buffered - wet;
                allPos[a] = p + 1 == line.Length ? 0 : p + 1;
            }
            buffer[i] += wet * mix * 3f;
        }
    }
}
