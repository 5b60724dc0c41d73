/*
 * Drives the sound panel's sliders and follows each value into the store, the music source and the
 * mixer. Slider 0 is music, 1 is sound and 2 is sensitivity. The tests start the menu, open the
 * panel and step frames, since a change is saved in one frame and heard in the next.
 */
using Knockshot.Engine.UI;
using Knockshot.Game.common;
using Knockshot.Game.frontend;

namespace Knockshot.Game.Tests.Menu;

public sealed class SettingsPanelTests : MenuTestBase
{
    static float Db(SetVolume v)
    {
        Assert.True(v.mixer!.GetFloat(SetVolume.MusicVolParameter, out var db));
        return db;
    }

    SoundSetting OpenPanel()
    {
        var panel = host.Find<SoundSetting>()!;
        panel.gameObject.SetActive(true);
        host.Step(1);
        return panel;
    }

    [Fact]
    public void Panel_OpensWithTheFirstRunValues()
    {
        StartMenu();
        var panel = OpenPanel();
        Assert.Equal(new[] { 1f, 1f, 0.5f }, panel.SoundSettingSliders.Select(s => s.value));
    }

    [Fact]
    public void MusicSlider_IsSavedInTheFrame_AndHeardFromTheNext()
    {
        StartMenu();
        var panel = OpenPanel();
        var volume = host.Find<MusicSoundVolume>()!;
        var mixer = host.Find<SetVolume>()!;
        panel.SoundSettingSliders[0].value = 0.25f;
        host.Step(1);
        Assert.Equal(0.25f, store.GetFloat(SaveKeys.Music));
        // The saved value reaches the audio source and the mixer only in this second frame.
        host.Step(1);
        Assert.Equal(0.25f, volume.audioSourceMusic!.volume);
        // 20 · log10(0.25) is about -12.04 dB.
        Assert.Equal(-12.04f, Db(mixer), 2);
    }

    [Fact]
    public void HidingThePanel_SavesTheLastValues_IncludingSensitivity()
    {
        StartMenu();
        var panel = OpenPanel();
        panel.SoundSettingSliders[1].value = 0.3f;
        panel.SoundSettingSliders[2].value = 0.9f;
        // No frame runs between moving the sliders and hiding the panel, so the save has to come
        // from the hiding itself.
        panel.gameObject.SetActive(false);
        Assert.Equal(0.3f, store.GetFloat(SaveKeys.Sound));
        Assert.Equal(0.9f, store.GetFloat(SaveKeys.Senstivity));
        RestartMenu();
        panel = OpenPanel();
        Assert.Equal(0.9f, panel.SoundSettingSliders[2].value);
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, -6.02f)]
    [InlineData(0.1f, -20f)]
    [InlineData(0.01f, -40f)]
    [InlineData(0f, -80f)]
    [InlineData(0.00001f, -80f)]
    [InlineData(-1f, -80f)]
    [InlineData(float.NaN, -80f)]
    public void SetLevel_GivesDecibels_FlooredAtSilence(float value, float db)
    {
        // Decibels are 20 · log10(value): 0.5 gives -6.02 and 0.01 gives -40. 0.00001 would give
        // -100 and is held at -80, the same floor that zero, negatives and NaN get.
        Assert.Equal(db, SetVolume.ToDecibels(value), 2);
    }

    [Fact]
    public void SetLevel_DrivesTheMixer_AtStartFromTheSavedMusic()
    {
        store.SetInt(SaveKeys.FirstGame, 1);
        store.SetFloat(SaveKeys.Music, 0.1f);
        StartMenu();
        var mixer = host.Find<SetVolume>()!;
        Assert.Equal(-20f, Db(mixer), 2);
        mixer.SetLevel(0f);
        Assert.Equal(-80f, Db(mixer), 2);
    }
}
