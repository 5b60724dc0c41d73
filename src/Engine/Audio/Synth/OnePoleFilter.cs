namespace Knockshot.Engine.Audio.Synth;

/// <summary>One-pole low/high pass: gentle 6 dB/octave tone shaping.</summary>
public struct OnePoleFilter
{
    private float _z;
    private float _a;
    private readonly bool _highPass;

    /// <summary>Creates a low pass (or high pass) at <paramref name="cutoffHz"/>.</summary>
    public OnePoleFilter(float cutoffHz, int sampleRate, bool highPass = false)
    {
        _highPass = highPass;
        _z = 0;
        _a = 0;
        SetCutoff(cutoffHz, sampleRate);
    }

    /// <summary>Moves the cutoff without resetting the state (for sweeps).</summary>
    public void SetCutoff(float cutoffHz, int sampleRate)
    {
        double hz = Math.Clamp(cutoffHz, 1, sampleRate * 0.49);
        _a = (float)(1 - Math.Exp(-2 * Math.PI * hz / sampleRate));
    }

    /// <summary>Filters one sample.</summary>
    public float Process(float x)
    {
        _z += _a * (x - _z);
        return _highPass ? x - _z : _z;
    }
}
