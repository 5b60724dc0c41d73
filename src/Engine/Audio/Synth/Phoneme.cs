namespace Knockshot.Engine.Audio.Synth;

/// <summary>
/// Targets for one speech sound: three formants and the levels of the voiced buzz, breath noise
/// (through the formants) and hiss (a band of noise on its own path).
/// </summary>
/// <param name="name">lower-case name as written in phoneme strings</param>
/// <param name="f1">first formant, Hz</param>
/// <param name="f2">second formant, Hz</param>
/// <param name="f3">third formant, Hz</param>
/// <param name="voice">level of the voiced source</param>
/// <param name="breath">level of aspiration noise through the formants</param>
/// <param name="hiss">level of frication noise</param>
/// <param name="hissHz">centre of the frication band</param>
/// <param name="hissQ">sharpness of the frication band</param>
/// <param name="seconds">default length</param>
/// <param name="bandwidth">formant bandwidth scale; nasals are duller (wider)</param>
/// <param name="blend">time to glide into this sound's targets, seconds</param>
public readonly record struct Phoneme(
    string name, float f1, float f2, float f3,
    float voice, float breath, float hiss, float hissHz, float hissQ,
    float seconds, float bandwidth = 1f, float blend = 0.04f)
{
    /// <summary>True for vowels (sounds that carry the pitch accent).</summary>
    public bool IsVowel => voice >= 0.9f && hiss == 0;

    /// <summary>The phoneme inventory: enough English for numbers, names and grunts.</summary>
    public static readonly Phoneme[] Table =
    {
        // Vowels (adult speaker averages).
        new("iy", 280, 2250, 2950, 1, 0, 0, 0, 1, 0.20f),
        new("ih", 400, 1920, 2560, 1, 0, 0, 0, 1, 0.11f),
        new("eh", 560, 1800, 2500, 1, 0, 0, 0, 1, 0.14f),
        new("ae", 680, 1700, 2420, 1, 0, 0, 0, 1, 0.18f),
        new("ah", 650, 1200, 2400, 1, 0, 0, 0, 1, 0.15f),
        new("aa", 740, 1100, 2450, 1, 0, 0, 0, 1, 0.20f),
        new("ao", 580, 880, 2420, 1, 0, 0, 0, 1, 0.20f),
        new("uh", 450, 1050, 2250, 1, 0, 0, 0, 1, 0.12f),
        new("uw", 310, 880, 2250, 1, 0, 0, 0, 1, 0.22f),
        new("er", 480, 1350, 1700, 1, 0, 0, 0, 1, 0.16f),
        new("ax", 520, 1450, 2500, 0.95f, 0, 0, 0, 1, 0.07f),
        // Glides and liquids: voiced but weaker, formants move into the vowel.
        new("w", 300, 650, 2200, 0.7f, 0, 0, 0, 1, 0.07f, 1.2f, 0.03f),
        new("y", 270, 2100, 3000, 0.7f, 0, 0, 0, 1, 0.06f, 1.2f, 0.03f),
        new("r", 330, 1100, 1450, 0.75f, 0, 0, 0, 1, 0.07f, 1.2f, 0.04f),
        new("l", 330, 1050, 2800, 0.75f, 0, 0, 0, 1, 0.07f, 1.2f, 0.03f),
        // Nasals: a dull hum with wide formants.
        new("n", 280, 1650, 2600, 0.55f, 0, 0, 0, 1, 0.09f, 2.6f, 0.025f),
        new("m", 260, 1100, 2300, 0.55f, 0, 0, 0, 1, 0.09f, 2.6f, 0.025f),
        // Fricatives.
        new("s", 300, 1700, 2600, 0, 0, 0.22f, 6500, 2.2f, 0.12f, 1, 0.015f),
        new("z", 300, 1700, 2600, 0.35f, 0, 0.18f, 6200, 2.2f, 0.09f, 1, 0.015f),
        new("f", 350, 1300, 2450, 0, 0.02f, 0.05f, 4500, 0.8f, 0.11f, 1, 0.015f),
        new("th", 350, 1500, 2600, 0, 0.02f, 0.035f, 5500, 0.8f, 0.10f, 1, 0.015f),
        new("v", 300, 1300, 2450, 0.45f, 0, 0.03f, 4000, 0.8f, 0.07f, 1.3f, 0.02f),
        new("sh", 300, 1800, 2500, 0, 0, 0.25f, 3000, 1.8f, 0.12f, 1, 0.015f),
        new("hh", 550, 1500, 2500, 0, 0.45f, 0, 0, 1, 0.06f, 1.5f, 0.01f),
        // Parts of stop consonants: a silent closure, a click of noise, a breath before the vowel.
        new("cl", 300, 1500, 2500, 0, 0, 0, 0, 1, 0.045f, 1, 0.008f),
        new("tb", 400, 1700, 2600, 0, 0, 0.45f, 4000, 1.4f, 0.012f, 1, 0.003f),
        new("kb", 400, 1700, 2600, 0, 0, 0.5f, 2000, 2.2f, 0.016f, 1, 0.003f),
        new("pb", 400, 1000, 2400, 0, 0, 0.3f, 900, 1.0f, 0.010f, 1, 0.003f),
        new("asp", 500, 1600, 2500, 0, 0.5f, 0.03f, 4000, 1.2f, 0.035f, 1.3f, 0.006f),
        // Silence between words.
        new("_", 500, 1500, 2500, 0, 0, 0, 0, 1, 0.05f, 1, 0.01f),
    };

    /// <summary>Finds a phoneme by name, or throws with the known names.</summary>
    public static Phoneme Find(string name)
    {
        foreach (var p in Table)
        {
            if (p.name == name)
                return p;
        }
        throw new ArgumentException($"unknown phoneme '{name}'; known: {string.Join(' ', Array.ConvertAll(Table, p => p.name))}");
    }
}
