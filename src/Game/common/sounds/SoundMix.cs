using Knockshot.Engine.Audio.Synth;

namespace Knockshot.Game.common.sounds;

/// <summary>
/// The game's mix, set by loudness: one target per role, every clip built to its role's target (one-shots by
/// their loudest 400 ms, loops by their average). Shots are the loudest thing in the game; impacts, the
/// announcer and jingles sit a little under them; interface clicks and reloads stay clear over the music;
/// the music and the crowd's murmur are the bed everything else sits on.
/// </summary>
public static class SoundMix
{
    /// <summary>Loudness target of <paramref name="role"/>, LUFS.</summary>
    public static double TargetLufs(SoundRole role) => role switch
    {
        SoundRole.Music => -20,
        SoundRole.Ambience => -27,
        SoundRole.Ui => -18,
        SoundRole.Jingle => -16,
        SoundRole.Shot => -12,
        SoundRole.Impact => -15,
        SoundRole.Mechanics => -18,
        SoundRole.Movement => -23,
        SoundRole.Voice => -15,
        SoundRole.Crowd => -17,
        _ => throw new ArgumentOutOfRangeException(nameof(role), role, "no loudness target for this role"),
    };

    /// <summary>How a clip is measured: a loop by its average as it goes round, a one-shot by its loudest moment.</summary>
    public static LoudnessMeasure MeasureOf(bool loop) => loop ? LoudnessMeasure.Integrated : LoudnessMeasure.MomentaryMax;

    /// <summary>How far a clip may sit from its role's target, dB.</summary>
    public const double Tolerance = 2.0;
}
