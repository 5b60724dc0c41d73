using Knockshot.Engine.Audio.Synth;

namespace Knockshot.Game.common.sounds;

/// <summary>
/// The three music loops, each in two sections: A states the tune over its chords; B moves to new chords with an
/// answering tune and busier drums, then the loop goes round to A. Each is a whole number of bars and wraps without
/// a seam.
/// </summary>
internal static class MusicSounds
{
    private const int Rate = SoundLibrary.SampleRate;

    /// <summary>A melody note: start beat (from the loop start), length in beats, MIDI note.</summary>
    private readonly record struct N(double beat, double beats, int midi);

    private static void Play(MusicBuilder m, Instrument instrument, N[] notes, float gain, int transpose = 0)
    {
        foreach (var n in notes)
            m.Note(instrument, n.beat, n.beats, n.midi + transpose, gain);
    }

    private static N[] Bar(int bar, params (double beat, double beats, int midi)[] notes)
        => Array.ConvertAll(notes, n => new N(bar * 4 + n.beat, n.beats, n.midi));

    private static N[] Concat(params N[][] bars) => bars.SelectMany(b => b).ToArray();

    /// <summary>Bars in one section; the loop is section A then section B.</summary>
    private const int SectionBars = 8;

    /// <summary>Beat at which section B starts.</summary>
    private const double SectionB = SectionBars * 4;

    /// <summary>The notes moved to section B.</summary>
    private static N[] InB(N[] notes) => Array.ConvertAll(notes, n => n with { beat = n.beat + SectionB });

    /// <summary>Section B's tune: the notes of its own chords, turning through each bar.</summary>
    private static N[] Answer(int[][] chords, int octave)
    {
        (double beat, double beats, int tone)[] shape = { (0, 1, 0), (1, 0.5, 1), (1.5, 0.5, 2), (2, 1.5, 1), (3.5, 0.5, 2) };
        var notes = new List<N>();
        for (int bar = 0; bar < chords.Length; bar++)
            foreach (var (beat, beats, tone) in shape)
                notes.Add(new N(SectionB + bar * 4 + beat, beats, chords[bar][(tone + bar) % chords[bar].Length] + octave));
        return notes.ToArray();
    }

    /// <summary>The chord (or root) of <paramref name="bar"/>: section A's harmony, then section B's.</summary>
    private static T At<T>(T[] a, T[] b, int bar) => bar < SectionBars ? a[bar % a.Length] : b[(bar - SectionBars) % b.Length];

