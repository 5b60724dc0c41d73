using Knockshot.Engine.Audio.Synth;

namespace Knockshot.Game.common.sounds;

/// <summary>Recipes for the cannon stage: the shot, ball impacts, breaking and exploding props (raw mixes, by take).</summary>
internal static class ImpactSounds
{
    private const int Rate = SoundLibrary.SampleRate;

    /// <summary>A small per-take change of tuning, so takes differ in body as well as in their noise.</summary>
    private static float Tune(int take) => 1 + 0.07f * (take - 1.5f);

    public static float[] CannonShot(int take) => new SoundBuilder(Rate, 3.0)
        // Low boom: a sine dropping into the sub range.
        .Layer(b => b.Sweep(Wave.Sine, 110 * Tune(take), 34, 0.3 + 0.04 * take).Decay(0.26 + 0.02 * take, 0.002))
        // Blast: noise that darkens as it decays.
        .Layer(b => b.Noise(101 + 10 * take).FilterSweep(BiquadKind.LowPass, 4000 - 300 * take, 250, 0.5, 0.8f).Decay(0.2, 0.001), 0.9f)
        // The initial crack of the charge.
        .Layer(b => b.Noise(102 + 10 * take).HighPass(1500).Decay(0.012, 0.0005), 0.6f)
        .Overdrive(2.2f)
        .Reverb(0.7f, 0.18f, 0.6f)
        .Samples;

    public static float[] BallHitWood(int take) => new SoundBuilder(Rate, 1.3)
        .Layer(b => b.Sweep(Wave.Sine, 190 * Tune(take), 120, 0.04).Decay(0.022, 0.0008), 0.7f)
        // A plank knocked: its modes ring briefly, damped by the grain.
        .Strike(111 + take, Bodies.Plank(430 * Tune(take), 0.04, take), 0.0015, 0.8f, rattle: 1.2f)
        .Layer(b => b.Noise(115 + take).BandPass(900 + 80 * take, 2f).Decay(0.02, 0.0005), 0.9f)
        .Reverb(0.3f, 0.1f)
        .Samples;

    public static float[] BallHitMetal(int take) => new SoundBuilder(Rate, 2.4)
        .Layer(b => b.Noise(121 + take).BandPass(2500, 1f).Decay(0.006, 0.0003), 0.8f)
        .Layer(b => b.Sweep(Wave.Sine, 220 * Tune(take), 150, 0.05).Decay(0.06, 0.001), 0.6f)
        // A thick plate clanging.
        .Strike(125 + take, Bodies.Plate(520 * Tune(take), 0.28, take), 0.0012, 0.6f, rattle: 1.1f)
        .Reverb(0.45f, 0.12f)
        .Samples;

    public static float[] CrateBreak(int take)
    {
        var b = new SoundBuilder(Rate, 1.4);
        b.Layer(p => p.Sweep(Wave.Sine, 160 * Tune(take), 80, 0.08).Decay(0.07), 0.8f);
        b.Layer(p => p.Noise(131 + take).BandPass(700, 1.2f).Decay(0.06), 0.8f);
        // Planks snapping: short resonant knocks at scattered pitches and times.
        var rng = new NoiseGenerator(132 + 31 * take);
        for (int i = 0; i < 14; i++)
        {
            double at = 0.005 + Math.Pow(rng.NextDouble(), 1.8) * 0.45;
            float hz = rng.Range(500, 2600);
            int seed = 140 + i + 20 * take;
            float level = rng.Range(0.3f, 0.8f) * (float)Math.Exp(-at * 3);
            float decay = rng.Range(0.01f, 0.03f);
            b.Layer(p => p.Noise(seed).BandPass(hz, 5f).Decay(decay, 0.0003), level * 3f, at, 0.15);
        }
        // Splinters: crackle through a bright band.
        b.Layer(p => p.Crackle(133 + take, 900, 1f).BandPass(3000, 0.8f).Decay(0.12), 1.2f);
        return b.Reverb(0.35f, 0.12f).Samples;
    }

    public static float[] BarrelExplosion(int take) => new SoundBuilder(Rate, 4.6)
        .Layer(b => b.Sweep(Wave.Sine, 90 * Tune(take), 28, 0.6).Decay(0.5, 0.003))
        .Layer(b => b.Noise(151 + take).FilterSweep(BiquadKind.LowPass, 6000, 180, 1.2, 0.7f).Decay(0.45, 0.002), 1.1f)
        .Layer(b => b.Noise(155 + take).Filter(BiquadKind.BandPass, 180, 0.8f).Decay(0.8, 0.01), 1.2f)
        // Debris and fire crackle after the blast.
        .Layer(b => b.Crackle(153 + 7 * take, 400, 1f).BandPass(2200, 0.7f).Envelope(0.05, 0.4, 0.4, 1.2), 0.7f, 0.05, 2.0)
        .Overdrive(2.8f)
        .Reverb(0.8f, 0.2f, 0.6f)
        .Samples;

    /// <summary>A spring: a coil struck and set wobbling, its pitch bending up as it rebounds.</summary>
    public static float[] Boing(int take)
    {
        double rate = 16 + 1.5 * take, top = 400 * Tune(take);
        return new SoundBuilder(Rate, 1.4)
            .Osc(Wave.Triangle, t => (140 + (top - 140) * Math.Min(1, t / 0.12)) * Math.Pow(2, 0.7 * Math.Exp(-t / 0.2) * Math.Sin(2 * Math.PI * rate * t) / 12), 0.6f)
            .Osc(Wave.Sine, t => (280 + (top * 2 - 280) * Math.Min(1, t / 0.12)) * Math.Pow(2, 0.7 * Math.Exp(-t / 0.2) * Math.Sin(2 * Math.PI * rate * t) / 12), 0.25f)
            .Decay(0.1, 0.004)
            // The coil's own metal answers the hit and rings on after the wobble.
            .Strike(160 + take, Bodies.Plate(1300 * Tune(take), 0.2, take), 0.001, 0.5f)
            .Layer(b => b.Noise(165 + take).BandPass(3000, 0.8f).Decay(0.05, 0.001), 0.08f)
            .Samples;
    }

    public static float[] BirdChirp()
    {
        var b = new SoundBuilder(Rate, 1.15);
        double[] starts = { 0.0, 0.11, 0.2 };
        double[] highs = { 5200, 5600, 4800 };
        for (int i = 0; i < starts.Length; i++)
        {
            double top = highs[i];
            b.Layer(p => p.Osc(Wave.Sine, t => top - 2000 * Math.Sin(Math.PI * Math.Min(1, t / 0.07)) * (t / 0.07))
                .Envelope(0.01, 0.02, 0.7, 0.03), 0.6f, starts[i], 0.07);
        }
        b.Layer(p => p.Osc(Wave.Sine, t => 3000 + 2500 * Math.Min(1, t / 0.15)).Tremolo(40, 0.6f).Envelope(0.02, 0.05, 0.6, 0.08), 0.5f, 0.32, 0.16);
        return b.Reverb(0.4f, 0.12f).Samples;
    }
}
