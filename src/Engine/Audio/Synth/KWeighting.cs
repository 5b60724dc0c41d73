namespace Knockshot.Engine.Audio.Synth;

/// <summary>
/// The loudness meters' ear: a high shelf (+4 dB above about 1.7 kHz, the head's effect) followed by a
/// gentle high pass (below about 40 Hz counts for little), tuned for any sample rate.
/// </summary>
public struct KWeighting
{
    private double _s0, _s1, _s2, _sa1, _sa2;
    private double _h0, _h1, _h2, _ha1, _ha2;
    private double _sx1, _sx2, _sy1, _sy2, _hx1, _hx2, _hy1, _hy2;

    /// <summary>Creates the filter pair for <paramref name="sampleRate"/>.</summary>
    public KWeighting(int sampleRate)
    {
        this = default;
        (_s0, _s1, _s2, _sa1, _sa2) = ShelfCoefficients(sampleRate);
        (_h0, _h1, _h2, _ha1, _ha2) = HighPassCoefficients(sampleRate);
    }

    /// <summary>The shelf stage as (b0, b1, b2, a1, a2), a0 = 1.</summary>
    public static (double b0, double b1, double b2, double a1, double a2) ShelfCoefficients(int sampleRate)
    {
        const double hz = 1681.974450955533, gainDb = 3.999843853973347, q = 0.7071752369554196;
        double k = Math.Tan(Math.PI * hz / sampleRate), vh = Math.Pow(10, gainDb / 20), vb = Math.Pow(vh, 0.4996667741545416);
        double a0 = 1 + k / q + k * k;
        return ((vh + vb * k / q + k * k) / a0, 2 * (k * k - vh) / a0, (vh - vb * k / q + k * k) / a0,
            2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0);
    }

    /// <summary>The high-pass stage as (b0, b1, b2, a1, a2), a0 = 1.</summary>
    public static (double b0, double b1, double b2, double a1, double a2) HighPassCoefficients(int sampleRate)
    {
        const double hz = 38.13547087602444, q = 0.5003270373238773;
        double k = Math.Tan(Math.PI * hz / sampleRate), a0 = 1 + k / q + k * k;
        return (1, -2, 1, 2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0);
    }

    /// <summary>Weights one sample.</summary>
    public double Process(double x)
    {
        double y = _s0 * x + _s1 * _sx1 + _s2 * _sx2 - _sa1 * _sy1 - _sa2 * _sy2;
        _sx2 = _sx1; _sx1 = x; _sy2 = _sy1; _sy1 = y;
        double z = _h0 * y + _h1 * _hx1 + _h2 * _hx2 - _ha1 * _hy1 - _ha2 * _hy2;
        _hx2 = _hx1; _hx1 = y; _hy2 = _hy1; _hy1 = z;
        return z;
    }
}
