namespace Knockshot.Engine.Audio.Synth;

/// <summary>Renders single notes and drum hits as float buffers (tail included).</summary>
public static class Instruments
{
    /// <summary>Frequency of a MIDI note number (69 = A 440 Hz).</summary>
    public static double MidiToHz(double midi) => 440 * Math.Pow(2, (midi - 69) / 12);

    /// <summary>Renders a note of <paramref name="instrument"/> held for <paramref name="seconds"/>, plus its release tail.</summary>
    public static float[] Note(Instrument instrument, int sampleRate, double hz, double seconds, int seed = 1)
    {
        switch (instrument)
        {
            case Instrument.Pluck:
                return Pluck(sampleRate, hz, seconds + 0.4, seed);
            case Instrument.Marimba:
                return new SoundBuilder(sampleRate, seconds + 0.5)
                    .Layer(b => b.Tone(Wave.Sine, hz).Decay(0.35))
                    .Layer(b => b.Tone(Wave.Sine, hz * 4).Decay(0.05), 0.25f)
                    .Layer(b => b.Tone(Wave.Sine, hz * 9.9).Decay(0.015), 0.08f)
                    .FadeOut(0.05f).Samples;
            case Instrument.Bell:
            {
                // A struck bell: a hit drives its detuned partials, each ringing out at its own rate.
                Span<Mode> modes = stackalloc Mode[]
                {
                    new(hz, 0.5, 1f), new(hz * 2.0, 0.3, 0.3f), new(hz * 2.76, 0.18, 0.35f),
                    new(hz * 4.07, 0.1, 0.2f), new(hz * 5.4, 0.07, 0.2f), new(hz * 6.8, 0.05, 0.1f),
                };
                return new SoundBuilder(sampleRate, seconds + 1.4).Strike(seed, modes, 0.0008).FadeOut(0.08f).Samples;
            }
            case Instrument.Pad:
                return new SoundBuilder(sampleRate, seconds + 0.4)
                    .Tone(Wave.Saw, hz * 0.997, 0.33f)
                    .Tone(Wave.Saw, hz * 1.004, 0.33f)
                    .Tone(Wave.Triangle, hz * 0.5, 0.3f)
                    .LowPass(1400).LowPass(2200)
                    .Envelope(0.12, 0.3, 0.7, 0.4).Samples;
            case Instrument.Bass:
                return new SoundBuilder(sampleRate, seconds + 0.08)
                    .Tone(Wave.Saw, hz, 0.5f)
                    .Tone(Wave.Sine, hz, 0.7f)
                    .FilterSweep(BiquadKind.LowPass, 1800, 300, 0.12, 1.4f)
                    .Envelope(0.004, 0.12, 0.75, 0.07).Samples;
            case Instrument.Lead:
                return new SoundBuilder(sampleRate, seconds + 0.1)
                    .Osc(Wave.Square, t => hz * Math.Pow(2, 0.25 / 12 * Math.Sin(2 * Math.PI * 5.5 * Math.Max(0, t - 0.12))), 0.5f)
                    .Tone(Wave.Triangle, hz * 2, 0.15f)
                    .LowPass(3000).LowPass(4500)
                    .Envelope(0.01, 0.1, 0.7, 0.1).Samples;
            default:
                return new SoundBuilder(sampleRate, seconds + 0.1)
                    .Tone(Wave.Sine, hz, 0.5f)
                    .Tone(Wave.Sine, hz * 2, 0.3f)
                    .Tone(Wave.Sine, hz * 3, 0.15f)
                    .Tone(Wave.Sine, hz * 4, 0.1f)
                    .Envelope(0.02, 0.05, 0.85, 0.1).Samples;
        }
    }

    /// <summary>A plucked string: a burst of filtered noise circulating in a delay tuned to <paramref name="hz"/>.</summary>
    public static float[] Pluck(int sampleRate, double hz, double seconds, int seed = 1, float brightness = 0.5f)
    {
        var buffer = new float[(int)(seconds * sampleRate)];
        double period = sampleRate / hz;
        int length = Math.Max(2, (int)period);
        // The fractional part of the period is handled by an all-pass so high notes stay in tune.
        double frac = period - length - 0.5;
        if (frac < 0) { length -= 1; frac += 1; }
        double apCoeff = (1 - frac) / (1 + frac);
        var line = new float[length];
        var noise = new NoiseGenerator(seed);
        var tone = new OnePoleFilter(1500 + 6000 * brightness, sampleRate);
        for (int i = 0; i < length; i++)
            line[i] = tone.Process(noise.White());
        int pos = 0;
        float last = 0, apX = 0, apY = 0;
        for (int i = 0; i < buffer.Length; i++)
        {
            float y = line[pos];
            float averaged = 0.5f * (y + last) * 0.996f;
            last = y;
            float ap = (float)(apCoeff * (averaged - apY) + apX);
            apX = averaged;
            apY = ap;
            line[pos] = ap;
            buffer[i] = y;
            pos = pos + 1 == length ? 0 : pos + 1;
        }
        Pcm.FadeOut(buffer, sampleRate, 0.03f);
        return buffer;
    }

    /// <summary>Bass drum: a fast downward sine sweep with a click on top.</summary>
    public static float[] Kick(int sampleRate, int seed = 1, float punch = 1f)
        => new SoundBuilder(sampleRate, 0.42)
            .Layer(b => b.Sweep(Wave.Sine, 150 * punch + 20, 46, 0.09).Decay(0.16, 0.001))
            .Layer(b => b.Noise(seed).LowPass(3000).Decay(0.006, 0.0005), 0.35f)
            .FadeOut(0.03f).Samples;

    /// <summary>Snare: a noise snap and a short body tone.</summary>
    public static float[] Snare(int sampleRate, int seed = 2)
        => new SoundBuilder(sampleRate, 0.3)
            .Layer(b => b.Noise(seed).BandPass(3200, 0.6f).HighPass(900).Decay(0.07, 0.001))
            .Layer(b => b.Sweep(Wave.Triangle, 240, 180, 0.03).Decay(0.05, 0.001), 0.6f)
            .FadeOut(0.03f).Samples;

    /// <summary>Hand clap: three quick noise bursts and a short tail.</summary>
    public static float[] Clap(int sampleRate, int seed = 3)
    {
        var b = new SoundBuilder(sampleRate, 0.3);
        for (int i = 0; i < 3; i++)
            b.Layer(p => p.Noise(seed + i).BandPass(1400, 1.2f).Decay(0.006, 0.0005), 1f, i * 0.011);
        b.Layer(p => p.Noise(seed + 9).BandPass(1300, 1f).Decay(0.06, 0.001), 0.7f, 0.033);
        return b.FadeOut(0.03f).Samples;
    }

    /// <summary>Hi-hat: short (closed) or ringing (open) high noise.</summary>
    public static float[] HiHat(int sampleRate, int seed = 4, bool open = false)
        => new SoundBuilder(sampleRate, open ? 0.35 : 0.08)
            .Noise(seed)
            .Filter(BiquadKind.HighPass, 7000, 0.9f)
            .PeakEq(10000, 1.5f, 4)
            .Decay(open ? 0.1 : 0.018, 0.0005)
            .FadeOut(0.01f).Samples;

    /// <summary>Shaker: a soft swell of high noise.</summary>
    public static float[] Shaker(int sampleRate, int seed = 5)
        => new SoundBuilder(sampleRate, 0.09)
            .Noise(seed).Filter(BiquadKind.HighPass, 5000, 0.7f)
            .Envelope(0.025, 0.03, 0.3, 0.035).Samples;
}
