/*
 * Checks the mixer's decibel scale, its named volume parameters and how a group's gain reaches a
 * source. The tests work on AudioMixer.main, which is shared, so a volume set on it stays until it
 * is set again or a new host resets it.
 */
using Knockshot.Engine.Audio;

namespace Knockshot.Engine.Tests.Audio;

public class AudioMixerTests : EngineTestBase
{
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, -6.02f)]
    [InlineData(0.25f, -12.04f)]
    [InlineData(0f, -80f)]
    [InlineData(0.00001f, -80f)]
    public void LinearToDecibels_MatchesTheSliderLevels(float linear, float expectedDb)
    {
        // The scale is 20 × log10(linear), held at a floor of -80: 0.5 gives -6.02, while 0.00001
        // would give -100 and is raised to the floor, as is the minus infinity of 0.
        Assert.Equal(expectedDb, AudioMixer.LinearToDecibels(linear), 2);
    }

    [Fact]
    public void MusicVol_WhenSetFromLogOfZero_ClampsToTheFloorAndSilencesMusicOnly()
    {
        var mixer = AudioMixer.main;
        // Log10(0) is minus infinity and stays so after the multiplication. The call still
        // succeeds, and the stored value is the finite floor.
        Assert.True(mixer.SetFloat("MusicVol", MathF.Log10(0f) * 20f));
        Assert.True(mixer.GetFloat("MusicVol", out float db));
        Assert.Equal(AudioMixer.FloorDecibels, db);
        // The floor counts as full silence: the gain is exactly 0, not the 0.0001 that -80 dB
        // works out to.
        Assert.Equal(0f, mixer.music.gain);
        Assert.Equal(1f, mixer.sfx.gain);
    }

    [Fact]
    public void MusicVol_AtMinusSixDecibels_HalvesTheVolumeOfMusicSources()
    {
        var mixer = AudioMixer.main;
        mixer.SetFloat("MusicVol", AudioMixer.LinearToDecibels(0.5f));
        var source = new Core.GameObject("music").AddComponent<AudioSource>();
        source.volume = 0.8f;
        source.outputAudioMixerGroup = mixer.music;
        // The source's own volume times the group's gain: 0.8 × 0.5 = 0.4.
        Assert.Equal(0.4f, source.EffectiveVolume(1f), 3);
    }

    [Fact]
    public void SetFloat_OnAnUnknownParameter_ReportsFalse()
    {
        Assert.False(AudioMixer.main.SetFloat("NoSuchVol", -3f));
        Assert.False(AudioMixer.main.GetFloat("NoSuchVol", out _));
    }

    [Fact]
    public void NewHost_PutsTheMixerBackToZeroDecibels()
    {
        AudioMixer.main.SetFloat("MusicVol", -40f);
        // Creating the host is what resets the mixer; the -40 dB set before it must be gone.
        using var fresh = Hosting.GameHost.CreateHeadless(new Hosting.GameHostOptions());
        AudioMixer.main.GetFloat("MusicVol", out float db);
        Assert.Equal(0f, db);
    }
}
