using Knockshot.Engine.Audio;
using Knockshot.Engine.Storage;

namespace Knockshot.Game.frontend;

/// <summary>
/// Keeps the sound-effect sources on its own object at the saved sound volume: set when it is shown, and again whenever
/// the saved value changes (a settings panel over a mode scene). Music sources on the object are left to the music
/// setting.
/// </summary>
public sealed class SoundSettingGamePlay : Behaviour
{
    float _applied = float.NaN;

    // On waking, before a sound that the object plays as it is shown (a panel's cheer).
    protected override void OnEnable() => Apply();

    protected override void Update()
    {
        if (SaveStore.Current.GetFloat(SaveKeys.Sound) != _applied) Apply();
    }

    void Apply()
    {
        _applied = SaveStore.Current.GetFloat(SaveKeys.Sound);
        var music = AudioMixer.main.music;
        foreach (var source in gameObject.GetComponents<AudioSource>())
            if (source.outputAudioMixerGroup != music) source.volume = _applied;
    }

    /// <summary>Adds the component to the object of <paramref name="source"/>, once.</summary>
    public static void AddTo(AudioSource source)
    {
        if (source.gameObject.GetComponent<SoundSettingGamePlay>() is null) source.gameObject.AddComponent<SoundSettingGamePlay>();
    }
}
