using Knockshot.Engine.Audio;
using Knockshot.Game.cannon;
using Knockshot.Game.common;

namespace Knockshot.Game.Tests.Settings;

/// <summary>The saved "Sound" reaches every sound-effect source of every scene, at start and when it changes.</summary>
public sealed class SoundSettingTests : GameTestBase
{
    [Theory]
    [InlineData(SceneNames.MainMenu)]
    [InlineData(SceneNames.CanonShooting)]
    [InlineData(SceneNames.IndoorShooting)]
    [InlineData(SceneNames.OutdoorShooting)]
    public void EveryEffectSource_PlaysAtTheSavedSound_AndFollowsAChange(string scene)
    {
        var s = host.Store;
        s.SetInt(SaveKeys.FirstGame, 1);
        s.SetInt(SaveKeys.Level, 1);
        s.SetInt(SaveKeys.Level1, 1);
        s.SetInt(SaveKeys.Level2, 1);
        s.SetFloat(SaveKeys.Music, 1f);
        s.SetFloat(SaveKeys.Sound, 0f);
        host.LoadScene(scene);
        host.RunFor(1.5f);
        if (scene == SceneNames.CanonShooting)
        {
            // A shot, so the copied ball with its impact source is live too.
            host.Input.PointerDown(640f, 300f);
            host.Step(1);
            host.Input.PointerUp();
            host.Step(2);
            Assert.NotEmpty(host.FindAll<FireBallScript>());
            host.Find<CannonPauseControl>()!.Pause();
            host.Step(1);
        }
        AssertEffectVolumes(scene, 0f);

        s.SetFloat(SaveKeys.Sound, 0.4f);
        host.Step(1);
        AssertEffectVolumes(scene, 0.4f);
    }

    void AssertEffectVolumes(string scene, float expected)
    {
        int effects = 0;
        foreach (var source in host.FindAll<AudioSource>())
        {
            // A source on a hidden object cannot sound; it takes the setting when it is shown.
            if (source.destroyed || !source.gameObject.activeInHierarchy) continue;
            if (source.outputAudioMixerGroup == AudioMixer.main.music)
            {
                Assert.Equal(1f, source.volume);
                continue;
            }
            Assert.True(Math.Abs(source.volume - expected) < 1e-4f,
                $"{scene}: the source on \"{source.gameObject.name}\" plays at {source.volume}, the saved sound is {expected}");
            effects++;
        }
        Assert.True(effects >= 1, $"{scene} has no effect source to check");
    }
}
