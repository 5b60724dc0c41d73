namespace Knockshot.Engine.Audio.Synth;

/// <summary>Pitch shape of an utterance.</summary>
public enum Intonation
{
    /// <summary>An announcer's call: up into the stressed vowel, then a confident fall.</summary>
    Call,
    /// <summary>Starts high and drops throughout, as in a grunt or sigh.</summary>
    Falling,
    /// <summary>Even pitch with only a slight fall.</summary>
    Flat,
}

/// <summary>
/// A small formant speech synthesizer: a glottal buzz and breath noise through three moving formants,
/// plus a separate hiss path for s/f/th and stop bursts. Enough for short calls ("three!", "ten!")
/// and grunts, not for sentences.
/// </summary>
/// <remarks>
/// Phoneme strings are space-separated names from <see cref="Phoneme.Table"/>, plus the stops
/// t, k, p and the diphthongs ay, ey, ow. A trailing 1 marks the stressed vowel ("s eh1 v ax n");
/// ":seconds" overrides a length ("ah:0.3").
/// </remarks>
public sealed class FormantVoice
{
    private readonly int _sampleRate;
    private readonly int _seed;

    /// <summary>Creates a voice; <paramref name="seed"/> fixes its jitter and breath noise.</summary>
    public FormantVoice(int sampleRate, int seed = 1)
    {
        _sampleRate = sampleRate;
        _seed = seed;
    }

    /// <summary>Base pitch in Hz (around 100-130 for a man's voice).</summary>
    public double pitchHz { get; set; } = 118;

    /// <summary>How far the pitch moves in the intonation, as a fraction of <see cref="pitchHz"/>.</summary>
    public double pitchRange { get; set; } = 0.35;

    /// <summary>Breath mixed into the buzz, 0..1.</summary>
    public float breathiness { get; set; } = 0.06f;

    /// <summary>Scales every length; below 1 speaks faster.</summary>
    public double tempo { get; set; } = 1.0;

    /// <summary>Formant scale: above 1 sounds smaller/younger, below 1 bigger.</summary>
    public double formantScale { get; set; } = 1.0;

    /// <summary>Pitch shape.</summary>
    public Intonation intonation { get; set; } = Intonation.Call;