    public static float[] Menu()
    {
        // Sunny C major at 120: C Am F G | C Am Dm G.
        int[][] chords = { new[] { 60, 64, 67 }, new[] { 57, 60, 64 }, new[] { 57, 60, 65 }, new[] { 55, 59, 62 },
                           new[] { 60, 64, 67 }, new[] { 57, 60, 64 }, new[] { 57, 62, 65 }, new[] { 55, 59, 62 } };
        int[] roots = { 48, 45, 41, 43, 48, 45, 38, 43 };
        // Section B: F G Em Am | Dm G C C.
        int[][] chordsB = { new[] { 57, 60, 65 }, new[] { 55, 59, 62 }, new[] { 55, 59, 64 }, new[] { 57, 60, 64 },
                            new[] { 57, 62, 65 }, new[] { 55, 59, 62 }, new[] { 60, 64, 67 }, new[] { 60, 64, 67 } };
        int[] rootsB = { 41, 43, 40, 45, 38, 43, 48, 48 };
        var melody = Concat(
            Bar(0, (0, 1, 76), (1, 1, 79), (2, 1.5, 84), (3.5, 0.5, 83)),
            Bar(1, (0, 1.5, 81), (1.5, 0.5, 79), (2, 2, 76)),
            Bar(2, (0, 1, 77), (1, 1, 81), (2, 1, 84), (3, 1, 81)),
            Bar(3, (0, 1.5, 79), (1.5, 0.5, 77), (2, 1, 74), (3, 1, 71)),
            Bar(4, (0, 1, 76), (1, 1, 79), (2, 1, 84), (3, 1, 88)),
            Bar(5, (0, 1.5, 84), (1.5, 0.5, 83), (2, 2, 81)),
            Bar(6, (0, 1, 77), (1, 1, 81), (2, 1, 86), (3, 1, 84)),
            Bar(7, (0, 1, 83), (1, 0.5, 81), (1.5, 0.5, 79), (2, 1, 77), (3, 1, 74)));

        var m = new MusicBuilder(Rate, 120, 2 * SectionBars);
        m.Part(p =>
        {
            p.Pattern("x.......x.x.....", Instruments.Kick(Rate, 1), 0.9f);
            p.Pattern("....x.......x...", Instruments.Snare(Rate, 2), 0.45f);
            p.Pattern("x.o.x.o.x.o.x.o.", Instruments.HiHat(Rate, 3), 0.22f);
            p.Pattern("..x...x...x...x.", Instruments.Shaker(Rate, 4), 0.15f);
            // Section B: a fuller kick and claps on the off-beats lift it.
            p.Pattern("......x.......x.", Instruments.Kick(Rate, 5), 0.5f, 0.25, SectionB);
            p.Pattern("....x.......x...", Instruments.Clap(Rate, 6), 0.3f, 0.25, SectionB);
        }, (b, r) => Reverb.Apply(b, r, 0.3f, 0.05f));
        m.Part(p =>
        {
            for (int bar = 0; bar < 2 * SectionBars; bar++)
            {
                double s = bar * 4;
                int root = At(roots, rootsB, bar);
                p.Note(Instrument.Bass, s, 1, root, 0.55f);
                p.Note(Instrument.Bass, s + 1.5, 0.5, root, 0.45f);
                p.Note(Instrument.Bass, s + 2, 1, root, 0.5f);
                p.Note(Instrument.Bass, s + 3, 0.5, root + 12, 0.4f);
                p.Note(Instrument.Bass, s + 3.5, 0.5, root + 7, 0.4f);
            }
        });
        m.Part(p =>
        {
            int[] order = { 0, 1, 2, 1, 0, 1, 2, 1 };
            for (int bar = 0; bar < 2 * SectionBars; bar++)
            {
                int[] chord = At(chords, chordsB, bar);
                p.Chord(Instrument.Pad, bar * 4, 4, chord, 0.2f);
                for (int step = 0; step < 8; step++)
                    p.Note(Instrument.Pluck, bar * 4 + step * 0.5, 0.5, chord[order[step]] + 12, step % 2 == 0 ? 0.22f : 0.15f);
            }
        }, (b, r) => Reverb.Apply(b, r, 0.5f, 0.12f));
        m.Part(p =>
        {
            Play(p, Instrument.Marimba, melody, 0.4f);
            Play(p, Instrument.Bell, melody, 0.12f, 12);
            Play(p, Instrument.Marimba, Answer(chordsB, 24), 0.34f);
            Play(p, Instrument.Bell, Answer(chordsB, 12), 0.1f, 12);
        }, (b, r) => { Echo.Apply(b, r, 0.375f, 0.3f, 0.25f, 3500f); Reverb.Apply(b, r, 0.55f, 0.15f); });
        return m.Mixdown();
    }

