using Knockshot.Engine.Audio;
using Knockshot.Engine.Audio.Synth;

namespace Knockshot.Game.common.sounds;

/// <summary>Recipes for the cannon stage: the shot, ball impacts, breaking and exploding props.</summary>
internal static class ImpactSounds
{
    private const int Rate = SoundLibrary.SampleRate;

    public static AudioClip CannonShot() => new SoundBuilder(Rate, 1.3)
        // Low boom: a sine dropping into the sub range.
        .Layer(b => b.Sweep(Wave.Sine, 110, 34, 0.35).Decay(0.28, 0.002))
        // Blast: noise that darkens as it decays.
        .Layer(b => b.Noise(101).FilterSweep(BiquadKind.LowPass, 4000, 250, 0.5, 0.8f).Decay(0.2, 0.001), 0.9f)
        // The initial crack of the charge.
        .Layer(b => b.Noise(102).HighPass(1500).Decay(0.012, 0.0005), 0.6f)
        .Overdrive(2.2f)
        .Reverb(0.7f, 0.18f, 0.6f)
        .FadeOut(0.25f)
        .Build("cannon_shot");

    public static AudioClip BallHitWood() => new SoundBuilder(Rate, 0.35)
        .Layer(b => b.Sweep(Wave.Sine, 190, 120, 0.06).Decay(0.05, 0.0008))
        // Resonances of a wooden plank.
        .Layer(b => b.Tone(Wave.Sine, 430).Tone(Wave.Sine, 690, 0.7f).Tone(Wave.Sine, 1150, 0.4f).Decay(0.035, 0.0005), 0.5f)
        .Layer(b => b.Noise(111).BandPass(900, 2f).Decay(0.02, 0.0005), 0.9f)
        .Reverb(0.3f, 0.1f)
        .Build("ball_hit_wood");

    public static AudioClip BallHitMetal() => new SoundBuilder(Rate, 0.9)
        .Layer(b => b.Noise(121).BandPass(2500, 1f).Decay(0.006, 0.0003), 0.8f)
        .Layer(b => b.Sweep(Wave.Sine, 220, 150, 0.05).Decay(0.06, 0.001), 0.6f)
        // Inharmonic partials give the clang of a thick metal plate.
        .Layer(b => b.Tone(Wave.Sine, 523).Tone(Wave.Sine, 1392, 0.8f).Tone(Wave.Sine, 2411, 0.5f).Tone(Wave.Sine, 3570, 0.3f)
            .Decay(0.25, 0.0008).Tremolo(7, 0.25f), 0.45f)
        .Reverb(0.45f, 0.12f)
        .FadeOut(0.15f)
        .Build("ball_hit_metal");

    public static AudioClip CrateBreak()
    {
        var b = new SoundBuilder(Rate, 0.9);
        b.Layer(p => p.Sweep(Wave.Sine, 160, 80, 0.08).Decay(0.07), 0.8f);
        b.Layer(p => p.Noise(131).BandPass(700, 1.2f).Decay(0.06), 0.8f);
        // Planks snapping: short resonant knocks at scattered pitches and times.
        var rng = new NoiseGenerator(132);
        for (int i = 0; i < 14; i++)
        {
            double at = 0.005 + Math.Pow(rng.NextDouble(), 1.8) * 0.45;
            float hz = rng.Range(500, 2600);
            int seed = 140 + i;
            float level = rng.Range(0.3f, 0.8f) * (float)Math.Exp(-at * 3);
            float decay = rng.Range(0.01f, 0.03f);
            b.Layer(p => p.Noise(seed).BandPass(hz, 5f).Decay(decay, 0.0003), level * 3f, at, 0.15);
        }
        // Splinters: crackle through a bright band.
        b.Layer(p => p.Crackle(133, 900, 1f).BandPass(3000, 0.8f).Decay(0.12), 1.2f);
        return b.Reverb(0.35f, 0.12f).FadeOut(0.1f).Build("crate_break");
    }

    public static AudioClip BarrelExplosion() => new SoundBuilder(Rate, 2.4)
        .Layer(b => b.Sweep(Wave.Sine, 90, 28, 0.6).Decay(0.5, 0.003))
        .Layer(b => b.Noise(151).FilterSweep(BiquadKind.LowPass, 6000, 180, 1.2, 0.7f).Decay(0.45, 0.002), 1.1f)
        .Layer(b => b.Noise(152).Filter(BiquadKind.BandPass, 180, 0.8f).Decay(0.8, 0.01), 1.2f)
        // Debris and fire crackle after the blast.
        .Layer(b => b.Crackle(153, 400, 1f).BandPass(2200, 0.7f).Envelope(0.05, 0.4, 0.4, 1.2), 0.7f, 0.05)
        .Overdrive(2.8f)
        .Reverb(0.8f, 0.2f, 0.6f)
        .FadeOut(0.5f)
        .Build("barrel_explosion");

    public static AudioClip Boing() => new SoundBuilder(Rate, 0.7)
        // A spring: a tone that rises and wobbles fast, the wobble dying away.
        .Osc(Wave.Triangle, t => (140 + 260 * Math.Min(1, t / 0.12)) * Math.Pow(2, 0.7 * Math.Exp(-t / 0.2) * Math.Sin(2 * Math.PI * 16 * t) / 12), 0.8f)
        .Osc(Wave.Sine, t => (280 + 520 * Math.Min(1, t / 0.12)) * Math.Pow(2, 0.7 * Math.Exp(-t / 0.2) * Math.Sin(2 * Math.PI * 16 * t) / 12), 0.3f)
        .Decay(0.22, 0.004)
        .Build("boing");

    public static AudioClip BirdChirp()
    {
        var b = new SoundBuilder(Rate, 0.6);
        double[] starts = { 0.0, 0.11, 0.2 };
        double[] highs = { 5200, 5600, 4800 };
        for (int i = 0; i < starts.Length; i++)
        {
            double top = highs[i];
            b.Layer(p => p.Osc(Wave.Sine, t => top - 2000 * Math.Sin(Math.PI * Math.Min(1, t / 0.07)) * (t / 0.07))
                .Envelope(0.01, 0.02, 0.7, 0.03), 0.6f, starts[i], 0.07);
        }
        b.Layer(p => p.Osc(Wave.Sine, t => 3000 + 2500 * Math.Min(1, t / 0.15)).Tremolo(40, 0.6f).Envelope(0.02, 0.05, 0.6, 0.08), 0.5f, 0.32, 0.16);
        return b.Reverb(0.4f, 0.12f).Build("bird_chirp", -3f);
    }
}