    /// <summary>Renders <paramref name="phonemes"/> to a float buffer with <paramref name="tailSeconds"/> of silence after.</summary>
    public float[] Speak(string phonemes, double tailSeconds = 0.1)
    {
        var segments = FormantScript.Parse(phonemes, tempo);
        double speech = 0;
        double stressAt = -1, voiceEnd = 0;
        foreach (var s in segments)
        {
            if (s.stressed && stressAt < 0)
                stressAt = speech;
            if (s.target.voice > 0.3f)
                voiceEnd = speech + s.seconds;
            speech += s.seconds;
        }
        if (stressAt < 0)
            stressAt = 0;

        int total = (int)((speech + tailSeconds) * _sampleRate);
        var output = new float[total];
        var noise = new NoiseGenerator(_seed);
        var jitter = new NoiseGenerator(_seed * 7919 + 13);
        var r1 = new Resonator();
        var r2 = new Resonator();
        var r3 = new Resonator();
        var r4 = new Resonator();
        var r5 = new Resonator();
        r4.Set(3500 * formantScale, 260, _sampleRate);
        r5.Set(4400 * formantScale, 320, _sampleRate);
        var hissFilter = new Biquad(BiquadKind.BandPass, 5000, 1, _sampleRate);
        // Real hiss has little above 10 kHz; real voices carry more upper formant than a bare cascade.
        var hissTop = new OnePoleFilter(9000, _sampleRate);
        var presence = new Biquad(BiquadKind.Peak, 2600, 0.7f, _sampleRate, 9f);

        double phase = 0, glottalPrev = 0, periodScale = 1;
        int segIndex = 0;
        double segStart = 0;
        Phoneme prev = segments[0].target;
        float lastHissHz = -1, lastHissQ = -1;

        for (int i = 0; i < total; i++)
        {
            double t = i / (double)_sampleRate;
            while (segIndex < segments.Count && t >= segStart + segments[segIndex].seconds)
            {
                prev = segments[segIndex].target;
                segStart += segments[segIndex].seconds;
                segIndex++;
            }
            Phoneme cur = segIndex < segments.Count ? segments[segIndex].target : Phoneme.Find("_");
            double segLength = segIndex < segments.Count ? segments[segIndex].seconds : 1;
            double local = t - segStart;

            double formantMix = Envelope.SmoothStep(local / Math.Max(1e-4, Math.Min(cur.blend, segLength * 0.7)));
            double levelMix = Envelope.SmoothStep(local / Math.Max(1e-3, Math.Min(Math.Min(cur.blend, 0.02), segLength * 0.5)));
            double f1 = Lerp(prev.f1, cur.f1, formantMix) * formantScale;
            double f2 = Lerp(prev.f2, cur.f2, formantMix) * formantScale;
            double f3 = Lerp(prev.f3, cur.f3, formantMix) * formantScale;
            double bw = Lerp(prev.bandwidth, cur.bandwidth, formantMix);
            float voice = (float)Lerp(prev.voice, cur.voice, levelMix);
            float breath = (float)Lerp(prev.breath, cur.breath, levelMix);
            float hiss = (float)Lerp(prev.hiss, cur.hiss, levelMix);

            if ((i & 7) == 0)
            {
                r1.Set(f1, 70 * bw, _sampleRate);
                r2.Set(f2, 100 * bw, _sampleRate);
                r3.Set(f3, 160 * bw, _sampleRate);
                float hz = cur.hiss > 0 ? cur.hissHz : prev.hissHz;
                float q = cur.hiss > 0 ? cur.hissQ : prev.hissQ;
                if (hz > 0 && (hz != lastHissHz || q != lastHissQ))
                {
                    hissFilter.Set(hz, q, _sampleRate);
                    lastHissHz = hz;
                    lastHissQ = q;
                }
            }

            // Glottal pulse: a smooth opening, a quicker closing, then closed; its slope is what the
            // formants hear (the lips radiate the derivative of the flow).
            double f0 = PitchAt(t, stressAt, voiceEnd) * periodScale;
            phase += f0 / _sampleRate;
            if (phase >= 1)
            {
                phase -= 1;
                periodScale = 1 + 0.012 * jitter.White();
            }
            double glottal = GlottalFlow(phase);
            double slope = (glottal - glottalPrev) * _sampleRate / (f0 * 9.8);
            glottalPrev = glottal;

            float white = noise.White();
            float source = (float)slope * voice
                + white * (breath + voice * breathiness * (float)(0.4 + glottal));
            float shaped = r5.Process(r4.Process(r3.Process(r2.Process(r1.Process(source)))));
            float hissed = hissTop.Process(hissFilter.Process(white)) * hiss;
            output[i] = presence.Process(shaped * 0.16f) + hissed * 0.9f;
        }
        return output;
    }

    private double PitchAt(double t, double stressAt, double voiceEnd)
    {
        double range = pitchRange;
        switch (intonation)
        {
            case Intonation.Falling:
                return pitchHz * (1 + range * (1 - Envelope.SmoothStep(t / Math.Max(0.05, voiceEnd))));
            case Intonation.Flat:
                return pitchHz * (1 + range * 0.3 * (1 - t / Math.Max(0.05, voiceEnd)));
            default:
                double peakAt = stressAt + 0.06;
                if (t < peakAt)
                    return pitchHz * (1 + range * (0.45 + 0.55 * Envelope.SmoothStep(t / Math.Max(peakAt, 1e-3))));
                double fall = Envelope.SmoothStep((t - peakAt) / Math.Max(0.05, voiceEnd - peakAt));
                return pitchHz * (1 + range - (range + 0.2) * fall);
        }
    }

    private static double GlottalFlow(double phase)
    {
        const double open = 0.45, close = 0.09;
        if (phase < open)
            return 0.5 * (1 - Math.Cos(Math.PI * phase / open));
        if (phase < open + close)
            return Math.Cos(0.5 * Math.PI * (phase - open) / close);
        return 0;
    }

    private static double Lerp(double a, double b, double x) => a + (b - a) * x;
}
