using Knockshot.Engine.Audio.Synth;

namespace Knockshot.Game.common.sounds;

/// <summary>The announcer's number calls.</summary>
internal static class VoiceSounds
{
    private const int Rate = SoundLibrary.SampleRate;

    /// <summary>How each number is said, stressed vowel marked with 1.</summary>
    private static string Phonemes(int n) => n switch
    {
        1 => "w ah1 n",
        2 => "t uw1",
        3 => "th r iy1",
        4 => "f ao1 r",
        5 => "f ay1 v",
        6 => "s ih1 k s",
        7 => "s eh1 v ax n",
        8 => "ey1 t",
        9 => "n ay1 n",
        10 => "t eh1 n",
        15 => "f ih f t iy1 n",
        _ => throw new ArgumentOutOfRangeException(nameof(n), $"no announcer call for {n}"),
    };

    public static float[] Number(int n)
    {
        var voice = new FormantVoice(Rate, 500)
        {
            pitchHz = 112,
            pitchRange = 0.4,
            breathiness = 0.05f,
            intonation = Intonation.Call,
            // An announcer stretches the call a little.
            tempo = 1.15,
        };
        float[] speech = voice.Speak(Phonemes(n), 0.05);
        double seconds = speech.Length / (double)Rate + 0.9;
        return new SoundBuilder(Rate, seconds)
            .Mix(speech)
            .HighPass(110)
            .PeakEq(3000, 1f, 3f)
            .SoftClip(1.8f)
            // The arena's loudspeakers: a short slap back and some room.
            .Echo(0.085f, 0.2f, 0.16f, 3500f)
            .Reverb(0.5f, 0.1f)
            .Samples;
    }
}
