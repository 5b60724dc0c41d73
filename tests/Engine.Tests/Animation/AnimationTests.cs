/*
 * Plays short clips through the Animation component on a headless-stepped scene and checks when
 * they stop, where they leave the object and what their time reads. Tests build the component
 * inside LoadScene, mostly through Gun, then start a clip and advance it with host.Step. Recoil
 * moves the object from z = 0 to z = -1 over its length, so the local z position shows how far
 * playback got. Frame counts assume 60 steps a second.
 */
using System.Numerics;
using Knockshot.Engine.Animation;
using Knockshot.Engine.Core;

namespace Knockshot.Engine.Tests.Animation;

using Animation = Knockshot.Engine.Animation.Animation;

/// <summary>The clip player: named clips, their lengths and speeds, wrap modes, scaled time.</summary>
public sealed class AnimationTests : EngineTestBase
{
    /// <summary>
    /// Seconds of clip time one host.Step adds at time scale 1 and speed 1; the frame counts
    /// written as plain numbers below rest on the same step.
    /// </summary>
    const float Dt = 1f / 60f;

    Animation Gun(params AnimationClip[] clips)
    {
        // Set inside the callback, which must have run by the time LoadScene returns, since the
        // tests use the component straight away.
        Animation anim = null!;
        LoadScene(_ =>
        {
            anim = new GameObject("gun").AddComponent<Animation>();
            foreach (var c in clips) anim.AddClip(c);
        });
        return anim;
    }

    /// <summary>
    /// The empty path targets the animated object itself. Movement is linear, so a 1 s clip has
    /// reached z = -0.25 after 0.25 s.
    /// </summary>
    static AnimationClip Recoil(float length) =>
        new AnimationClip("fire", length).Position("", 0f, Vector3.Zero).Position("", length, new Vector3(0f, 0f, -1f));

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(1f, 2f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.3f, 1.1f)]
    public void IsPlaying_TurnsFalse_AfterLengthOverSpeed(float length, float speed)
    {
        var anim = Gun(Recoil(length));
        anim["fire"].speed = speed;
        Assert.True(anim.Play("fire"));
        // Rounded to whole frames: 0.3 s at speed 1.1 lasts 0.273 s, or 16.4 frames, giving 16.
        // One frame less is 0.25 s and still playing; two more make 17 frames, 0.283 s, and past
        // the end. Checking at exactly 16 would be too early for this case.
        int frames = (int)MathF.Round(length / speed / Dt);
        host.Step(frames - 1);
        Assert.True(anim.isPlaying);
        Assert.True(anim.IsPlaying("fire"));
        host.Step(2);
        Assert.False(anim.isPlaying);
        // Once: the last pose stays and the time is rewound for the next play.
        Assert.Equal(-1f, anim.transform.localPosition.Z, 4);
        Assert.Equal(0f, anim["fire"].time);
        Assert.Equal(length, anim["fire"].length);
    }

    [Fact]
    public void TimeScaleZero_HoldsTheClip()
    {
        var anim = Gun(Recoil(0.5f));
        anim.Play("fire");
        // Moves 0.1 s into the clip, so the held time is not simply the start value.
        host.Step(6);
        float t = anim["fire"].time;
        Time.timeScale = 0f;
        host.Step(120);
        Assert.Equal(t, anim["fire"].time);
        Assert.True(anim.isPlaying);
        Time.timeScale = 1f;
        // Together with the first 6 frames this makes 0.6 s, past the 0.5 s length, which shows
        // that the clip resumes where it was held.
        host.Step(30);
        Assert.False(anim.isPlaying);
    }

    [Theory]
    [InlineData(WrapMode.Loop, true, 0.25f)]
    [InlineData(WrapMode.ClampForever, true, 1f)]
    [InlineData(WrapMode.Once, false, 1f)]
    public void WrapMode_DecidesWhatHappensAtTheEnd(WrapMode mode, bool stillPlaying, float zBack)
    {
        var anim = Gun(Recoil(1f));
        anim["fire"].wrapMode = mode;
        anim.Play("fire");
        host.Step(75); // 1.25 s
        // At 1.25 s of a 1 s clip, Loop is 0.25 s into its second pass (z = -0.25), while
        // ClampForever and Once both hold z = -1; only isPlaying tells those two apart.
        Assert.Equal(stillPlaying, anim.isPlaying);
        Assert.Equal(-zBack, anim.transform.localPosition.Z, 2);
    }

    [Fact]
    public void Play_SwitchesClips_DefaultPlaysAtStart_AndUnknownNamesAreRefused()
    {
        var ready = new AnimationClip("ready", 0.4f);
        Animation anim = null!;
        LoadScene(_ =>
        {
            anim = new GameObject("gun").AddComponent<Animation>();
            anim.clip = ready;
            anim.AddClip(Recoil(0.2f));
        });
        // No Play call comes before this step: the clip assigned to anim.clip starts by itself.
        host.Step();
        Assert.True(anim.IsPlaying("ready"));

        anim.Play("fire");
        Assert.False(anim.IsPlaying("ready"));
        Assert.True(anim.IsPlaying("fire"));

        // An unknown name is a logged refusal in Play but an exception in the indexer, so callers
        // of the two need different handling.
        Assert.False(anim.Play("reload"));
        Assert.Contains(host.LogLines, l => l.Contains("\"reload\""));
        Assert.Throws<KeyNotFoundException>(() => anim["reload"]);

        anim.Stop();
        Assert.False(anim.isPlaying);
    }

    [Fact]
    public void Copies_PlayOnTheirOwn_WithTheTemplatesSettings()
    {
        var template = GameObject.CreateTemplate("gun");
        var anim = template.AddComponent<Animation>();
        // AddClip returns the clip's playback state, so the speed is set on the template before it
        // is copied.
        anim.AddClip(Recoil(1f)).speed = 2f;
        Animation a = null!, b = null!;
        LoadScene(_ =>
        {
            a = EngineObject.Instantiate(template).GetComponent<Animation>()!;
            b = EngineObject.Instantiate(template).GetComponent<Animation>()!;
        });
        a.Play("fire");
        host.Step(15);
        Assert.Equal(2f, b["fire"].speed);
        Assert.False(b.isPlaying);
        // 15 frames at speed 2 are 15/60 × 2 = 0.5 s, so the copied speed is in effect and not
        // just readable.
        Assert.Equal(0.5f, a["fire"].time, 3);
        Assert.Equal(0f, b.transform.localPosition.Z);
    }
}
