/*
 * Expands a phoneme string into the flat, ordered list of timed targets that FormantVoice.Speak
 * walks sample by sample. Parse reads each token's length and stress marks, then adds one segment
 * for a plain phoneme, three for a stop and two for a diphthong, looking targets up through
 * Phoneme.Find. Nothing is kept between calls, and list order is playing order.
 */
namespace Knockshot.Engine.Audio.Synth;

/// <summary>One timed target of a <see cref="FormantVoice"/> utterance.</summary>
public readonly record struct FormantSegment(Phoneme target, double seconds, bool stressed);

/// <summary>Turns a phoneme string into timed segments, expanding stops and diphthongs.</summary>
public static class FormantScript
{
    /// <summary>Parses <paramref name="text"/>; see <see cref="FormantVoice"/> for the notation.</summary>
    public static List<FormantSegment> Parse(string text, double tempo = 1)
    {
        var result = new List<FormantSegment>();
        foreach (string raw in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            string token = raw;
            double? seconds = null;
            // The length comes off before the stress mark is tested, so the final 1 of "ah:0.1" is
            // not taken for stress, and "ah1:0.3" gives both. A malformed number throws.
            int colon = token.IndexOf(':');
            if (colon >= 0)
            {
                seconds = double.Parse(token[(colon + 1)..], System.Globalization.CultureInfo.InvariantCulture);
                token = token[..colon];
            }
            bool stressed = token.EndsWith('1');
            if (stressed)
                token = token[..^1];
            // Stressed vowels are held longer: that is most of what makes a call sound emphatic.
            double stretch = (stressed ? 1.35 : 1.0) * tempo;
            switch (token)
            {
                case "t":
                    AddStop(result, "tb", seconds, tempo);
                    break;
                case "k":
                    AddStop(result, "kb", seconds, tempo);
                    break;
                case "p":
                    AddStop(result, "pb", seconds, tempo);
                    break;
                // An explicit length replaces the whole product, so neither tempo nor stress
                // alters it. Without one, "ay1" at tempo 1 lasts 0.26 × 1.35 = 0.351 s.
                case "ay":
                    AddDiphthong(result, "aa", "ih", seconds ?? 0.26 * stretch, stressed);
                    break;
                case "ey":
                    AddDiphthong(result, "eh", "iy", seconds ?? 0.22 * stretch, stressed);
                    break;
                case "ow":
                    AddDiphthong(result, "ao", "uw", seconds ?? 0.24 * stretch, stressed);
                    break;
                default:
                    var p = Phoneme.Find(token);
                    result.Add(new FormantSegment(p, seconds ?? p.seconds * stretch, stressed));
                    break;
            }
        }
        // Speak reads segments[0] unconditionally, so a blank string has to fail here.
        if (result.Count == 0)
            throw new ArgumentException("phoneme string is empty");
        return result;
    }

    /// <summary>
    /// Closure, burst and breath share one scale, keeping their proportions: if their own lengths
    /// total 0.1 s, ":0.2" doubles each. A stress mark on a stop has no effect.
    /// </summary>
    private static void AddStop(List<FormantSegment> result, string burst, double? seconds, double tempo)
    {
        var closure = Phoneme.Find("cl");
        var click = Phoneme.Find(burst);
        var breath = Phoneme.Find("asp");
        double scale = seconds.HasValue ? seconds.Value / (closure.seconds + click.seconds + breath.seconds) : tempo;
        result.Add(new FormantSegment(closure, closure.seconds * scale, false));
        result.Add(new FormantSegment(click, click.seconds * scale, false));
        result.Add(new FormantSegment(breath, breath.seconds * scale, false));
    }

    private static void AddDiphthong(List<FormantSegment> result, string from, string to, double seconds, bool stressed)
    {
        var start = Phoneme.Find(from);
        // The off-glide moves slowly across its whole length.
        var end = Phoneme.Find(to) with { blend = (float)(seconds * 0.45) };
        // Only the first half carries the stress, since Speak aims its pitch peak just after the
        // first stressed segment starts.
        result.Add(new FormantSegment(start, seconds * 0.5, stressed));
        result.Add(new FormantSegment(end, seconds * 0.5, false));
    }
}
