using Knockshot.Engine.Audio;
using Knockshot.Engine.Audio.Synth;

namespace Knockshot.Game.common.sounds;

/// <summary>Recipes for the range player's body: steps, landing, ladder, hurt.</summary>
internal static class PlayerSounds
{
    private const int Rate = SoundLibrary.SampleRate;

    /// <summary>A step on a hard floor: heel thump, then the scuff of the sole rolling over.</summary>
    private static float[] Step(int variant, float weight)
    {
        int seed = 400 + variant * 10;
        float tone = 1 + 0.12f * (variant - 2);
        return new SoundBuilder(Rate, 0.22)
            .Layer(b => b.Sweep(Wave.Sine, 130 * tone, 70 * tone, 0.03).Decay(0.025, 0.001), 0.9f * weight)
            .Layer(b => b.Noise(seed).LowPass(900 * tone).LowPass(1400).Decay(0.02, 0.001), 1.2f * weight)
            .Layer(b => b.Noise(seed + 1).BandPass(2200 * tone, 1.2f).Envelope(0.015, 0.02, 0.4, 0.05), 0.3f, 0.03, 0.09)
            .FadeOut(0.02f)
            .Samples;
    }

    public static AudioClip Footstep(int variant) => new SoundBuilder(Rate, 0.22)
        .Mix(Step(variant, 1f))
        .Build("footstep_" + variant, -3f);

    public static AudioClip LandThud() => new SoundBuilder(Rate, 0.45)
        .Layer(b => b.Sweep(Wave.Sine, 110, 45, 0.08).Decay(0.09, 0.002))
        .Layer(b => b.Noise(431).LowPass(500).LowPass(700).Decay(0.06, 0.001), 1.4f)
        .Mix(Step(1, 0.6f), 0.5f, 0.06)
        .Build("land_thud");

    public static AudioClip Jump() => new SoundBuilder(Rate, 0.3)
        .Mix(Step(3, 0.8f))
        // A short effort breath.
        .Layer(b => b.Noise(441).BandPass(1200, 1.5f).Envelope(0.02, 0.05, 0.4, 0.1), 0.25f, 0.02, 0.18)
        .Build("jump", -3f);

    private static float[] Rung(int seed, float hz)
        => new SoundBuilder(Rate, 0.3)
            .Layer(b => b.Sweep(Wave.Sine, 150, 90, 0.03).Decay(0.03, 0.001), 0.7f)
            .Layer(b => b.Noise(seed).BandPass(hz, 5f).Decay(0.02, 0.0005), 1.2f)
            .Layer(b => b.Tone(Wave.Sine, hz * 1.5).Tone(Wave.Sine, hz * 2.7, 0.5f).Decay(0.06, 0.0005), 0.15f)
            .FadeOut(0.02f)
            .Samples;

    public static AudioClip LadderStep() => new SoundBuilder(Rate, 0.3)
        .Mix(Rung(451, 900))
        .Build("ladder_step", -3f);

    /// <summary>Steps laid out evenly in a loop; each step's tail wraps to the start so the loop is seamless.</summary>
    private static AudioClip StepLoop(string name, double interval, int steps, float weight, bool rungs = false)
    {
        int length = (int)Math.Round(interval * steps * Rate);
        var loop = new float[length];
        for (int i = 0; i < steps; i++)
        {
            var sound = rungs ? Rung(460 + i, 850 + 120 * (i % 2)) : Step(1 + i % 3, weight * (i % 2 == 0 ? 1f : 0.85f));
            Pcm.MixIntoLoop(loop, sound, (int)Math.Round(i * interval * Rate));
        }
        Pcm.RemoveMean(loop);
        Pcm.Normalize(loop, -3f);
        return new AudioClip(name, Rate, Pcm.ToInt16(loop));
    }

    public static AudioClip WalkLoop() => StepLoop("walk_loop", 0.5, 4, 1f);

    public static AudioClip RunLoop() => StepLoop("run_loop", 0.32, 4, 1.2f);

    public static AudioClip CrouchLoop() => StepLoop("crouch_loop", 0.7, 4, 0.6f);

    public static AudioClip ClimbLoop() => StepLoop("climb_loop", 0.45, 4, 1f, rungs: true);

    public static AudioClip Hurt(int variant)
    {
        // Three different pains: a short "uh!", a strained "agh", a winded "oof".
        var voice = new FormantVoice(Rate, 470 + variant)
        {
            intonation = Intonation.Falling,
            breathiness = 0.35f,
            pitchHz = variant switch { 1 => 135, 2 => 150, _ => 120 },
            pitchRange = 0.45,
        };
        string text = variant switch
        {
            1 => "hh:0.03 ah1:0.2 hh:0.05",
            2 => "ae1:0.1 aa:0.22 hh:0.07",
            _ => "uh1:0.08 f:0.06 _:0.01 uw:0.16 hh:0.06",
        };
        return new SoundBuilder(Rate, 0.5)
            .Mix(voice.Speak(text, 0.1))
            .HighPass(120)
            .SoftClip(2.2f)
            .Reverb(0.2f, 0.06f)
            .Build("hurt_" + variant);
    }
}
