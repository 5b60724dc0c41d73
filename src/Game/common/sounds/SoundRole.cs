namespace Knockshot.Game.common.sounds;

/// <summary>What a sound is for in the mix; each role has one loudness target (see <see cref="SoundMix"/>).</summary>
public enum SoundRole
{
    Music,
    Ambience,
    Ui,
    Jingle,
    Shot,
    Impact,
    Mechanics,
    Movement,
    Voice,
    Crowd,
}
