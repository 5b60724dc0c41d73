using Knockshot.Engine.Audio;
using Knockshot.Engine.Audio.Synth;

namespace Knockshot.Game.common.sounds;

/// <summary>Recipes for menu and results sounds.</summary>
internal static class UiSounds
{
    private const int Rate = SoundLibrary.SampleRate;

    public static AudioClip Click() => new SoundBuilder(Rate, 0.07)
        .Layer(b => b.Sweep(Wave.Sine, 1900, 1100, 0.02).Decay(0.012, 0.0008))
        .Layer(b => b.Noise(11).BandPass(4500, 1.5f).Decay(0.004, 0.0003), 0.5f)
        .Build("ui_click", -3f);

    public static AudioClip Back() => new SoundBuilder(Rate, 0.1)
        .Layer(b => b.Sweep(Wave.Sine, 1300, 600, 0.05).Decay(0.02, 0.001))
        .Layer(b => b.Sweep(Wave.Triangle, 900, 450, 0.05).Decay(0.018, 0.001), 0.4f, 0.025)
        .Layer(b => b.Noise(12).BandPass(3000, 1.5f).Decay(0.004, 0.0003), 0.4f)
        .Build("ui_back", -3f);

    public static AudioClip Purchase()
    {
        // A few coins falling into a till, then a bright bell "ka-ching".
        var b = new SoundBuilder(Rate, 0.8);
        double[] hits = { 0.0, 0.045, 0.08, 0.13, 0.16 };
        for (int i = 0; i < hits.Length; i++)
            b.Layer(Coin(2600 + 350 * i, 0.05f + 0.01f * i, 30 + i), 0.5f, hits[i]);
        b.Layer(p => p.Tone(Wave.Sine, 1568).Tone(Wave.Sine, 2093, 0.7f).Tone(Wave.Sine, 4186, 0.2f).Decay(0.22), 0.7f, 0.2);
        return b.Reverb(0.3f, 0.12f).Build("purchase");
    }

    private static Action<SoundBuilder> Coin(double hz, float decay, int seed) => p => p
        .Tone(Wave.Sine, hz).Tone(Wave.Sine, hz * 2.41, 0.5f).Tone(Wave.Sine, hz * 3.9, 0.3f)
        .Noise(seed, 0.3f, 0, 0.004)
        .Decay(decay, 0.0005);

    public static AudioClip NotEnoughMoney() => new SoundBuilder(Rate, 0.42)
        .Layer(Buzz(0.15), 1f, 0, 0.15)
        .Layer(Buzz(0.2), 1f, 0.2, 0.2)
        .Build("not_enough_money", -2f);

    private static Action<SoundBuilder> Buzz(double seconds) => p => p
        .Tone(Wave.Square, 110, 0.6f, 0, seconds).Tone(Wave.Saw, 116.5, 0.5f, 0, seconds)
        .ResonantLowPass(1400, 1.2f)
        .Envelope(0.005, 0.03, 0.8, 0.03);

    public static AudioClip PanelWhoosh() => new SoundBuilder(Rate, 0.35)
        .Noise(21)
        .FilterSweep(BiquadKind.BandPass, 500, 3200, 0.22, 1.6f)
        .Envelope(0.11, 0.05, 0.6, 0.18)
        .Build("panel_whoosh", -4f);

    public static AudioClip StarPop() => new SoundBuilder(Rate, 0.45)
        .Layer(b => b.Sweep(Wave.Sine, 500, 1400, 0.05).Decay(0.04))
        .Layer(b => b.Tone(Wave.Sine, 1760).Tone(Wave.Sine, 2637, 0.6f).Decay(0.12), 0.6f, 0.04)
        .Layer(b => b.Tone(Wave.Triangle, 3520, 0.4f).Decay(0.08), 0.5f, 0.09)
        .Layer(b => b.Noise(23).HighPass(3000).Decay(0.01), 0.3f)
        .Reverb(0.3f, 0.15f)
        .Build("star_pop");

    public static AudioClip CoinGain()
    {
        // A rising sparkle of little bell notes.
        var b = new SoundBuilder(Rate, 0.7);
        int[] notes = { 84, 88, 91, 96, 100 };
        for (int i = 0; i < notes.Length; i++)
        {
            double hz = Instruments.MidiToHz(notes[i]);
            b.Layer(p => p.Tone(Wave.Sine, hz).Tone(Wave.Sine, hz * 2.76, 0.25f).Decay(0.08), 0.6f, i * 0.05);
        }
        return b.Echo(0.09f, 0.3f, 0.25f, 6000f).Build("coin_gain");
    }

