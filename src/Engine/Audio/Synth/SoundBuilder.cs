namespace Knockshot.Engine.Audio.Synth;

/// <summary>
/// Builds a sound step by step on a float buffer of fixed length. Sources add into the buffer; shaping
/// and effects work on everything added so far; <see cref="Layer"/> builds a part on its own buffer
/// (with its own envelope and filters) and mixes it in.
/// </summary>
/// <example>
/// <code>
/// var clip = new SoundBuilder(44100, 0.25)
///     .Noise(seed: 3).BandPass(2500, 1.2f).Decay(0.03)
///     .Layer(b => b.Sweep(Wave.Sine, 900, 300, 0.05).Decay(0.04), gain: 0.6f)
///     .Build("ui_click");
/// </code>
/// </example>
public sealed partial class SoundBuilder
{
    private readonly float[] _buffer;

    /// <summary>Creates a silent buffer of <paramref name="seconds"/> at <paramref name="sampleRate"/>.</summary>
    public SoundBuilder(int sampleRate, double seconds)
    {
        if (sampleRate <= 0)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), "sample rate must be positive");
        SampleRate = sampleRate;
        _buffer = new float[Math.Max(1, (int)Math.Round(seconds * sampleRate))];
    }

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    /// <summary>Length in samples.</summary>
    public int Length => _buffer.Length;

    /// <summary>Length in seconds.</summary>
    public double Seconds => _buffer.Length / (double)SampleRate;

    /// <summary>The working buffer, for custom processing.</summary>
    public float[] Samples => _buffer;

    private (int from, int to) Span(double start, double duration)
    {
        int from = Math.Clamp((int)Math.Round(start * SampleRate), 0, _buffer.Length);
        int to = duration < 0 ? _buffer.Length : Math.Clamp(from + (int)Math.Round(duration * SampleRate), from, _buffer.Length);
        return (from, to);
    }

    /// <summary>Adds a steady tone.</summary>
    public SoundBuilder Tone(Wave wave, double hz, float gain = 1f, double start = 0, double duration = -1)
        => Osc(wave, _ => hz, gain, start, duration);

    /// <summary>Adds a tone gliding exponentially from <paramref name="fromHz"/> to <paramref name="toHz"/> in <paramref name="sweepSeconds"/>.</summary>
    public SoundBuilder Sweep(Wave wave, double fromHz, double toHz, double sweepSeconds, float gain = 1f, double start = 0, double duration = -1)
        => Osc(wave, t => Synth.Envelope.Glide(t, fromHz, toHz, sweepSeconds), gain, start, duration);

    /// <summary>Adds a tone whose pitch follows <paramref name="hzAt"/> (time in seconds from the tone's start).</summary>
    public SoundBuilder Osc(Wave wave, Func<double, double> hzAt, float gain = 1f, double start = 0, double duration = -1, double phase = 0)
    {
        var (from, to) = Span(start, duration);
        var osc = new Oscillator(wave, phase);
        for (int i = from; i < to; i++)
            _buffer[i] += osc.Next(hzAt((i - from) / (double)SampleRate), SampleRate) * gain;
        return this;
    }

    /// <summary>Adds a tone with vibrato of <paramref name="depthSemitones"/> at <paramref name="rateHz"/>.</summary>
    public SoundBuilder Vibrato(Wave wave, double hz, double rateHz, double depthSemitones, float gain = 1f, double start = 0, double duration = -1)
        => Osc(wave, t => hz * Math.Pow(2, depthSemitones / 12 * Math.Sin(2 * Math.PI * rateHz * t)), gain, start, duration);

    /// <summary>Adds white noise from a seeded generator.</summary>
    public SoundBuilder Noise(int seed, float gain = 1f, double start = 0, double duration = -1)
    {
        var (from, to) = Span(start, duration);
        var noise = new NoiseGenerator(seed);
        for (int i = from; i < to; i++)
            _buffer[i] += noise.White() * gain;
        return this;
    }

    /// <summary>
    /// Adds random single-sample clicks (about <paramref name="perSecond"/> of them, random sign and size):
    /// raw material for splinters, crackle and rattles once filtered.
    /// </summary>
    public SoundBuilder Crackle(int seed, double perSecond, float gain = 1f, double start = 0, double duration = -1)
    {
        var (from, to) = Span(start, duration);
        var noise = new NoiseGenerator(seed);
        double chance = perSecond / SampleRate;
        for (int i = from; i < to; i++)
        {
            if (noise.NextDouble() < chance)
                _buffer[i] += noise.White() * gain;
        }
        return this;
    }

    /// <summary>Builds a part on its own buffer (from <paramref name="start"/>, for <paramref name="duration"/> or to the end) and mixes it in.</summary>
    public SoundBuilder Layer(Action<SoundBuilder> build, float gain = 1f, double start = 0, double duration = -1)
    {
        var (from, to) = Span(start, duration);
        if (to <= from)
            return this;
        var part = new SoundBuilder(SampleRate, (to - from) / (double)SampleRate);
        build(part);
        Pcm.MixInto(_buffer, part._buffer, from, gain);
        return this;
    }

    /// <summary>Mixes prepared samples (same sample rate) in at <paramref name="start"/> seconds.</summary>
    public SoundBuilder Mix(float[] samples, float gain = 1f, double start = 0)
    {
        Pcm.MixInto(_buffer, samples, (int)Math.Round(start * SampleRate), gain);
        return this;
    }

    /// <summary>A copy of the buffer as it stands.</summary>
    public float[] ToArray() => (float[])_buffer.Clone();

    /// <summary>
    /// Finishes a one-shot clip: removes DC, fades the ends by <paramref name="fadeSeconds"/> so it
    /// starts and stops without a click, and normalises the peak to <paramref name="peakDb"/> dBFS.
    /// </summary>
    public AudioClip Build(string name, float peakDb = -1f, float fadeSeconds = 0.003f)
    {
        var data = ToArray();
        Pcm.RemoveDc(data, SampleRate);
        Pcm.FadeIn(data, SampleRate, Math.Min(fadeSeconds, 0.002f));
        Pcm.FadeOut(data, SampleRate, fadeSeconds);
        Pcm.Normalize(data, peakDb);
        return new AudioClip(name, SampleRate, Pcm.ToInt16(data));
    }

    /// <summary>
    /// Finishes a looping clip: no fades (the content must already wrap, see <see cref="Pcm.ProcessLoop"/>),
    /// mean removed, peak normalised to <paramref name="peakDb"/>.
    /// </summary>
    public AudioClip BuildLoop(string name, float peakDb = -6f)
    {
        var data = ToArray();
        Pcm.RemoveMean(data);
        Pcm.Normalize(data, peakDb);
        return new AudioClip(name, SampleRate, Pcm.ToInt16(data));
    }
}
