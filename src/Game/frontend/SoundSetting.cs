using Knockshot.Engine.Storage;
using Knockshot.Engine.UI;

namespace Knockshot.Game.frontend;

/// <summary>The settings panel: three sliders for music, sound and look sensitivity, saved as the player moves them.</summary>
public sealed class SoundSetting : Behaviour
{
    /// <summary>0 music, 1 sound, 2 sensitivity.</summary>
    public Slider[] SoundSettingSliders = Array.Empty<Slider>();
    public GameObject? audioSources;

    static SaveStore Store => SaveStore.Current;

    protected override void OnEnable() => ShowSaved();

    protected override void OnDisable() => SoundSensSetting();

    /// <summary>Saves the three sliders, then shows the saved values again.</summary>
    public void SoundSensSetting()
    {
        if (SoundSettingSliders.Length < 3) return;
        Store.SetFloat(SaveKeys.Music, SoundSettingSliders[0].value);
        Store.SetFloat(SaveKeys.Sound, SoundSettingSliders[1].value);
        Store.SetFloat(SaveKeys.Senstivity, SoundSettingSliders[2].value);
        ShowSaved();
    }

    void ShowSaved()
    {
        if (SoundSettingSliders.Length < 3) return;
        SoundSettingSliders[0].value = Store.GetFloat(SaveKeys.Music);
        SoundSettingSliders[1].value = Store.GetFloat(SaveKeys.Sound);
        SoundSettingSliders[2].value = Store.GetFloat(SaveKeys.Senstivity);
    }
}
