using Knockshot.Engine.Audio;
using Knockshot.Game.common;
using Knockshot.Game.common.sounds;

namespace Knockshot.Game.Tests.Cannon;

/// <summary>With the sound and music settings at zero nothing is synthesized or handed to the device, while the game's
/// timing (which reads clip lengths) runs as usual; turning the sound up makes and plays the sounds from then on.</summary>
public sealed class SilentSoundTests : CannonTestBase
{
    readonly RecordingAudioDevice audio = new();

    public SilentSoundTests()
    {
        AudioRegistry.device = audio;
        host.Store.SetFloat(SaveKeys.Sound, 0f);
        host.Store.SetFloat(SaveKeys.Music, 0f);
        // As the menu leaves it for a player whose music is off.
        AudioMixer.main.SetFloat(AudioMixer.MusicVolume, AudioMixer.FloorDecibels);
    }

    public override void Dispose()
    {
        AudioRegistry.device = NullAudioDevice.Instance;
        AudioMixer.main.SetFloat(AudioMixer.MusicVolume, 0f);
        base.Dispose();
    }

    bool BallHitHeard() => audio.played.Exists(c => c.IsTakeOf(SoundLibrary.BallHitWood) || c.IsTakeOf(SoundLibrary.BallHitMetal));

    [Fact]
    public void Muted_NothingIsMadeOrPlayed_ThenTurnedUp_TheShotsAreHeard()
    {
        int madeBefore = SoundRecipe.takesMadeOnThisThread;
        Open(1);
        for (int shot = 0; shot < 3; shot++)
        {
            Tap(300f + 300f * shot, 500f);
            host.Step(90);
            AudioRegistry.Update();
        }
        Assert.True(FireBalls() > 0, "no ball was fired");
        Assert.Empty(audio.played);
        Assert.Equal(madeBefore, SoundRecipe.takesMadeOnThisThread);

        host.Store.SetFloat(SaveKeys.Sound, 1f);
        host.Step(2);
        Tap(640f, 500f);
        for (int frame = 0; frame < 240 && !BallHitHeard(); frame++) host.Step(1);
        Assert.True(BallHitHeard(), "turned up, a ball's hit was not heard");
        foreach (var clip in audio.played) Assert.Equal(clip.frames * clip.channels, clip.samples.Length);
    }
}
