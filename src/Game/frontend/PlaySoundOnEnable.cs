using Knockshot.Engine.Audio;
using Knockshot.Game.common.ui;

namespace Knockshot.Game.frontend;

/// <summary>Plays a clip on the interface source each time its object is shown (a notice's buzz, a panel's swish).</summary>
public sealed class PlaySoundOnEnable : Behaviour
{
    public AudioClip? clip;

    protected override void OnEnable()
    {
        if (clip is not null) UiAudio.Play(clip);
    }
}
