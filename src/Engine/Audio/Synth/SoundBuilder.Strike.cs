namespace Knockshot.Engine.Audio.Synth;

public sealed partial class SoundBuilder
{
    /// <summary>
    /// Strikes a resonant body: a short burst of seeded noise (the hit) drives a bank of two-pole resonators, one
    /// pair per mode, each pair detuned by <paramref name="detune"/> (a fraction) so the partials beat a little as a
    /// real bell or plate does. How each mode sounds depends on the hit, so two seeds ring differently.
    /// </summary>
    /// <param name="hitSeconds">Length of the hit: shorter is a harder, brighter strike.</param>
    /// <param name="rattle">
    /// Level of the body's rattle and sizzle (rough contact and the air it stirs), a noise that dies with the ring;
    /// it is what keeps a struck part from sounding like a few pure tones.
    /// </param>
    public SoundBuilder Strike(int seed, ReadOnlySpan<Mode> modes, double hitSeconds = 0.001, float gain = 1f,
        double start = 0, float detune = 0.002f, float rattle = 0.7f)
    {
        var (from, to) = Span(start, -1);
        int hit = Math.Max(1, (int)(hitSeconds * SampleRate));
        var excitation = new float[Math.Min(hit, to - from)];
        var noise = new NoiseGenerator(seed);
        for (int i = 0; i < excitation.Length; i++)
            excitation[i] = noise.White() * (float)Synth.Envelope.SmoothStep(1 - Math.Abs(2.0 * i / hit - 1));
        double lowest = double.MaxValue, decaySum = 0, weight = 0;
        foreach (var mode in modes)
        {
            lowest = Math.Min(lowest, mode.hz);
            decaySum += mode.decay * mode.gain;
            weight += mode.gain;
        }
        if (rattle > 0 && weight > 0)
        {
            double tau = decaySum / weight;
            var band = new Biquad(BiquadKind.HighPass, (float)lowest, 0.7f, SampleRate);
            var top = new OnePoleFilter((float)Math.Min(SampleRate * 0.4, lowest * 6), SampleRate);
            int end = (int)Math.Min(to, from + tau * SampleRate * 11.5);
            for (int i = from; i < end; i++)
                _buffer[i] += top.Process(band.Process(noise.White())) * rattle * gain * (float)Math.Exp(-(i - from) / (tau * SampleRate));
        }
        foreach (var mode in modes)
        {
            for (int side = -1; side <= 1; side += 2)
            {
                double hz = Math.Min(mode.hz * (1 + side * detune * 0.5), SampleRate * 0.45);
                double w = 2 * Math.PI * hz / SampleRate, r = Math.Exp(-1 / (mode.decay * SampleRate));
                double b = 2 * r * Math.Cos(w), c = -r * r, scale = Math.Sin(w) * mode.gain * gain * 0.5 / Math.Sqrt(hit);
                double y1 = 0, y2 = 0;
                // Past about 100 dB down a mode has nothing left to add.
                int end = (int)Math.Min(to, from + excitation.Length + mode.decay * SampleRate * 11.5);
                for (int i = from; i < end; i++)
                {
                    int k = i - from;
                    double y = (k < excitation.Length ? excitation[k] * scale : 0) + b * y1 + c * y2;
                    y2 = y1;
                    y1 = y;
                    _buffer[i] += (float)y;
                }
            }
        }
        return this;
    }
}
