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
        return new SoundBuilder(Rate, 0.57)
            .Layer(b => b.Sweep(Wave.Sine, (110 + 12 * variant) * tone, (80 - 5 * variant) * tone, 0.02 + 0.007 * variant).Decay(0.018 + 0.005 * variant, 0.001), (0.6f + 0.12f * variant) * weight)
            .Layer(b => b.Noise(seed).LowPass(900 * tone).LowPass(1400).Decay(0.02, 0.001), 1.2f * weight)
            .Layer(b => b.Noise(seed + 1).BandPass(2200 * tone, 1.2f).Envelope(0.015, 0.02, 0.4, 0.05), 0.3f, 0.03, 0.09)
            .FadeOut(0.02f)
            .Samples;
    }

    public static float[] Footstep(int take) => Step(1 + take, 1f);

    public static float[] LandThud() => new SoundBuilder(Rate, 1.25)
        .Layer(b => b.Sweep(Wave.Sine, 110, 45, 0.08).Decay(0.09, 0.002))
        .Layer(b => b.Noise(431).LowPass(500).LowPass(700).Decay(0.06, 0.001), 1.4f)
        .Mix(Step(1, 0.6f), 0.5f, 0.06)
        .Samples;

    public static float[] Jump() => new SoundBuilder(Rate, 0.85)
        .Mix(Step(3, 0.8f))
        // A short effort breath.
        .Layer(b => b.Noise(441).BandPass(1200, 1.5f).Envelope(0.02, 0.05, 0.4, 0.1), 0.25f, 0.02, 0.18)
        .Samples;

    /// <summary>A foot on a steel rung: the thump of the sole and the rung's short ring.</summary>
    private static float[] Rung(int seed, float hz)
        => new SoundBuilder(Rate, 0.8)
            .Layer(b => b.Sweep(Wave.Sine, 130 + seed % 7 * 8, 80 + seed % 5 * 6, 0.02 + seed % 3 * 0.01).Decay(0.018 + seed % 4 * 0.004, 0.001), 0.3f + seed % 3 * 0.1f)
            .Layer(b => b.Noise(seed).BandPass(hz, 3f).Decay(0.012, 0.0005), 0.8f)
            .Strike(seed + 1, Bodies.Plate(hz * 1.5, 0.08, seed), 0.0015, 0.5f, rattle: 1.2f)
            .FadeOut(0.02f)
            .Samples;

    public static float[] LadderStep(int take) => Rung(451 + 7 * take, 900 * (1 + 0.06f * (take - 1)));

    /// <summary>Steps laid out evenly in a loop; each step's tail wraps to the start so the loop is seamless.</summary>
    private static float[] StepLoop(double interval, int steps, float weight, bool rungs = false)
    {
        int length = (int)Math.Round(interval * steps * Rate);
        var loop = new float[length];
        for (int i = 0; i < steps; i++)
        {
            var sound = rungs ? Rung(460 + i, 850 + 120 * (i % 2)) : Step(1 + i % 3, weight * (i % 2 == 0 ? 1f : 0.85f));
            Pcm.MixIntoLoop(loop, sound, (int)Math.Round(i * interval * Rate));
        }
        return loop;
    }

    public static float[] WalkLoop() => StepLoop(0.5, 4, 1f);

    public static float[] RunLoop() => StepLoop(0.32, 4, 1.2f);

    public static float[] CrouchLoop() => StepLoop(0.7, 4, 0.6f);

    public static float[] ClimbLoop() => StepLoop(0.45, 4, 1f, rungs: true);

    public static float[] Hurt(int variant)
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
        return new SoundBuilder(Rate, 1.05)
            .Mix(voice.Speak(text, 0.1))
            .HighPass(120)
            .SoftClip(2.2f)
            .Reverb(0.2f, 0.06f)
            .Samples;
    }
}
