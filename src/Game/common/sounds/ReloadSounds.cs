using Knockshot.Engine.Audio.Synth;

namespace Knockshot.Game.common.sounds;

/// <summary>Recipes for the guns' mechanical sounds: reload steps, dry fire and falling cases (raw mixes, by take).</summary>
internal static class ReloadSounds
{
    private const int Rate = SoundLibrary.SampleRate;

    /// <summary>A small metal click: a steel part struck (its few modes ring briefly) over a noise tick.</summary>
    private static Action<SoundBuilder> Click(int seed, float hz, double decay, float ring = 0.3f) => b => b
        .Layer(p => p.Noise(seed).BandPass(hz, 4f).Decay(decay * 0.5, 0.0002), 0.6f)
        .Strike(seed + 1, Bodies.Coin(hz * 1.1, decay * 2.5, seed), 0.0004, ring * 3f, rattle: 1.4f)
        .Layer(p => p.Noise(seed + 2).HighPass(5000).Decay(0.0015, 0.0001), 0.5f);

    /// <summary>Metal sliding on metal: band-limited noise whose band moves.</summary>
    private static Action<SoundBuilder> Slide(int seed, float fromHz, float toHz, double seconds) => b => b
        .Noise(seed).FilterSweep(BiquadKind.BandPass, fromHz, toHz, seconds, 2.5f)
        .Envelope(seconds * 0.3, seconds * 0.3, 0.6, seconds * 0.35);

    /// <summary>Each take of a mechanism is the same parts a touch differently tuned and timed.</summary>
    private static float Tune(int take) => 1 + 0.06f * (take - 1);

    public static float[] RoundInsert(int take) => new SoundBuilder(Rate, 0.95)
        .Layer(Slide(301 + take, 2500, 3500 * Tune(take), 0.05), 0.25f, 0, 0.05)
        .Layer(Click(302 + 10 * take, 3200 * Tune(take), 0.008), 1f, 0.05 + 0.005 * take)
        .Samples;

    public static float[] CylinderClose(int take)
    {
        var b = new SoundBuilder(Rate, 1.0);
        b.Layer(Click(311 + 10 * take, 1800 * Tune(take), 0.012, 0.5f), 1f, 0);
        // The cylinder spins a few clicks as it seats.
        for (int i = 0; i < 5; i++)
            b.Layer(Click(312 + i + 10 * take, 4200 * Tune(2 - take), 0.004, 0.2f), 0.35f * (1 - i * 0.15f), 0.06 + i * (0.033 + 0.002 * take));
        return b.Reverb(0.2f, 0.08f).Samples;
    }

    public static float[] MagazineOut(int take) => new SoundBuilder(Rate, 1.25)
        .Layer(Click(321 + 10 * take, 2600 * Tune(take), 0.008), 0.9f, 0)
        .Layer(Slide(322 + take, 1800, 1100 * Tune(take), 0.16), 0.45f, 0.03, 0.16)
        .Layer(Click(323 + 10 * take, 1500 * Tune(2 - take), 0.012), 0.5f, 0.2 + 0.01 * take)
        .Reverb(0.2f, 0.08f)
        .Samples;

    public static float[] MagazineIn(int take) => new SoundBuilder(Rate, 1.25)
        .Layer(Slide(331 + take, 1100, 1900 * Tune(take), 0.12), 0.45f, 0, 0.12)
        // Seating: a solid clack with some body.
        .Layer(Click(332 + 10 * take, 1900 * Tune(take), 0.014, 0.5f), 1f, 0.12)
        .Layer(p => p.Sweep(Wave.Sine, 260 * Tune(take), 160, 0.03).Decay(0.025, 0.0004), 0.5f, 0.12)
        .Layer(Click(333 + 10 * take, 3400 * Tune(2 - take), 0.006), 0.4f, 0.16)
        .Reverb(0.2f, 0.08f)
        .Samples;

    public static float[] BoltAction(int take) => new SoundBuilder(Rate, 1.3)
        // Lift, pull back, push forward, lock down.
        .Layer(Click(341 + 10 * take, 2200 * Tune(take), 0.01), 0.8f, 0)
        .Layer(Slide(342 + take, 1500, 2600 * Tune(take), 0.12), 0.5f, 0.04, 0.12)
        .Layer(Click(343 + 10 * take, 2800 * Tune(2 - take), 0.012, 0.5f), 1f, 0.17)
        .Layer(Slide(344 + take, 2600, 1400 * Tune(take), 0.11), 0.5f, 0.33, 0.11)
        .Layer(Click(345 + 10 * take, 1700 * Tune(take), 0.016, 0.5f), 1f, 0.45)
        .Layer(p => p.Sweep(Wave.Sine, 240, 150, 0.03).Decay(0.03, 0.0004), 0.4f, 0.45)
        .Layer(Click(346 + 10 * take, 3300, 0.007), 0.6f, 0.53)
        .Reverb(0.25f, 0.08f)
        .Samples;

    public static float[] DryFire(int take) => new SoundBuilder(Rate, 0.85)
        .Layer(Click(351 + 10 * take, 2400 * Tune(take), 0.014, 0.3f))
        .Layer(Click(352 + 10 * take, 3600 * Tune(2 - take), 0.01, 0.2f), 0.5f, 0.012 + 0.002 * take)
        .Samples;

    public static float[] ShellDrop(int take)
    {
        // A brass case bouncing: each bounce quieter and sooner than the last.
        var b = new SoundBuilder(Rate, 1.3);
        double at = 0;
        double gap = 0.12 + 0.015 * take;
        for (int i = 0; i < 5; i++)
        {
            float level = (float)Math.Pow(0.6, i);
            double hz = (3300 + 180 * (i % 2)) * Tune(take);
            b.Strike(360 + i + 10 * take, Bodies.Coin(hz, 0.035, i + 5 * take), 0.0003, level, at);
            at += gap;
            gap *= 0.7;
        }
        return b.Reverb(0.25f, 0.1f).Samples;
    }
}