    public static AudioClip TimerTick() => new SoundBuilder(Rate, 0.09)
        .Layer(b => b.Tone(Wave.Sine, 2400).Tone(Wave.Sine, 3900, 0.3f).Decay(0.012, 0.0005))
        .Layer(b => b.Noise(27).HighPass(2500).Decay(0.003, 0.0002), 0.4f)
        .Layer(b => b.Tone(Wave.Sine, 900).Decay(0.02, 0.0005), 0.4f)
        .Build("timer_tick", -3f);

    public static AudioClip LevelComplete()
    {
        var b = new SoundBuilder(Rate, 2.2);
        // Quick rising arpeggio, then a held major chord with a sparkle on top.
        int[] run = { 72, 76, 79, 84, 88 };
        for (int i = 0; i < run.Length; i++)
        {
            double at = i * 0.085;
            b.Mix(Instruments.Note(Instrument.Marimba, Rate, Instruments.MidiToHz(run[i]), 0.1, 40 + i), 0.55f, at);
            b.Mix(Instruments.Note(Instrument.Bell, Rate, Instruments.MidiToHz(run[i] + 12), 0.08, 50 + i), 0.18f, at);
        }
        int[] chord = { 60, 64, 67, 72, 76 };
        foreach (int m in chord)
        {
            b.Mix(Instruments.Note(Instrument.Lead, Rate, Instruments.MidiToHz(m), 1.1, m), 0.16f, 0.45);
            b.Mix(Instruments.Note(Instrument.Pluck, Rate, Instruments.MidiToHz(m), 1.2, m), 0.25f, 0.45);
        }
        b.Mix(Instruments.Note(Instrument.Bass, Rate, Instruments.MidiToHz(48), 1.0, 1), 0.5f, 0.45);
        b.Mix(Instruments.Snare(Rate, 5), 0.35f, 0.45);
        b.Mix(Instruments.Kick(Rate, 6), 0.6f, 0.45);
        b.Mix(Instruments.HiHat(Rate, 7, open: true), 0.3f, 0.45);
        for (int i = 0; i < 6; i++)
            b.Mix(Instruments.Note(Instrument.Bell, Rate, Instruments.MidiToHz(96 + (i % 3) * 4), 0.05, 60 + i), 0.12f, 0.55 + i * 0.07);
        return b.Layer(p => p.Reverb(0.55f, 0.2f)).FadeOut(0.4f).Build("level_complete");
    }

    public static AudioClip LevelFail()
    {
        var b = new SoundBuilder(Rate, 2.3);
        // The classic sad trombone walk-down: four notes, the last one drooping with a wobble.
        int[] notes = { 67, 66, 65 };
        for (int i = 0; i < notes.Length; i++)
            b.Layer(Horn(Instruments.MidiToHz(notes[i]), 0.36, 0), 0.8f, i * 0.4, 0.36);
        double last = Instruments.MidiToHz(64);
        b.Layer(p => p
            .Osc(Wave.Saw, t => last * Math.Pow(2, (-0.9 * Math.Min(1, t / 1.0) + 0.35 * Math.Sin(2 * Math.PI * 5.5 * t) * Math.Min(1, t / 0.3)) / 12), 0.6f)
            .ResonantLowPass(1200, 1.5f).LowPass(2500)
            .Envelope(0.03, 0.2, 0.8, 0.45), 0.8f, 1.2, 1.05);
        b.Layer(p => p.Tone(Wave.Triangle, Instruments.MidiToHz(40), 0.5f).LowPass(600).Envelope(0.02, 0.3, 0.6, 0.4), 0.6f, 1.2, 1.05);
        return b.Reverb(0.5f, 0.15f).FadeOut(0.2f).Build("level_fail");
    }

    private static Action<SoundBuilder> Horn(double hz, double seconds, double start) => p => p
        .Osc(Wave.Saw, t => hz * Math.Pow(2, -0.15 * Math.Min(1, t / seconds) / 12), 0.6f, start, seconds)
        .Tone(Wave.Square, hz * 0.5, 0.15f, start, seconds)
        .ResonantLowPass(1100, 1.5f).LowPass(2500)
        .Envelope(0.03, 0.08, 0.75, 0.08);
}
