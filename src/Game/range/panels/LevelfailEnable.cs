using Knockshot.Engine.Audio;

namespace Knockshot.Game.range.panels;

/// <summary>Gives the level-failed panel its sound each time it shows.</summary>
public sealed class LevelfailEnable : Behaviour
{
    public AudioSource? soundAudioSource;
    public AudioClip? lvlfailAudio;

    protected override void OnEnable() => soundAudioSource?.PlayOneShot(lvlfailAudio);
}
