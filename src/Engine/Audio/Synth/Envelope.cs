namespace Knockshot.Engine.Audio.Synth;

/// <summary>Envelope shapes evaluated at a time in seconds.</summary>
public static class Envelope
{
    /// <summary>
    /// Attack-decay-sustain-release over a sound of <paramref name="total"/> seconds; the release
    /// ends exactly at <paramref name="total"/>.
    /// </summary>
    public static float Adsr(double t, double total, double attack, double decay, double sustain, double release)
    {
        if (t < 0 || t >= total)
            return 0;
        double releaseStart = Math.Max(0, total - release);
        double level;
        if (attack > 0 && t < attack)
            level = t / attack;
        else if (decay > 0 && t < attack + decay)
            level = 1 - (1 - sustain) * ((t - attack) / decay);
        else
            level = sustain;
        if (t >= releaseStart && release > 0)
        {
            // Release from the level reached at releaseStart so a short note still fades smoothly.
            double atRelease = releaseStart < attack ? releaseStart / attack
                : releaseStart < attack + decay ? 1 - (1 - sustain) * ((releaseStart - attack) / Math.Max(decay, 1e-9))
                : sustain;
            level = atRelease * (1 - (t - releaseStart) / release);
        }
        return (float)Math.Max(0, level);
    }

    /// <summary>
    /// Short linear attack, then exponential decay with time constant <paramref name="tau"/>
    /// (level 1/e after tau seconds).
    /// </summary>
    public static float ExpDecay(double t, double tau, double attack = 0.002)
    {
        if (t < 0)
            return 0;
        if (attack > 0 && t < attack)
            return (float)(t / attack);
        return (float)Math.Exp(-(t - attack) / tau);
    }

    /// <summary>Smooth 0..1 ramp (raised cosine) for fades.</summary>
    public static float SmoothStep(double x)
    {
        if (x <= 0)
            return 0;
        if (x >= 1)
            return 1;
        return (float)(0.5 - 0.5 * Math.Cos(Math.PI * x));
    }

    /// <summary>Exponential glide from <paramref name="from"/> to <paramref name="to"/> over <paramref name="seconds"/>, then holds.</summary>
    public static double Glide(double t, double from, double to, double seconds)
    {
        if (seconds <= 0 || t >= seconds)
            return to;
        if (t <= 0)
            return from;
        return from * Math.Pow(to / from, t / seconds);
    }
}
