namespace Knockshot.Engine.Audio.Synth;

/// <summary>
/// A phase-accumulating oscillator. Square and saw use polyBLEP corrections so high notes do not
/// alias into a harsh buzz.
/// </summary>
public struct Oscillator
{
    private double _phase;

    /// <summary>The shape this oscillator produces.</summary>
    public Wave wave;

    /// <summary>Pulse width of the square wave, 0..1 (0.5 = square).</summary>
    public double pulseWidth;

    /// <summary>Creates an oscillator starting at the given phase (0..1).</summary>
    public Oscillator(Wave wave, double startPhase = 0)
    {
        this.wave = wave;
        pulseWidth = 0.5;
        _phase = startPhase - Math.Floor(startPhase);
    }

    /// <summary>Returns the next sample for a frequency of <paramref name="hz"/> at <paramref name="sampleRate"/>.</summary>
    public float Next(double hz, int sampleRate)
    {
        double dt = Math.Clamp(hz / sampleRate, 0, 0.5);
        double p = _phase;
        double v;
        switch (wave)
        {
            case Wave.Sine:
                v = Math.Sin(2 * Math.PI * p);
                break;
            case Wave.Square:
                v = p < pulseWidth ? 1 : -1;
                v += PolyBlep(p, dt);
                v -= PolyBlep(Wrap(p - pulseWidth + 1), dt);
                break;
            case Wave.Saw:
                v = 2 * p - 1 - PolyBlep(p, dt);
                break;
            default:
                v = p < 0.5 ? 4 * p - 1 : 3 - 4 * p;
                break;
        }
        _phase = Wrap(p + dt);
        return (float)v;
    }

    /// <summary>A naive sample of <paramref name="wave"/> at phase 0..1, for one-off shapes.</summary>
    public static float Shape(Wave wave, double phase)
    {
        double p = Wrap(phase);
        return wave switch
        {
            Wave.Sine => (float)Math.Sin(2 * Math.PI * p),
            Wave.Square => p < 0.5 ? 1f : -1f,
            Wave.Saw => (float)(2 * p - 1),
            _ => (float)(p < 0.5 ? 4 * p - 1 : 3 - 4 * p),
        };
    }

    private static double Wrap(double p) => p - Math.Floor(p);

    private static double PolyBlep(double t, double dt)
    {
        if (dt <= 0)
            return 0;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1;
        }
        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return t * t + t + t + 1;
        }
        return 0;
    }
}