    public static float[] Cannon()
    {
        // Driving G major at 140: G D Em C, twice, with a fill into the loop point.
        int[][] chords = { new[] { 59, 62, 67 }, new[] { 57, 62, 66 }, new[] { 55, 59, 64 }, new[] { 55, 60, 64 } };
        int[] roots = { 43, 50, 40, 48 };
        // Section B: C D Bm Em | C D G G.
        int[][] chordsB = { new[] { 55, 60, 64 }, new[] { 57, 62, 66 }, new[] { 54, 59, 62 }, new[] { 55, 59, 64 },
                            new[] { 55, 60, 64 }, new[] { 57, 62, 66 }, new[] { 59, 62, 67 }, new[] { 59, 62, 67 } };
        int[] rootsB = { 48, 50, 47, 40, 48, 50, 43, 43 };
        var lead = Concat(
            Bar(0, (0, 0.5, 74), (0.5, 0.5, 79), (1, 1, 83), (2, 0.5, 81), (2.5, 0.5, 79), (3, 1, 74)),
            Bar(1, (0, 1, 78), (1, 0.5, 81), (1.5, 0.5, 78), (2, 2, 74)),
            Bar(2, (0, 0.5, 76), (0.5, 0.5, 79), (1, 1, 83), (2, 0.5, 84), (2.5, 0.5, 83), (3, 1, 79)),
            Bar(3, (0, 1.5, 76), (1.5, 0.5, 74), (2, 1, 72), (3, 1, 74)),
            Bar(4, (0, 0.5, 74), (0.5, 0.5, 79), (1, 1, 83), (2, 0.5, 81), (2.5, 0.5, 79), (3, 1, 74)),
            Bar(5, (0, 1, 81), (1, 0.5, 83), (1.5, 0.5, 81), (2, 1, 78), (3, 1, 74)),
            Bar(6, (0, 1, 79), (1, 1, 83), (2, 1, 88), (3, 1, 86)),
            Bar(7, (0, 1, 84), (1, 0.5, 83), (1.5, 0.5, 81), (2, 1, 79), (3, 1, 78)));

        var m = new MusicBuilder(Rate, 140, 2 * SectionBars);
        m.Part(p =>
        {
            p.Pattern("x...x...x...x...", Instruments.Kick(Rate, 11, 1.2f), 0.95f);
            p.Pattern("....x.......x...", Instruments.Clap(Rate, 12), 0.45f, 0.25, 0, 28);
            p.Pattern("....x.......x...", Instruments.Snare(Rate, 13), 0.3f, 0.25, 0, 28);
            // Snare fills close each section.
            p.Pattern("xoxoxxxx", Instruments.Snare(Rate, 14), 0.4f, 0.25, 30, 32);
            p.Pattern("....x.......x...", Instruments.Clap(Rate, 12), 0.45f, 0.25, 32, 60);
            p.Pattern("....x.......x...", Instruments.Snare(Rate, 13), 0.3f, 0.25, 32, 60);
            p.Pattern("..x...x...x...x.", Instruments.Kick(Rate, 17, 1.1f), 0.4f, 0.25, 32, 60);
            p.Pattern("xxoxxoxxxxxxxxxx", Instruments.Snare(Rate, 14), 0.45f, 0.125, 60, 64);
            p.Pattern("..x...x...x...x.", Instruments.HiHat(Rate, 15, open: true), 0.16f);
            p.Pattern("oxoxoxoxoxoxoxox", Instruments.HiHat(Rate, 16), 0.14f);
        }, (b, r) => Reverb.Apply(b, r, 0.3f, 0.05f));
        m.Part(p =>
        {
            for (int bar = 0; bar < 2 * SectionBars; bar++)
            {
                int root = At(roots, rootsB, bar);
                // Section B walks the bass up through the fifth instead of bouncing on the octave.
                int high = bar < SectionBars ? 12 : (bar % 2 == 0 ? 7 : 12);
                for (int step = 0; step < 8; step++)
                    p.Note(Instrument.Bass, bar * 4 + step * 0.5, 0.45, step % 2 == 0 ? root : root + high, step % 2 == 0 ? 0.5f : 0.35f);
            }
        });
        m.Part(p =>
        {
            for (int bar = 0; bar < 2 * SectionBars; bar++)
            {
                foreach (double beat in new[] { 0.5, 1.5, 2.5, 3.5 })
                    p.Chord(Instrument.Organ, bar * 4 + beat, 0.3, At(chords, chordsB, bar), 0.18f);
                if (bar >= SectionBars)
                    p.Chord(Instrument.Pad, bar * 4, 4, At(chords, chordsB, bar), 0.12f);
            }
        }, (b, r) => Reverb.Apply(b, r, 0.4f, 0.1f));
        m.Part(p =>
        {
            Play(p, Instrument.Lead, lead, 0.22f);
            Play(p, Instrument.Pluck, lead, 0.18f, 12);
            Play(p, Instrument.Lead, Answer(chordsB, 24), 0.2f);
            Play(p, Instrument.Pluck, Answer(chordsB, 12), 0.16f);
        }, (b, r) => { Echo.Apply(b, r, 60f / 140 * 0.75f, 0.25f, 0.2f, 3000f); Reverb.Apply(b, r, 0.45f, 0.12f); });
        return m.Mixdown();
    }

