using Knockshot.Engine.Audio;
using Knockshot.Engine.Storage;

namespace Knockshot.Game.frontend;

/// <summary>Sets the sound-effect source on its own object to the saved sound volume when it starts.</summary>
public sealed class SoundSettingGamePlay : Behaviour
{
    protected override void Start()
    {
        if (GetComponent<AudioSource>() is { } source) source.volume = SaveStore.Current.GetFloat(SaveKeys.Sound);
    }
}
