namespace Knockshot.Engine.Audio.Synth;

/// <summary>
/// A formant resonator with unity gain at DC, cheap enough to retune every sample. Chained, a few of
/// them turn a buzzing source into a vowel.
/// </summary>
public struct Resonator
{
    private double _a, _b, _c;
    private double _y1, _y2;

    /// <summary>Tunes the resonance to <paramref name="hz"/> with bandwidth <paramref name="bandwidthHz"/>.</summary>
    public void Set(double hz, double bandwidthHz, int sampleRate)
    {
        double t = 1.0 / sampleRate;
        hz = Math.Min(hz, sampleRate * 0.45);
        _c = -Math.Exp(-2 * Math.PI * bandwidthHz * t);
        _b = 2 * Math.Exp(-Math.PI * bandwidthHz * t) * Math.Cos(2 * Math.PI * hz * t);
        _a = 1 - _b - _c;
    }

    /// <summary>Filters one sample.</summary>
    public float Process(float x)
    {
        double y = _a * x + _b * _y1 + _c * _y2;
        _y2 = _y1;
        _y1 = y;
        return (float)y;
    }
}
