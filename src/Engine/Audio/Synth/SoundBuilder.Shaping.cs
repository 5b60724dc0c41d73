namespace Knockshot.Engine.Audio.Synth;

public sealed partial class SoundBuilder
{
    /// <summary>Multiplies the buffer by <paramref name="gainAt"/> (time in seconds).</summary>
    public SoundBuilder Shape(Func<double, float> gainAt)
    {
        for (int i = 0; i < _buffer.Length; i++)
            _buffer[i] *= gainAt(i / (double)SampleRate);
        return this;
    }

    /// <summary>Attack-decay-sustain-release over the whole buffer; the release ends at the buffer's end.</summary>
    public SoundBuilder Envelope(double attack, double decay, double sustain, double release)
    {
        double total = Seconds;
        return Shape(t => Synth.Envelope.Adsr(t, total, attack, decay, sustain, release));
    }

    /// <summary>Short attack then exponential decay with time constant <paramref name="tau"/> seconds.</summary>
    public SoundBuilder Decay(double tau, double attack = 0.002)
        => Shape(t => Synth.Envelope.ExpDecay(t, tau, attack));

    /// <summary>Scales by a constant.</summary>
    public SoundBuilder Gain(float gain) => Shape(_ => gain);

    /// <summary>Amplitude wobble: <paramref name="depth"/> 0..1 at <paramref name="rateHz"/>.</summary>
    public SoundBuilder Tremolo(double rateHz, float depth)
        => Shape(t => 1 - depth * 0.5f * (1 - (float)Math.Cos(2 * Math.PI * rateHz * t)));

    /// <summary>Raised-cosine fade in.</summary>
    public SoundBuilder FadeIn(float seconds)
    {
        Pcm.FadeIn(_buffer, SampleRate, seconds);
        return this;
    }

    /// <summary>Raised-cosine fade out ending at the buffer's end.</summary>
    public SoundBuilder FadeOut(float seconds)
    {
        Pcm.FadeOut(_buffer, SampleRate, seconds);
        return this;
    }

    /// <summary>Gentle one-pole low pass.</summary>
    public SoundBuilder LowPass(float hz)
    {
        var f = new OnePoleFilter(hz, SampleRate);
        for (int i = 0; i < _buffer.Length; i++)
            _buffer[i] = f.Process(_buffer[i]);
        return this;
    }

    /// <summary>Gentle one-pole high pass.</summary>
    public SoundBuilder HighPass(float hz)
    {
        var f = new OnePoleFilter(hz, SampleRate, highPass: true);
        for (int i = 0; i < _buffer.Length; i++)
            _buffer[i] = f.Process(_buffer[i]);
        return this;
    }

    /// <summary>Two-pole filter of <paramref name="kind"/>, fixed tuning.</summary>
    public SoundBuilder Filter(BiquadKind kind, float hz, float q = 0.707f, float gainDb = 0)
    {
        var f = new Biquad(kind, hz, q, SampleRate, gainDb);
        for (int i = 0; i < _buffer.Length; i++)
            _buffer[i] = f.Process(_buffer[i]);
        return this;
    }

    /// <summary>Resonant two-pole low pass.</summary>
    public SoundBuilder ResonantLowPass(float hz, float q) => Filter(BiquadKind.LowPass, hz, q);

    /// <summary>Band pass around <paramref name="hz"/>; higher <paramref name="q"/> is narrower.</summary>
    public SoundBuilder BandPass(float hz, float q = 1f) => Filter(BiquadKind.BandPass, hz, q);

    /// <summary>Boost (or cut) around <paramref name="hz"/>.</summary>
    public SoundBuilder PeakEq(float hz, float q, float gainDb) => Filter(BiquadKind.Peak, hz, q, gainDb);

    /// <summary>Filter whose cutoff glides exponentially from <paramref name="fromHz"/> to <paramref name="toHz"/> over <paramref name="sweepSeconds"/>.</summary>
    public SoundBuilder FilterSweep(BiquadKind kind, float fromHz, float toHz, double sweepSeconds, float q = 0.707f)
    {
        var f = new Biquad(kind, fromHz, q, SampleRate);
        for (int i = 0; i < _buffer.Length; i++)
        {
            // Retuning every 16 samples is smooth to the ear and much cheaper than every sample.
            if ((i & 15) == 0)
                f.Set((float)Synth.Envelope.Glide(i / (double)SampleRate, fromHz, toHz, sweepSeconds), q, SampleRate);
            _buffer[i] = f.Process(_buffer[i]);
        }
        return this;
    }

    /// <summary>Smooth saturation (drive above 1 thickens).</summary>
    public SoundBuilder SoftClip(float drive)
    {
        float peak = Pcm.Peak(_buffer);
        if (peak < 1e-9f)
            return this;
        // Saturate relative to the current peak so the drive means the same at any level.
        for (int i = 0; i < _buffer.Length; i++)
            _buffer[i] = Shaper.SoftClip(_buffer[i] / peak, drive) * peak;
        return this;
    }

    /// <summary>Asymmetric overdrive for grit.</summary>
    public SoundBuilder Overdrive(float drive)
    {
        float peak = Pcm.Peak(_buffer);
        if (peak < 1e-9f)
            return this;
        for (int i = 0; i < _buffer.Length; i++)
            _buffer[i] = Shaper.Overdrive(_buffer[i] / peak, drive) * peak;
        return this;
    }

    /// <summary>Feedback echo; see <see cref="Synth.Echo.Apply"/>.</summary>
    public SoundBuilder Echo(float delaySeconds, float feedback, float mix, float damping = 4000f)
    {
        Synth.Echo.Apply(_buffer, SampleRate, delaySeconds, feedback, mix, damping);
        return this;
    }

    /// <summary>Room reverb; see <see cref="Synth.Reverb.Apply"/>.</summary>
    public SoundBuilder Reverb(float size, float mix, float damping = 0.4f)
    {
        Synth.Reverb.Apply(_buffer, SampleRate, size, mix, damping);
        return this;
    }
}
