namespace Knockshot.Engine.Audio.Synth;

/// <summary>
/// Seeded xorshift noise. The same seed always gives the same sequence, so a clip built twice is
/// identical sample for sample.
/// </summary>
public struct NoiseGenerator
{
    private ulong _state;

    /// <summary>Creates a generator; seed 0 is remapped so the sequence never sticks at zero.</summary>
    public NoiseGenerator(int seed)
    {
        _state = 0x9E3779B97F4A7C15UL ^ ((ulong)(uint)seed * 0xD1B54A32D192ED03UL);
        if (_state == 0)
            _state = 0x2545F4914F6CDD1DUL;
        // Stir a few times so neighbouring seeds do not start alike.
        for (int i = 0; i < 4; i++)
            NextBits();
    }

    private ulong NextBits()
    {
        ulong x = _state;
        x ^= x << 13;
        x ^= x >> 7;
        x ^= x << 17;
        _state = x;
        return x * 0x2545F4914F6CDD1DUL;
    }

    /// <summary>Uniform value in [0, 1).</summary>
    public double NextDouble() => (NextBits() >> 11) * (1.0 / (1UL << 53));

    /// <summary>Uniform value in [min, max).</summary>
    public float Range(float min, float max) => min + (float)NextDouble() * (max - min);

    /// <summary>Uniform integer in [min, max).</summary>
    public int RangeInt(int min, int max) => min + (int)(NextDouble() * (max - min));

    /// <summary>White noise sample in [-1, 1).</summary>
    public float White() => (float)(NextDouble() * 2 - 1);
}
