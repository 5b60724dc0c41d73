/*
 * Synthesizes the menu and results sounds as arrays of raw samples. Each recipe opens a builder of
 * a fixed length in seconds, places strikes, layers or instrument notes at offsets from its start,
 * and returns the samples. Where a take number is accepted it shifts the pitches, so takes of one
 * sound differ slightly. Buzz and Horn return builder steps instead of samples; NotEnoughMoney and
 * LevelFail run them as layers.
 */
using Knockshot.Engine.Audio.Synth;

namespace Knockshot.Game.common.sounds;

/// <summary>Recipes for menu and results sounds (raw mixes; the library sets their loudness).</summary>
internal static class UiSounds
{
    /// <summary>
    /// Must stay the rate that SoundRecipe.Build hands to the finishing step, or clips would play
    /// at the wrong pitch and speed.
    /// </summary>
    private const int Rate = SoundLibrary.SampleRate;

    /// <summary>A button: a small plastic key struck, with a soft low knock behind it.</summary>
    public static float[] Click(int take) => new SoundBuilder(Rate, 0.51)
        .Strike(11 + take, Bodies.Coin(2100 + 140 * take, 0.04, take), 0.0008)
        .Layer(b => b.Noise(15 + take).BandPass(3800 + 300 * take, 1.2f).Decay(0.003, 0.0002), 0.25f)
        .Layer(b => b.Sweep(Wave.Sine, 420 + 30 * take, 260, 0.02).Decay(0.012, 0.0006), 0.35f)
        .Samples;

    /// <summary>Back and close: a lower, falling knock.</summary>
    public static float[] Back(int take) => new SoundBuilder(Rate, 0.55)
        .Strike(12 + take, Bodies.Coin(1150 + 90 * take, 0.03, take), 0.0009, rattle: 2f)
        .Layer(b => b.Sweep(Wave.Sine, 900 + 40 * take, 420, 0.05).Decay(0.012, 0.001), 0.2f, 0.012)
        .Layer(b => b.Noise(19 + take).BandPass(2600, 1.5f).Decay(0.004, 0.0003), 0.25f)
        .Samples;

    /// <summary>A few coins falling into a till, then the till's bell.</summary>
    public static float[] Purchase()
    {
        var b = new SoundBuilder(Rate, 2.0);
        double[] hits = { 0.0, 0.045, 0.08, 0.13, 0.16 };
        // Each coin is struck 330 Hz above the one before, from 2500 to 3820 Hz, at uneven gaps of
        // 30 to 50 ms; the bell follows 40 ms after the last.
        for (int i = 0; i < hits.Length; i++)
            b.Strike(30 + i, Bodies.Coin(2500 + 330 * i, 0.06 + 0.01 * i, i), 0.0005, 0.5f, hits[i], rattle: 1.2f);
        b.Strike(36, Bodies.Bell(1568, 0.32, 0), 0.0012, 0.8f, 0.2, rattle: 1.2f);
        return b.Reverb(0.3f, 0.12f).Samples;
    }

    /// <summary>
    /// Two buzzes, at 0 and 0.2 s, the second longer. Each layer's length repeats the one given to
    /// its Buzz, so change both together.
    /// </summary>
    public static float[] NotEnoughMoney() => new SoundBuilder(Rate, 0.85)
        .Layer(Buzz(0.15), 1f, 0, 0.15)
        .Layer(Buzz(0.2), 1f, 0.2, 0.2)
        .Samples;

    /// <summary>
    /// The two tones lie 6.5 Hz apart, so they beat against each other, which gives the buzz its
    /// roughness.
    /// </summary>
    private static Action<SoundBuilder> Buzz(double seconds) => p => p
        .Tone(Wave.Square, 110, 0.6f, 0, seconds).Tone(Wave.Saw, 116.5, 0.5f, 0, seconds)
        .ResonantLowPass(1400, 1.2f)
        .Envelope(0.005, 0.03, 0.8, 0.03);

    /// <summary>
    /// Noise through a band-pass that climbs from 500 to 3200 Hz in 0.22 s, within a layer of 0.35
    /// s.
    /// </summary>
    public static float[] PanelWhoosh() => new SoundBuilder(Rate, 0.85)
        .Layer(b => b.Noise(21)
            .FilterSweep(BiquadKind.BandPass, 500, 3200, 0.22, 1.6f)
            .Envelope(0.11, 0.05, 0.6, 0.18), 1f, 0, 0.35)
        .Samples;

    /// <summary>A star landing in the results: an upward pop and a small bell.</summary>
    public static float[] StarPop() => new SoundBuilder(Rate, 1.1)
        .Layer(b => b.Sweep(Wave.Sine, 500, 1400, 0.05).Decay(0.04))
        .Strike(24, Bodies.Bell(1760, 0.16, 2), 0.0008, 0.7f, 0.04)
        .Layer(b => b.Noise(23).HighPass(3000).Decay(0.01), 0.3f)
        .Reverb(0.3f, 0.15f)
        .Samples;

    /// <summary>A rising sparkle of little bells for earned coins.</summary>
    public static float[] CoinGain()
    {
        var b = new SoundBuilder(Rate, 1.3);
        int[] notes = { 84, 88, 91, 96, 100 };
        // Notes of a C major chord climbing over two octaves, 50 ms apart, so the last starts at
        // 0.2 s.
        for (int i = 0; i < notes.Length; i++)
            b.Strike(40 + i, Bodies.Bell(Instruments.MidiToHz(notes[i]), 0.1, i), 0.0006, 0.6f, i * 0.05, rattle: 1.2f);
        return b.Echo(0.09f, 0.3f, 0.25f, 6000f).Samples;
    }

