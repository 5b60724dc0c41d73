namespace Knockshot.Engine.Audio.Synth;

/// <summary>Kind of <see cref="Biquad"/> response.</summary>
public enum BiquadKind
{
    LowPass,
    HighPass,
    BandPass,
    Peak,
}

/// <summary>
/// Two-pole filter (the usual audio cookbook shapes): resonant low/high pass, band pass with
/// constant peak gain, and a peaking boost.
/// </summary>
public struct Biquad
{
    private double _b0, _b1, _b2, _a1, _a2;
    private double _x1, _x2, _y1, _y2;
    private readonly BiquadKind _kind;

    /// <summary>Creates a filter; <paramref name="q"/> 0.707 is flat, higher rings.</summary>
    public Biquad(BiquadKind kind, float hz, float q, int sampleRate, float gainDb = 0)
    {
        _kind = kind;
        _b0 = _b1 = _b2 = _a1 = _a2 = 0;
        _x1 = _x2 = _y1 = _y2 = 0;
        Set(hz, q, sampleRate, gainDb);
    }

    /// <summary>Retunes the filter without clearing its state (for sweeps).</summary>
    public void Set(float hz, float q, int sampleRate, float gainDb = 0)
    {
        double f = Math.Clamp(hz, 10, sampleRate * 0.45);
        double w = 2 * Math.PI * f / sampleRate;
        double cos = Math.Cos(w);
        double alpha = Math.Sin(w) / (2 * Math.Max(q, 0.05));
        double b0, b1, b2, a0, a1, a2;
        switch (_kind)
        {
            case BiquadKind.LowPass:
                b0 = (1 - cos) / 2; b1 = 1 - cos; b2 = b0;
                a0 = 1 + alpha; a1 = -2 * cos; a2 = 1 - alpha;
                break;
            case BiquadKind.HighPass:
                b0 = (1 + cos) / 2; b1 = -(1 + cos); b2 = b0;
                a0 = 1 + alpha; a1 = -2 * cos; a2 = 1 - alpha;
                break;
            case BiquadKind.BandPass:
                b0 = alpha; b1 = 0; b2 = -alpha;
                a0 = 1 + alpha; a1 = -2 * cos; a2 = 1 - alpha;
                break;
            default:
                double a = Math.Pow(10, gainDb / 40);
                b0 = 1 + alpha * a; b1 = -2 * cos; b2 = 1 - alpha * a;
                a0 = 1 + alpha / a; a1 = -2 * cos; a2 = 1 - alpha / a;
                break;
        }
        _b0 = b0 / a0; _b1 = b1 / a0; _b2 = b2 / a0;
        _a1 = a1 / a0; _a2 = a2 / a0;
    }

    /// <summary>Filters one sample.</summary>
    public float Process(float x)
    {
        double y = _b0 * x + _b1 * _x1 + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
        _x2 = _x1; _x1 = x;
        _y2 = _y1; _y1 = y;
        return (float)y;
    }
}
