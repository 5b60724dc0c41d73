using Knockshot.Engine.Audio;
using Knockshot.Engine.Audio.Synth;

namespace Knockshot.Game.common.sounds;

/// <summary>Recipes for the guns' mechanical sounds: reload steps, dry fire and falling cases.</summary>
internal static class ReloadSounds
{
    private const int Rate = SoundLibrary.SampleRate;

    /// <summary>A small metal click: a noise tick through a narrow resonance plus a brief ring.</summary>
    private static Action<SoundBuilder> Click(int seed, float hz, double decay, float ring = 0.3f) => b => b
        .Layer(p => p.Noise(seed).BandPass(hz, 6f).Decay(decay, 0.0002))
        .Layer(p => p.Tone(Wave.Sine, hz * 1.37).Tone(Wave.Sine, hz * 2.11, 0.5f).Decay(decay * 2.5, 0.0002), ring)
        .Layer(p => p.Noise(seed + 1).HighPass(5000).Decay(0.0015, 0.0001), 0.5f);

    /// <summary>Metal sliding on metal: band-limited noise whose band moves.</summary>
    private static Action<SoundBuilder> Slide(int seed, float fromHz, float toHz, double seconds) => b => b
        .Noise(seed).FilterSweep(BiquadKind.BandPass, fromHz, toHz, seconds, 2.5f)
        .Envelope(seconds * 0.3, seconds * 0.3, 0.6, seconds * 0.35);

    public static AudioClip RoundInsert() => new SoundBuilder(Rate, 0.2)
        .Layer(Slide(301, 2500, 3500, 0.05), 0.25f, 0, 0.05)
        .Layer(Click(302, 3200, 0.008), 1f, 0.05)
        .Build("reload_round_insert", -3f);

    public static AudioClip CylinderClose()
    {
        var b = new SoundBuilder(Rate, 0.45);
        b.Layer(Click(311, 1800, 0.012, 0.5f), 1f, 0);
        // The cylinder spins a few clicks as it seats.
        for (int i = 0; i < 5; i++)
            b.Layer(Click(312 + i, 4200, 0.004, 0.2f), 0.35f * (1 - i * 0.15f), 0.06 + i * 0.035);
        return b.Reverb(0.2f, 0.08f).Build("reload_cylinder_close", -2f);
    }

    public static AudioClip MagazineOut() => new SoundBuilder(Rate, 0.4)
        .Layer(Click(321, 2600, 0.008), 0.9f, 0)
        .Layer(Slide(322, 1800, 1100, 0.16), 0.45f, 0.03, 0.16)
        .Layer(Click(323, 1500, 0.012), 0.5f, 0.2)
        .Reverb(0.2f, 0.08f)
        .Build("reload_mag_out", -2f);

    public static AudioClip MagazineIn() => new SoundBuilder(Rate, 0.4)
        .Layer(Slide(331, 1100, 1900, 0.12), 0.45f, 0, 0.12)
        // Seating: a solid clack with some body.
        .Layer(Click(332, 1900, 0.014, 0.5f), 1f, 0.12)
        .Layer(p => p.Sweep(Wave.Sine, 260, 160, 0.03).Decay(0.025, 0.0004), 0.5f, 0.12)
        .Layer(Click(333, 3400, 0.006), 0.4f, 0.16)
        .Reverb(0.2f, 0.08f)
        .Build("reload_mag_in", -2f);

    public static AudioClip BoltAction() => new SoundBuilder(Rate, 0.75)
        // Lift, pull back, push forward, lock down.
        .Layer(Click(341, 2200, 0.01), 0.8f, 0)
        .Layer(Slide(342, 1500, 2600, 0.12), 0.5f, 0.04, 0.12)
        .Layer(Click(343, 2800, 0.012, 0.5f), 1f, 0.17)
        .Layer(Slide(344, 2600, 1400, 0.11), 0.5f, 0.33, 0.11)
        .Layer(Click(345, 1700, 0.016, 0.5f), 1f, 0.45)
        .Layer(p => p.Sweep(Wave.Sine, 240, 150, 0.03).Decay(0.03, 0.0004), 0.4f, 0.45)
        .Layer(Click(346, 3300, 0.007), 0.6f, 0.53)
        .Reverb(0.25f, 0.08f)
        .Build("reload_bolt", -2f);

    public static AudioClip DryFire() => new SoundBuilder(Rate, 0.12)
        .Layer(Click(351, 2400, 0.006, 0.25f))
        .Layer(Click(352, 3600, 0.004, 0.15f), 0.4f, 0.012)
        .Build("dry_fire", -4f);

    public static AudioClip ShellDrop()
    {
        // A brass case bouncing: each bounce quieter and sooner than the last.
        var b = new SoundBuilder(Rate, 0.7);
        double at = 0;
        double gap = 0.13;
        for (int i = 0; i < 5; i++)
        {
            float level = (float)Math.Pow(0.6, i);
            double hz = 3300 + 180 * (i % 2);
            b.Layer(p => p.Tone(Wave.Sine, hz).Tone(Wave.Sine, hz * 1.54, 0.6f).Tone(Wave.Sine, hz * 2.38, 0.4f)
                .Noise(360 + i, 0.5f, 0, 0.002).Decay(0.035, 0.0002), level, at, 0.2);
            at += gap;
            gap *= 0.7;
        }
        return b.Reverb(0.25f, 0.1f).Build("shell_drop", -3f);
    }
}
