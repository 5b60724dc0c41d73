using Knockshot.Engine.Audio;
using Knockshot.Engine.Audio.Synth;

namespace Knockshot.Game.common.sounds;

/// <summary>Recipes for the four guns' shots and bullet impacts.</summary>
internal static class GunSounds
{
    private const int Rate = SoundLibrary.SampleRate;

    /// <summary>
    /// A shot in three parts: the supersonic crack (bright, a few ms), the muzzle blast (noise body
    /// and a low thump), and the room's answer (echo and reverb).
    /// </summary>
    private static SoundBuilder Shot(double seconds, int seed, float crackHz, float crackLevel,
        float bodyHz, float bodyDecay, float thumpHz, float thumpLevel, float drive)
        => new SoundBuilder(Rate, seconds)
            .Layer(b => b.Noise(seed).Filter(BiquadKind.HighPass, crackHz, 0.8f).Decay(0.004, 0.0002), crackLevel)
            .Layer(b => b.Noise(seed + 1).FilterSweep(BiquadKind.LowPass, bodyHz, bodyHz * 0.2f, bodyDecay * 3, 0.9f).Decay(bodyDecay, 0.0006))
            .Layer(b => b.Sweep(Wave.Sine, thumpHz * 2.2, thumpHz, 0.05).Decay(bodyDecay * 1.4, 0.0006), thumpLevel)
            .Overdrive(drive);

    public static AudioClip RevolverShot() => Shot(0.75, 201, 2500, 1.2f, 5000, 0.035f, 110, 0.6f, 3.2f)
        .Echo(0.11f, 0.25f, 0.18f, 3000f)
        .Reverb(0.55f, 0.16f, 0.5f)
        .FadeOut(0.2f)
        .Build("gun_revolver");

    public static AudioClip Cq16Shot() => Shot(0.55, 211, 1800, 0.8f, 3500, 0.045f, 90, 0.9f, 3.6f)
        .PeakEq(900, 1f, 3f)
        .Echo(0.09f, 0.2f, 0.14f, 2500f)
        .Reverb(0.45f, 0.14f, 0.55f)
        .FadeOut(0.15f)
        .Build("gun_cq16");

    public static AudioClip CarbineShot() => Shot(0.85, 221, 1500, 0.9f, 2800, 0.06f, 70, 1.1f, 4f)
        .PeakEq(180, 1f, 4f)
        .Echo(0.13f, 0.3f, 0.18f, 2200f)
        .Reverb(0.6f, 0.16f, 0.6f)
        .FadeOut(0.25f)
        .Build("gun_carbine");

    public static AudioClip SniperShot() => Shot(1.15, 231, 2200, 1.3f, 3000, 0.09f, 55, 1.3f, 4.5f)
        .PeakEq(120, 1f, 5f)
        // A long rolling tail off distant hills: slow repeats, each darker.
        .Echo(0.23f, 0.45f, 0.3f, 1200f)
        .Reverb(0.85f, 0.2f, 0.65f)
        .FadeOut(0.35f)
        .Build("gun_sniper");

    public static AudioClip BulletHitWood() => new SoundBuilder(Rate, 0.3)
        .Layer(b => b.Noise(241).BandPass(1600, 1.5f).Decay(0.015, 0.0003))
        .Layer(b => b.Tone(Wave.Sine, 520).Tone(Wave.Sine, 830, 0.6f).Decay(0.03, 0.0004), 0.4f)
        .Layer(b => b.Crackle(242, 1500, 1f).BandPass(3500, 1f).Decay(0.04), 1.5f)
        .Reverb(0.3f, 0.1f)
        .Build("bullet_hit_wood");

    public static AudioClip BulletHitMetal() => new SoundBuilder(Rate, 0.8)
        .Layer(b => b.Noise(251).HighPass(3000).Decay(0.003, 0.0002), 0.8f)
        // The ping: a high tone with a slight downward bend and a long ring.
        .Layer(b => b.Sweep(Wave.Sine, 2900, 2650, 0.08).Tone(Wave.Sine, 4480, 0.5f).Tone(Wave.Sine, 6920, 0.2f).Decay(0.2, 0.0005), 0.6f)
        .Reverb(0.4f, 0.12f)
        .FadeOut(0.12f)
        .Build("bullet_hit_metal");

    public static AudioClip BulletHitTarget() => new SoundBuilder(Rate, 0.3)
        .Layer(b => b.Sweep(Wave.Sine, 200, 110, 0.04).Decay(0.04, 0.0005))
        .Layer(b => b.Noise(261).BandPass(1100, 1.2f).Decay(0.02, 0.0003), 0.9f)
        // Paper face tearing.
        .Layer(b => b.Noise(262).HighPass(4000).Decay(0.008, 0.0002), 0.5f)
        .Reverb(0.25f, 0.08f)
        .Build("bullet_hit_target");
}
