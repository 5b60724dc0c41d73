using Knockshot.Engine.Audio;
using Knockshot.Game.common;
using Knockshot.Game.Tests;

namespace Knockshot.Game.Tests.Cannon;

/// <summary>The cannon stage is heard from the cannon: the stands murmur from their sides, a ball's hits from where they land.</summary>
public sealed class CannonSoundTests : CannonTestBase
{
    readonly RecordingAudioDevice audio = new();

    public CannonSoundTests()
    {
        AudioRegistry.device = audio;
        // The menu's first-run default: every effect source plays at the saved sound volume.
        host.Store.SetFloat(SaveKeys.Sound, 1f);
    }

    public override void Dispose()
    {
        AudioRegistry.device = NullAudioDevice.Instance;
        base.Dispose();
    }

    [Fact]
    public void Stands_MurmurFromEachSide_NotInStep()
    {
        Open(1);
        AudioRegistry.Update();
        var murmurs = audio.VoicesOf(SoundLibrary.CrowdAmbience);
        Assert.Equal(2, murmurs.Count);
        murmurs.Sort((a, b) => a.pan.CompareTo(b.pan));
        Assert.True(murmurs[0].pan < -0.2f && murmurs[1].pan > 0.2f, $"murmurs panned {murmurs[0].pan:0.00} and {murmurs[1].pan:0.00}");
        Assert.NotSame(murmurs[0].clip, murmurs[1].clip);
    }

    [Theory]
    [InlineData(180f, -1)]
    [InlineData(1100f, 1)]
    public void BallHits_AreHeardFromTheSideTheBallFlew(float tapX, int side)
    {
        Open(1);
        Tap(tapX, 500f);
        RecordingAudioDevice.Voice? hit = null;
        for (int frame = 0; frame < 240 && hit is null; frame++)
        {
            host.Step(1);
            hit = audio.voices.Find(v => v.clip.IsTakeOf(SoundLibrary.BallHitWood) || v.clip.IsTakeOf(SoundLibrary.BallHitMetal));
        }
        Assert.True(hit is not null, "the ball hit nothing in four seconds");
        Assert.Equal(side, MathF.Sign(hit.pan));
        // Heard from the cannon, the stage is further off than the distance of full level.
        Assert.InRange(hit.volume, 0.05f, 0.95f);
    }
}
