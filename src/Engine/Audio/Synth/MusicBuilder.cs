namespace Knockshot.Engine.Audio.Synth;

/// <summary>
/// Arranges notes and drum hits on a bar grid into a seamless loop. The loop is a whole number of bars;
/// anything that rings past the end wraps round to the start, and effects run over the loop twice so
/// their tails wrap too. The first and last samples therefore join like any two neighbours.
/// </summary>
public sealed class MusicBuilder
{
    private readonly float[] _mix;
    private int _seed = 100;

    /// <summary>Creates an empty loop of <paramref name="bars"/> bars at <paramref name="bpm"/>.</summary>
    /// <remarks>Pick a tempo whose beat is a whole number of samples (e.g. 100, 105, 120, 140 at 44100 Hz) so bars line up exactly.</remarks>
    public MusicBuilder(int sampleRate, double bpm, int bars, int beatsPerBar = 4)
    {
        SampleRate = sampleRate;
        Bpm = bpm;
        Bars = bars;
        BeatsPerBar = beatsPerBar;
        SamplesPerBeat = sampleRate * 60.0 / bpm;
        _mix = new float[(int)Math.Round(SamplesPerBeat * beatsPerBar * bars)];
    }

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    /// <summary>Tempo in beats per minute.</summary>
    public double Bpm { get; }

    /// <summary>Bars in the loop.</summary>
    public int Bars { get; }

    /// <summary>Beats per bar.</summary>
    public int BeatsPerBar { get; }

    /// <summary>Length of one beat in samples (may be fractional).</summary>
    public double SamplesPerBeat { get; }

    /// <summary>Length of the loop in beats.</summary>
    public int TotalBeats => Bars * BeatsPerBar;

    /// <summary>Seconds per beat.</summary>
    public double BeatSeconds => 60.0 / Bpm;

    /// <summary>The loop as mixed so far.</summary>
    public float[] Samples => _mix;

    /// <summary>Mixes a rendered sound in at <paramref name="beat"/>, wrapping past the end.</summary>
    public MusicBuilder Add(float[] sound, double beat, float gain = 1f)
    {
        Pcm.MixIntoLoop(_mix, sound, (int)Math.Round(beat * SamplesPerBeat), gain);
        return this;
    }

    /// <summary>Plays one note (MIDI number) for <paramref name="beats"/> at <paramref name="beat"/>.</summary>
    public MusicBuilder Note(Instrument instrument, double beat, double beats, int midi, float gain = 1f)
        => Add(Instruments.Note(instrument, SampleRate, Instruments.MidiToHz(midi), beats * BeatSeconds, _seed++), beat, gain);

    /// <summary>Plays several notes together.</summary>
    public MusicBuilder Chord(Instrument instrument, double beat, double beats, int[] midis, float gain = 1f)
    {
        foreach (int m in midis)
            Note(instrument, beat, beats, m, gain / MathF.Sqrt(midis.Length));
        return this;
    }

    /// <summary>
    /// Repeats a step pattern through the whole loop: 'x' full hit, 'o' soft hit, anything else rest.
    /// Each character is <paramref name="stepBeats"/> long (0.25 = sixteenth notes).
    /// </summary>
    public MusicBuilder Pattern(string steps, float[] hit, float gain = 1f, double stepBeats = 0.25, double startBeat = 0, double endBeat = -1)
    {
        double end = endBeat < 0 ? TotalBeats : endBeat;
        int index = 0;
        for (double beat = startBeat; beat < end - 1e-9; beat += stepBeats, index++)
        {
            char c = steps[index % steps.Length];
            if (c == 'x')
                Add(hit, beat, gain);
            else if (c == 'o')
                Add(hit, beat, gain * 0.5f);
        }
        return this;
    }

    /// <summary>
    /// Builds a part (a "bus") on its own loop, runs <paramref name="effect"/> over it with its tail
    /// wrapping, and mixes it in.
    /// </summary>
    public MusicBuilder Part(Action<MusicBuilder> build, Action<float[], int>? effect = null, float gain = 1f)
    {
        var part = new MusicBuilder(SampleRate, Bpm, Bars, BeatsPerBar) { _seed = _seed + 1000 };
        build(part);
        if (effect != null)
            Pcm.ProcessLoop(part._mix, b => effect(b, SampleRate));
        for (int i = 0; i < _mix.Length; i++)
            _mix[i] += part._mix[i] * gain;
        _seed += 2000;
        return this;
    }

    /// <summary>Runs an effect over the whole loop with its tail wrapping.</summary>
    public MusicBuilder Effect(Action<float[], int> effect)
    {
        Pcm.ProcessLoop(_mix, b => effect(b, SampleRate));
        return this;
    }

    /// <summary>The finished mix: mean removed and gently saturated, ready to be brought to its loudness.</summary>
    public float[] Mixdown()
    {
        var data = (float[])_mix.Clone();
        Pcm.RemoveMean(data);
        float peak = Pcm.Peak(data);
        if (peak > 1e-9f)
        {
            // A touch of bus saturation tames the odd drum peak before the loop is brought to its loudness.
            for (int i = 0; i < data.Length; i++)
                data[i] = Shaper.SoftClip(data[i] / peak, 1.3f) * peak;
        }
        return data;
    }
}
