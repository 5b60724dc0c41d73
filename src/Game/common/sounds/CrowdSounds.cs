/*
 * Builds the crowd's sounds as sample arrays at the shared rate, by mixing many small random parts
 * into a `SoundBuilder`. The two cheers share the voice and applause helpers and differ in length,
 * density, pitch and seeds, while the murmur speaks its own flat phrases and ends in a crossfade
 * so it can loop. Random choices come from generators with fixed seeds, drawn in code order, so
 * adding or moving one draw changes the later ones from that generator. In each recipe the parts
 * go in first, and the steps that shape the whole mix come after them.
 */
using Knockshot.Engine.Audio.Synth;

namespace Knockshot.Game.common.sounds;

/// <summary>Recipes for the crowd: cheers and the murmur loop, built from many small formant voices.</summary>
internal static class CrowdSounds
{
    private const int Rate = SoundLibrary.SampleRate;
    private static readonly string[] CheerVowels = { "ey", "ah", "ow", "aa", "iy", "ae", "uw" };
    private static readonly string[] MurmurSyllables = { "m ah", "t eh", "n ow", "l ih", "w ah", "s ae", "k uh", "y eh", "r aa", "hh ey" };

    /// <summary>Adds <paramref name="count"/> cheering voices with random pitch, vowel, start and length.</summary>
    private static void AddCheerVoices(SoundBuilder b, int seed, int count, double spread, double minSeconds, double maxSeconds, float pitchTop)
    {
        var rng = new NoiseGenerator(seed);
        for (int i = 0; i < count; i++)
        {
            var voice = new FormantVoice(Rate, seed + i)
            {
                pitchHz = rng.Range(130, pitchTop),
                pitchRange = rng.Range(0.15f, 0.45f),
                formantScale = rng.Range(0.92f, 1.3f),
                breathiness = rng.Range(0.15f, 0.4f),
                intonation = rng.NextDouble() < 0.6 ? Intonation.Call : Intonation.Falling,
            };
            string vowel = CheerVowels[rng.RangeInt(0, CheerVowels.Length)];
            double seconds = rng.Range((float)minSeconds, (float)maxSeconds);
            // Makes a short onset and a held vowel, such as "w:0.06 ah1:1.25". The invariant
            // culture keeps the decimal point where the system would write a comma.
            string text = (rng.NextDouble() < 0.5 ? "hh:0.05 " : "w:0.06 ") + vowel + "1:" + seconds.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture);
            float[] sound = voice.Speak(text, 0.05);
            Pcm.FadeOut(sound, Rate, 0.05f);
            b.Mix(sound, rng.Range(0.2f, 0.6f), rng.NextDouble() * spread);
        }
    }

    /// <summary>Adds applause: many short, differently coloured claps.</summary>
    private static void AddApplause(SoundBuilder b, int seed, int claps, double from, double to)
    {
        var rng = new NoiseGenerator(seed);
        for (int i = 0; i < claps; i++)
        {
            // Start times fall evenly between `from` and `to`, and a clap lasts 0.06 s, so `to`
            // must leave that much room: 3.0 in the 3.2 s cheer ends by 3.06.
            double at = from + rng.NextDouble() * (to - from);
            float hz = rng.Range(700, 2600);
            int clapSeed = seed + 17 * i;
            b.Layer(p => p.Noise(clapSeed).BandPass(hz, 1.4f).Decay(0.008, 0.0006), rng.Range(0.2f, 0.8f), at, 0.06);
        }
    }

    public static float[] Cheer()
    {
        var b = new SoundBuilder(Rate, 3.2);
        AddCheerVoices(b, 600, 40, 0.5, 0.6, 2.0, 300);
        b.Layer(p => AddApplause(p, 700, 700, 0.1, 3.0), 0.8f);
        b.Layer(p => p.Noise(650).BandPass(900, 0.5f).Envelope(0.2, 0.6, 0.5, 1.6), 0.25f);
        // The fade comes after the reverb, so the echo still sounding at the end sinks to silence
        // instead of being cut off.
        return b.Envelope(0.12, 0.8, 0.75, 1.5)
            .Reverb(0.75f, 0.18f, 0.5f)
            .FadeOut(0.3f)
            .Samples;
    }

    public static float[] BigScoreCheer()
    {
        var b = new SoundBuilder(Rate, 3.6);
        AddCheerVoices(b, 800, 56, 0.35, 1.0, 2.6, 340);
        b.Layer(p => AddApplause(p, 900, 1100, 0.05, 3.3), 1f);
        // Whistles from the stands.
        var rng = new NoiseGenerator(850);
        for (int i = 0; i < 4; i++)
        {
            double low = rng.Range(1800, 2300), high = low * rng.Range(1.3f, 1.6f);
            double at = 0.1 + rng.NextDouble() * 1.2;
            // The pitch climbs from `low` to `high` in the first 0.25 s, then sags by 5% a second:
            // 2000 to 3000 Hz passes 2500 at 0.125 s and is near 2930 at 0.7 s.
            b.Layer(p => p.Osc(Wave.Sine, t => t < 0.25 ? low + (high - low) * t / 0.25 : high * (1 - 0.05 * (t - 0.25)))
                .Envelope(0.04, 0.1, 0.7, 0.2), 0.12f, at, 0.7);
        }
        b.Layer(p => p.Noise(860).BandPass(1000, 0.5f).Envelope(0.15, 0.8, 0.6, 1.8), 0.3f);
        return b.Envelope(0.08, 1.0, 0.8, 1.6)
            .Reverb(0.8f, 0.2f, 0.5f)
            .FadeOut(0.3f)
            .Samples;
    }

    /// <summary>The murmur of a crowd; each take is other people saying other things, so two stands never murmur in step.</summary>
    public static float[] AmbienceLoop(int take)
    {
        const double loopSeconds = 8, fade = 1.5;
        var b = new SoundBuilder(Rate, loopSeconds + fade);
        // Takes lie 1000 apart, so their seeds don't meet: take 0 uses 900 to 950, take 1 uses
        // 1900 to 1950.
        int seed = 900 + 1000 * take;
        var rng = new NoiseGenerator(seed);
        // Distant chatter: many voices saying nothing in particular.
        for (int i = 0; i < 40; i++)
        {
            var voice = new FormantVoice(Rate, seed + i)
            {
                pitchHz = rng.Range(95, 230),
                pitchRange = 0.2,
                formantScale = rng.Range(0.9f, 1.25f),
                breathiness = 0.2f,
                intonation = Intonation.Flat,
                tempo = rng.Range(0.8f, 1.1f),
            };
            // The upper bound is exclusive, giving 2 to 5 syllables.
            int syllables = rng.RangeInt(2, 6);
            var text = new System.Text.StringBuilder();
            for (int s = 0; s < syllables; s++)
                text.Append(MurmurSyllables[rng.RangeInt(0, MurmurSyllables.Length)]).Append(' ');
            float[] sound = voice.Speak(text.ToString(), 0.05);
            // The latest start is 8.3 s of the 9.5 s rendered, which leaves a phrase at least 1.2
            // s.
            b.Mix(sound, rng.Range(0.15f, 0.5f), rng.NextDouble() * (loopSeconds + fade - 1.2));
        }
        // Dulls the voices only, as the noise bed is layered in afterwards.
        b.LowPass(2200);
        b.Layer(p => p.Noise(seed + 50).BandPass(500, 0.6f).Tremolo(0.3, 0.3f), 0.12f);
        b.Reverb(0.8f, 0.25f, 0.6f);
        // The extra 1.5 s rendered past the 8 s loop is the material for this blend; reverb is
        // already in it, so the echo carries across the seam.
        return Pcm.CrossfadeLoop(b.Samples, Rate, (float)fade);
    }
}
