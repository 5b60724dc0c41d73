using Knockshot.Engine.Audio.Synth;

namespace Knockshot.Game.common.sounds;

/// <summary>Recipes for the four guns' shots and bullet impacts (raw mixes, by take).</summary>
internal static class GunSounds
{
    private const int Rate = SoundLibrary.SampleRate;

    /// <summary>Per-take spread of a tuning value: takes 0..3 sit from −1.5 to +1.5 steps of <paramref name="step"/>.</summary>
    private static float Spread(int take, float step) => 1 + step * (take - 1.5f);

    /// <summary>
    /// A shot in three parts: the supersonic crack (bright, a few ms), the muzzle blast (noise body
    /// and a low thump), and the room's answer (echo and reverb). Each take moves the crack, the body's colour
    /// and length and the thump, as real shots of one gun differ.
    /// </summary>
    private static SoundBuilder Shot(double seconds, int seed, int take, float crackHz, float crackLevel,
        float bodyHz, float bodyDecay, float thumpHz, float thumpLevel, float drive)
    {
        float crack = crackHz * Spread(take, 0.08f), body = bodyHz * Spread(3 - take, 0.06f);
        float decay = bodyDecay * Spread(take, 0.05f), thump = thumpHz * Spread(3 - take, 0.04f);
        int s = seed + 7 * take;
        return new SoundBuilder(Rate, seconds)
            .Layer(b => b.Noise(s).Filter(BiquadKind.HighPass, crack, 0.8f).Decay(0.004, 0.0002), crackLevel * Spread(take, 0.1f))
            .Layer(b => b.Noise(s + 1).FilterSweep(BiquadKind.LowPass, body, body * 0.2f, decay * 3, 0.9f).Decay(decay, 0.0006))
            .Layer(b => b.Sweep(Wave.Sine, thump * (1.8 + 0.25 * take), thump, 0.03 + 0.012 * take).Decay(decay * (1.1 + 0.2 * take), 0.0006), thumpLevel * Spread(3 - take, 0.15f))
            .Overdrive(drive);
    }

    /// <summary>The room's echo moves with the take, as a shot fired a step to the side comes back a little sooner or later.</summary>
    private static float Delay(float seconds, int take) => seconds * Spread(take, 0.06f);

    public static float[] RevolverShot(int take) => Shot(2.8, 201, take, 2500, 1.2f, 5000, 0.035f, 110, 0.6f, 3.2f)
        .Echo(Delay(0.11f, take), 0.25f, 0.18f, 3000f)
        .Reverb(0.55f, 0.16f, 0.5f)
        .Samples;

    public static float[] Cq16Shot(int take) => Shot(2.4, 211, take, 1800, 0.8f, 3500, 0.045f, 90, 0.9f, 3.6f)
        .PeakEq(900, 1f, 3f)
        .Echo(Delay(0.09f, take), 0.2f, 0.14f, 2500f)
        .Reverb(0.45f, 0.14f, 0.55f)
        .Samples;

    public static float[] CarbineShot(int take) => Shot(2.9, 221, take, 1500, 0.9f, 2800, 0.06f, 70, 1.1f, 4f)
        .PeakEq(180, 1f, 4f)
        .Echo(Delay(0.13f, take), 0.3f, 0.18f, 2200f)
        .Reverb(0.6f, 0.16f, 0.6f)
        .Samples;

    public static float[] SniperShot(int take) => Shot(4.0, 231, take, 2200, 1.3f, 3000, 0.09f, 55, 1.3f, 4.5f)
        .PeakEq(120, 1f, 5f)
        // A long rolling tail off distant hills: slow repeats, each darker.
        .Echo(Delay(0.23f, take), 0.45f, 0.3f, 1200f)
        .Reverb(0.85f, 0.2f, 0.65f)
        .Samples;

    public static float[] BulletHitWood(int take) => new SoundBuilder(Rate, 1.1)
        .Layer(b => b.Noise(241 + take).BandPass(1600 * Spread(take, 0.08f), 1.5f).Decay(0.015, 0.0003))
        .Strike(245 + take, Bodies.Plank(520 * Spread(take, 0.05f), 0.04, take), 0.001, 0.8f, rattle: 1.2f)
        .Layer(b => b.Crackle(242 + 5 * take, 1500, 1f).BandPass(3500, 1f).Decay(0.04), 1.5f)
        .Reverb(0.3f, 0.1f)
        .Samples;

    public static float[] BulletHitMetal(int take) => new SoundBuilder(Rate, 2.0)
        .Layer(b => b.Noise(251 + take).HighPass(3000).Decay(0.003, 0.0002), 0.8f)
        // The ping: a thin steel plate struck hard, ringing out.
        .Strike(255 + take, Bodies.Plate(2650 * Spread(take, 0.04f), 0.16, take), 0.0004, 0.6f, rattle: 1.1f)
        .Reverb(0.4f, 0.12f)
        .Samples;

    public static float[] BulletHitTarget(int take) => new SoundBuilder(Rate, 1.25)
        .Layer(b => b.Sweep(Wave.Sine, 200 * Spread(take, 0.12f), 110 * Spread(3 - take, 0.1f), 0.025 + 0.01 * take).Decay(0.03 + 0.008 * take, 0.0005), Spread(take, 0.2f))
        .Layer(b => b.Noise(261 + take).BandPass(1100 * Spread(take, 0.08f), 1.2f).Decay(0.02, 0.0003), 0.9f)
        // Paper face tearing.
        .Layer(b => b.Noise(265 + take).HighPass(4000).Decay(0.008, 0.0002), 0.5f)
        .Reverb(0.25f, 0.08f)
        .Samples;
}