    public static float[] Range()
    {
        // Watchful A minor at 105: Am Am F E | Am Am Dm E. Sparse drums, pulsing bass.
        int[][] chords = { new[] { 57, 60, 64 }, new[] { 57, 60, 64 }, new[] { 57, 60, 65 }, new[] { 56, 59, 64 },
                           new[] { 57, 60, 64 }, new[] { 57, 60, 64 }, new[] { 57, 62, 65 }, new[] { 56, 59, 64 } };
        int[] roots = { 45, 45, 41, 40, 45, 45, 38, 40 };
        // Section B: F G Em Am | Dm Dm E E.
        int[][] chordsB = { new[] { 57, 60, 65 }, new[] { 55, 59, 62 }, new[] { 55, 59, 64 }, new[] { 57, 60, 64 },
                            new[] { 57, 62, 65 }, new[] { 57, 62, 65 }, new[] { 56, 59, 64 }, new[] { 56, 59, 64 } };
        int[] rootsB = { 41, 43, 40, 45, 38, 38, 40, 40 };
        var motif = Concat(
            Bar(1, (2, 2, 76)),
            Bar(3, (0, 2, 74), (2, 1, 72), (3, 1, 71)),
            Bar(5, (0, 1, 76), (1, 1, 77), (2, 2, 76)),
            Bar(7, (0, 2, 68), (2, 2, 71)));

        var m = new MusicBuilder(Rate, 105, 2 * SectionBars);
        m.Part(p =>
        {
            p.Pattern("x.....x...x.....", Instruments.Kick(Rate, 21, 0.8f), 0.8f);
            p.Pattern("........x.......", Instruments.Snare(Rate, 22), 0.25f);
            p.Pattern("oxoxoxoxoxoxoxox", Instruments.Shaker(Rate, 23), 0.16f);
            // Section B: the tension tightens with a closed hat on the eighths and a second snare.
            p.Pattern("x.o.x.o.x.o.x.o.", Instruments.HiHat(Rate, 24), 0.14f, 0.25, SectionB);
            p.Pattern("....x.......x...", Instruments.Snare(Rate, 25), 0.16f, 0.25, SectionB);
        }, (b, r) => Reverb.Apply(b, r, 0.5f, 0.08f));
        m.Part(p =>
        {
            for (int bar = 0; bar < 2 * SectionBars; bar++)
            {
                int root = At(roots, rootsB, bar);
                for (int step = 0; step < 8; step++)
                    p.Note(Instrument.Bass, bar * 4 + step * 0.5, 0.4, bar >= SectionBars && step % 4 == 3 ? root + 12 : root, step % 4 == 0 ? 0.5f : 0.3f);
            }
        }, (b, r) => { var f = new OnePoleFilter(900, r); for (int i = 0; i < b.Length; i++) b[i] = f.Process(b[i]); });
        m.Part(p =>
        {
            int[] order = { 0, 2, 1, 2, 0, 2, 1, 2 };
            for (int bar = 0; bar < 2 * SectionBars; bar++)
            {
                int[] chord = At(chords, chordsB, bar);
                p.Chord(Instrument.Pad, bar * 4, 4, chord, 0.22f);
                for (int step = 0; step < 8; step++)
                    p.Note(Instrument.Pluck, bar * 4 + step * 0.5, 0.5, chord[order[step]] + (bar >= SectionBars && step % 2 == 1 ? 12 : 0), 0.16f);
            }
        }, (b, r) => { Echo.Apply(b, r, 60f / 105 * 0.75f, 0.35f, 0.25f, 2000f); Reverb.Apply(b, r, 0.6f, 0.15f); });
        m.Part(p =>
        {
            Play(p, Instrument.Bell, motif, 0.14f);
            Play(p, Instrument.Bell, InB(motif), 0.12f);
            Play(p, Instrument.Pluck, Answer(chordsB, 12), 0.1f);
        },
            (b, r) => { Echo.Apply(b, r, 60f / 105, 0.4f, 0.3f, 2500f); Reverb.Apply(b, r, 0.7f, 0.2f); });
        return m.Mixdown();
    }
}
