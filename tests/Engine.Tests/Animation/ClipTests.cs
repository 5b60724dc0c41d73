/*
 * Checks what a clip does to an object at a given time, and which events it raises during
 * playback. The sampling tests call SampleAnimation directly on a bare object, with no scene or
 * frames involved. The event and missing-child tests need real playback, so they put an Animation
 * component in a scene and step the host. Track paths are relative to the animated object, with
 * the empty path meaning the object itself.
 */
using System.Numerics;
using Knockshot.Engine.Animation;
using Knockshot.Engine.Core;

namespace Knockshot.Engine.Tests.Animation;

using Animation = Knockshot.Engine.Animation.Animation;

/// <summary>Keyframe interpolation of every property, and events firing once.</summary>
public sealed class ClipTests : EngineTestBase
{
    /// <summary>
    /// Builds gun/Muzzle/Flash, two levels deep, so that a track path has to be followed through a
    /// child. Flash carries a Tint because a colour track needs a component that takes the colour.
    /// </summary>
    static GameObject Rig()
    {
        var root = new GameObject("gun");
        var flash = new GameObject("Flash", new GameObject("Muzzle", root.transform).transform);
        flash.AddComponent<Tint>();
        return root;
    }

    [Theory]
    // time, expected x: linear from 0 to 2 over 0..1 s, held before and after
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.5f)]
    [InlineData(0.5f, 1f)]
    [InlineData(1f, 2f)]
    [InlineData(1.5f, 2f)]
    public void Position_InterpolatesLinearly_AndHoldsAtTheEnds(float time, float expectedX)
    {
        // The clip is longer than its last key, so the 1.5 s case lies inside the clip but after
        // the keys, where the last value holds.
        var clip = new AnimationClip("slide", 2f)
            .Position("", 0f, Vector3.Zero)
            .Position("", 1f, new Vector3(2f, 0f, 0f));
        var go = new GameObject("slider");
        clip.SampleAnimation(go, time);
        Assert.Equal(expectedX, go.transform.localPosition.X, 4);
    }

    [Theory]
    [InlineData(Ease.Linear, 0.25f)]
    [InlineData(Ease.Smooth, 0.15625f)]
    [InlineData(Ease.In, 0.0625f)]
    [InlineData(Ease.Out, 0.4375f)]
    [InlineData(Ease.Step, 0f)]
    public void Ease_OfTheLaterKey_ShapesTheSegment(Ease ease, float expectedAtQuarter)
    {
        // The ease is given on the second key and shapes the way to it. A quarter of the way
        // along, Smooth gives 3t² - 2t³ = 0.1875 - 0.03125 = 0.15625, In gives t² = 0.0625 and Out
        // gives 1 - 0.75² = 0.4375; Step keeps the earlier value until the later key.
        var clip = new AnimationClip("e", 1f).Scale("", 0f, 0f).Scale("", 1f, 1f, ease);
        var go = new GameObject("s");
        clip.SampleAnimation(go, 0.25f);
        Assert.Equal(expectedAtQuarter, go.transform.localScale.Y, 4);
    }

    [Fact]
    public void Rotation_IsSlerped_AndEveryPropertyReachesItsChildTarget()
    {
        var clip = new AnimationClip("kick", 1f)
            .Euler("", 0f, Vector3.Zero)
            .Euler("", 1f, new Vector3(0f, 90f, 0f))
            .Color("Muzzle/Flash", 0f, new Color(1f, 0f, 0f, 1f))
            .Color("Muzzle/Flash", 1f, new Color(0f, 0f, 1f, 0f))
            .Active("Muzzle/Flash", 0f, true)
            .Active("Muzzle/Flash", 0.6f, false);
        var gun = Rig();
        var flash = gun.transform.Find("Muzzle/Flash")!;

        // Halfway, the turn is 45° and each colour channel, alpha included, is the mean of its two
        // keys. Active does not blend: the key at 0 s holds until the next one.
        clip.SampleAnimation(gun, 0.5f);
        Assert.Equal(45f, gun.transform.localEulerAngles.Y, 2);
        var c = flash.GetComponent<Tint>()!.animatedColor;
        Assert.Equal((0.5f, 0f, 0.5f, 0.5f), (c.r, c.g, c.b, c.a));
        Assert.True(flash.gameObject.activeSelf);

        // Exactly on the key's time, so a switch takes effect at its key and not just after it.
        clip.SampleAnimation(gun, 0.6f);
        Assert.False(flash.gameObject.activeSelf);
    }

    [Fact]
    public void Quaternion_Keys_TakeTheShortWay()
    {
        // 350° and 10° about y are 20° apart: halfway is 0°, not 180°.
        var clip = new AnimationClip("turn", 1f)
            .Rotation("", 0f, Quat.Euler(0f, 350f, 0f))
            .Rotation("", 1f, Quat.Euler(0f, 10f, 0f));
        var go = new GameObject("t");
        clip.SampleAnimation(go, 0.5f);
        Assert.True(Quat.Angle(go.transform.localRotation, Quaternion.Identity) < 0.01f);
    }

    [Fact]
    public void KeyOutsideTheClip_IsRefused_WithTheClipsName()
    {
        // The key at 0.3 s lies past the 0.2 s length. It is refused while the clip is being
        // built, before anything plays it.
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => new AnimationClip("fire", 0.2f).Position("", 0.3f, Vector3.One));
        Assert.Contains("\"fire\"", e.Message);
    }

    [Fact]
    public void Event_FiresOnce_WhenPlaybackPassesIt()
    {
        EventProbe probe = null!;
        Animation anim = null!;
        LoadScene(_ =>
        {
            var go = new GameObject("gun");
            probe = go.AddComponent<EventProbe>();
            anim = go.AddComponent<Animation>();
            // One event lies between frames and one exactly at the clip's end, where a player that
            // stops first would lose it. The 3 is passed on as the argument of Hit.
            anim.AddClip(new AnimationClip("fire", 0.5f).Event(0.11f, nameof(EventProbe.Boom)).Event(0.5f, nameof(EventProbe.Hit), 3));
        });
        anim.Play("fire");
        // One second is twice the clip's length, so an event that fired again after the end would
        // show up in the list.
        host.Step(60);
        // 0.11 s is passed during frame 7 (6/60 ≤ 0.11 < 7/60); the end event fires as the clip finishes.
        Assert.Equal(new[] { "Boom@7", "Hit(3)" }, probe.calls);
    }

    [Fact]
    public void Event_InALoopingClip_FiresOncePerCycle()
    {
        EventProbe probe = null!;
        LoadScene(_ =>
        {
            var go = new GameObject("bird");
            probe = go.AddComponent<EventProbe>();
            var anim = go.AddComponent<Animation>();
            // Assigned as the default clip, so it starts without a Play call. An event at time 0
            // has to fire at the start and again when the loop wraps.
            anim.clip = new AnimationClip("blink", 0.5f, loop: true).Event(0f, nameof(EventProbe.Boom));
        });
        host.Step(50); // 0.83 s: cycles start at 0 and 0.5 s
        Assert.Equal(2, probe.Count("Boom"));
    }

    [Fact]
    public void MissingChild_IsSkipped_WithOneWarning()
    {
        Animation anim = null!;
        LoadScene(_ =>
        {
            anim = new GameObject("gun").AddComponent<Animation>();
            anim.AddClip(new AnimationClip("fire", 0.2f, loop: true).Position("Nope", 0f, Vector3.One));
        });
        anim.Play("fire");
        // 30 frames are two and a half cycles of the 0.2 s loop, so a warning given per frame or
        // per cycle would appear more than once.
        host.Step(30);
        Assert.Single(host.LogLines, l => l.Contains("\"Nope\""));
    }
}