    /// <summary>A countdown tick: a clock's small hammer on steel.</summary>
    public static float[] TimerTick(int take) => new SoundBuilder(Rate, 0.53)
        .Strike(27 + take, Bodies.Coin(2300 + 120 * take, 0.035, take), 0.0007)
        .Layer(b => b.Noise(28 + take).HighPass(2500).Decay(0.003, 0.0002), 0.3f)
        .Strike(29 + take, new Mode[] { new(880 + 25 * take, 0.03), new(1330 + 30 * take, 0.02, 0.5f) }, 0.001, 0.4f)
        .Samples;

    public static float[] LevelComplete()
    {
        var b = new SoundBuilder(Rate, 2.8);
        // Quick rising arpeggio, then a held major chord with a sparkle on top.
        int[] run = { 72, 76, 79, 84, 88 };
        for (int i = 0; i < run.Length; i++)
        {
            double at = i * 0.085;
            b.Mix(Instruments.Note(Instrument.Marimba, Rate, Instruments.MidiToHz(run[i]), 0.1, 40 + i), 0.55f, at);
            // The bell doubles the marimba an octave (12 semitones) up, at about a third of its
            // gain.
            b.Mix(Instruments.Note(Instrument.Bell, Rate, Instruments.MidiToHz(run[i] + 12), 0.08, 50 + i), 0.18f, at);
        }
        int[] chord = { 60, 64, 67, 72, 76 };
        foreach (int m in chord)
        {
            b.Mix(Instruments.Note(Instrument.Lead, Rate, Instruments.MidiToHz(m), 1.1, m), 0.16f, 0.45);
            b.Mix(Instruments.Note(Instrument.Pluck, Rate, Instruments.MidiToHz(m), 1.2, m), 0.25f, 0.45);
        }
        // Bass and drums share the chord's 0.45 s start, 0.11 s after the last run note at 0.34 s;
        // move them together.
        b.Mix(Instruments.Note(Instrument.Bass, Rate, Instruments.MidiToHz(48), 1.0, 1), 0.5f, 0.45);
        b.Mix(Instruments.Snare(Rate, 5), 0.35f, 0.45);
        b.Mix(Instruments.Kick(Rate, 6), 0.6f, 0.45);
        b.Mix(Instruments.HiHat(Rate, 7, open: true), 0.3f, 0.45);
        // Six bells cycle through notes 96, 100 and 104 twice, from 0.55 to 0.9 s.
        for (int i = 0; i < 6; i++)
            b.Mix(Instruments.Note(Instrument.Bell, Rate, Instruments.MidiToHz(96 + (i % 3) * 4), 0.05, 60 + i), 0.12f, 0.55 + i * 0.07);
        return b.Layer(p => p.Reverb(0.55f, 0.2f)).Samples;
    }

    public static float[] LevelFail()
    {
        var b = new SoundBuilder(Rate, 3.4);
        // The sad trombone walk-down: four notes, the last one drooping with a wobble.
        int[] notes = { 67, 66, 65 };
        // Notes start 0.4 s apart and last 0.36 s, leaving short gaps; the fourth takes the next
        // slot, at 1.2 s, one semitone lower again.
        for (int i = 0; i < notes.Length; i++)
            b.Layer(Horn(Instruments.MidiToHz(notes[i]), 0.36, 0), 0.8f, i * 0.4, 0.36);
        double last = Instruments.MidiToHz(64);
        // The exponent is in semitones, divided by 12 to give octaves. Pitch sinks 0.9 semitone
        // over the first second and then holds, while a 5.5 Hz wobble of 0.35 semitone fades in
        // over 0.3 s. At t = 1 the wobble crosses zero, leaving 2^(-0.075), about 0.95 of the
        // starting pitch.
        b.Layer(p => p
            .Osc(Wave.Saw, t => last * Math.Pow(2, (-0.9 * Math.Min(1, t / 1.0) + 0.35 * Math.Sin(2 * Math.PI * 5.5 * t) * Math.Min(1, t / 0.3)) / 12), 0.6f)
            .ResonantLowPass(1200, 1.5f).LowPass(2500)
            .Envelope(0.03, 0.2, 0.8, 0.45), 0.8f, 1.2, 1.05);
        b.Layer(p => p.Tone(Wave.Triangle, Instruments.MidiToHz(40), 0.5f).LowPass(600).Envelope(0.02, 0.3, 0.6, 0.4), 0.6f, 1.2, 1.05);
        return b.Reverb(0.5f, 0.15f).Samples;
    }

    /// <summary>
    /// The saw sags 0.15 semitone by the note's end, over a quieter square an octave below.
    /// LevelFail passes 0 as start and places each note by its layer's offset.
    /// </summary>
    private static Action<SoundBuilder> Horn(double hz, double seconds, double start) => p => p
        .Osc(Wave.Saw, t => hz * Math.Pow(2, -0.15 * Math.Min(1, t / seconds) / 12), 0.6f, start, seconds)
        .Tone(Wave.Square, hz * 0.5, 0.15f, start, seconds)
        .ResonantLowPass(1100, 1.5f).LowPass(2500)
        .Envelope(0.03, 0.08, 0.75, 0.08);
}
