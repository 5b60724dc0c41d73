using Knockshot.Engine.Audio;

namespace Knockshot.Game.frontend;

/// <summary>Plays the panel-slide sound once when a panel slides in.</summary>
public sealed class PanelSlidingSound : Behaviour
{
    public AudioSource? soundAudioSource;
    public AudioClip? slidePanel;

    public void SLiderPanelSound()
    {
        if (soundAudioSource is not null && slidePanel is not null) soundAudioSource.PlayOneShot(slidePanel);
    }
}
