using Knockshot.Engine.Audio;
using Knockshot.Engine.Storage;

namespace Knockshot.Game.frontend;

/// <summary>Keeps the music and the sound-effect source at the saved volumes, and saves the settings panel while it is open.</summary>
public sealed class MusicSoundVolume : Behaviour
{
    public AudioSource? audioSourceMusic;
    public AudioSource? audioSourceSound;
    public SoundSetting? soundSetting;

    protected override void Start() => Apply();

    protected override void Update()
    {
        Apply();
        if (soundSetting is not null && soundSetting.gameObject.activeInHierarchy) soundSetting.SoundSensSetting();
    }

    void Apply()
    {
        var store = SaveStore.Current;
        if (audioSourceMusic is not null) audioSourceMusic.volume = store.GetFloat(SaveKeys.Music);
        if (audioSourceSound is not null) audioSourceSound.volume = store.GetFloat(SaveKeys.Sound);
    }
}
