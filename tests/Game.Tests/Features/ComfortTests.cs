/*
 * Checks the optional settings by saving a value under its ExtraKeys key, opening a cannon or
 * indoor range scene and reading the result from the live objects. The order matters throughout:
 * the setting goes into host.Store first, then OpenCannon or OpenIndoor loads the scene, then
 * frames are stepped. The theories run with the setting both off and on, so the unassisted
 * behaviour is pinned as well. The field of view test instead compares several saved values with
 * the tuned default.
 */
using System.Numerics;
using Knockshot.Engine.Animation;
using Knockshot.Engine.Core;
using Knockshot.Engine.Rendering.Procedural;
using Knockshot.Game.cannon;
using Knockshot.Game.common;
using Knockshot.Game.range;
using Knockshot.Game.range.guns;
using Knockshot.Game.range.player;
using Knockshot.Game.range.targets;
using Knockshot.Game.Tests.Range.Levels;

namespace Knockshot.Game.Tests.Features;

/// <summary>The assists and comfort settings: each off at first, each doing what it says when on.</summary>
public sealed class ComfortTests : GameTestBase
{
    /// <summary>
    /// Stores the same number as current level and as unlocked level before the load, then steps
    /// one frame so that callers can read TouchScreenTest.Instance straight away.
    /// </summary>
    void OpenCannon(int level = 3)
    {
        host.Store.SetInt(SaveKeys.Level, level);
        host.Store.SetInt(SaveKeys.LevelUnlock, level);
        host.LoadScene(SceneNames.CanonShooting);
        host.Step(1);
    }

    /// <summary>
    /// Steps until the first TargetHit exists, for at most 240 frames. Running out of frames is not
    /// asserted here, so a caller that takes element 0 would throw.
    /// </summary>
    void OpenIndoor()
    {
        RangeLevelRun.Start(host, ModeNumbers.Indoor, 1, 0, 1);
        for (int i = 0; i < 240 && host.FindAll<TargetHit>().Count == 0; i++) host.Step(1);
    }

    /// <summary>
    /// Press and release fall in separate frames, so the game gets a step with the pointer down and
    /// another with it up.
    /// </summary>
    void Tap()
    {
        host.Input.PointerDown(640f, 700f);
        host.Step(1);
        host.Input.PointerUp();
        host.Step(1);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void ReadyGo_HoldsTheClockAndTheCannonForThreeSeconds_OnlyWhenOn(int on)
    {
        host.Store.SetInt(ExtraKeys.ReadyGo, on);
        OpenCannon();
        var c = TouchScreenTest.Instance!;
        float start = c.timer;
        int balls = c.ballsPerLevel;
        // 2.5 s lies inside the three-second hold, so the tap that follows comes while the count
        // is still up.
        host.RunFor(2.5f);
        Tap();
        if (on == 1)
        {
            // Compared without tolerance: during the count the clock may not lose even one frame.
            Assert.Equal(start, c.timer);
            Assert.Equal(balls, c.ballsPerLevel);
            Assert.True(LevelIntro.current!.countLabel!.gameObject.activeSelf);
            // Brings the total to about 3.5 s, past the hold, so the measurement below starts with
            // a running clock.
            host.RunFor(1f);
        }
        else Assert.True(c.timer < start - 2f);
        float running = c.timer;
        host.RunFor(1f);
        Assert.True(c.timer < running - 0.9f, "the clock does not run after the count");
        Tap();
        Assert.True(c.ballsPerLevel < balls, "the cannon does not fire after the count");
    }

    [Theory]
    [InlineData(0, true, 1f)]
    [InlineData(1, true, RangeAimAssist.SlowOverFace)]
    [InlineData(1, false, 1f)]
    public void AimAssist_SlowsTheLookOnlyOverAFace_WhenOn(int on, bool overFace, float factor)
    {
        host.Store.SetInt(ExtraKeys.AimAssist, on);
        OpenIndoor();
        var board = host.FindAll<TargetHit>()[0].transform;
        var aim = raycastfire.instance!.transform;
        // The quarter turn about X swings the forward axis, +Z, up to +Y, so the aim points away
        // from the board while its position stays the same.
        aim.rotation = overFace ? board.rotation : Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
        // The offset is in the board's own frame: 2 m in front, 2 cm and 3 cm off centre. Rotating
        // it by the board keeps that true whichever way the board faces.
        aim.position = board.position + Vector3.Transform(new Vector3(0.02f, 0.03f, -2f), board.rotation);
        host.Step(1);
        Assert.Equal(factor, RangeAimAssist.Factor);
    }

    /// <summary>Each gun's aimed view against its normal one, by gun, in a range opened with the saved field of view.</summary>
    Dictionary<string, float> GunZooms(int saved, float expected)
    {
        // Called once for each saved value, so it begins with a new host and stores the value
        // before the range opens.
        NewHost();
        host.Store.SetInt(ExtraKeys.RangeFov, saved);
        OpenIndoor();
        host.Step(30);
        Assert.Equal(expected, host.Find<RangeComfort>()!.mainCamera!.fieldOfView, 1);
        var zooms = new Dictionary<string, float>();
        foreach (var gun in host.FindAll<RangeGun>())
        {
            Assert.Equal(expected, gun.normalFOV, 3);
            // A ratio, not an angle, so it can be compared across views: if 65 aims at 32.5, a
            // view of 90 must aim at 45, both 0.5.
            zooms[gun.GetType().Name] = gun.aimFOV / gun.normalFOV;
        }
        return zooms;
    }

    [Fact]
    public void FieldOfView_SetsTheRangeView_FromSixtyToAHundred_AndEveryGunKeepsItsZoom()
    {
        var tuned = GunZooms(0, 65f);
        // Without a gun in the baseline the comparisons below would loop over nothing and pass.
        Assert.NotEmpty(tuned);
        // 60 and 100 are the accepted ends. A value outside them falls back to 65 and is not
        // clamped: 59 gives 65, not 60.
        foreach (var (saved, expected) in new[] { (60, 60f), (90, 90f), (100, 100f), (150, 65f), (59, 65f) })
            foreach (var (gun, zoom) in GunZooms(saved, expected))
                Assert.Equal(tuned[gun], zoom, 4);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void ReducedMotion_StillsHeadBobSwayAndScreenShake(int on)
    {
        host.Store.SetInt(ExtraKeys.ReducedMotion, on);
        OpenIndoor();
        host.Step(10);
        var comfort = host.Find<RangeComfort>()!;
        foreach (var a in comfort.bobbing) Assert.Equal(on == 0, a.enabled);
        Assert.Equal(on == 1, host.Find<camerarotate>()!.idleSway == 0f);
        // Reduced motion takes the screen shake (the cannon's and the guns' camera kicks) with it.
        Assert.Equal(on == 0, ScreenShake.On);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void SafePalette_PaintsTheRingsAndTheArcInItsColours(int on)
    {
        host.Store.SetInt(ExtraKeys.SafePalette, on);
        var face = TargetMaterials.Face.mainTexture!;
        // Ring 7 lies between 0.3 and 0.4 of the radius.
        // Ring 7 lies between 0.3 and 0.4 of the radius; off the axes, where the numbers are printed.
        int c = face.width / 2, d = (int)(face.width * 0.5f * 0.35f * 0.7071f);
        var expected = on == 1 ? Comfort.SafeRingColors[6] : Color.FromHex("#E8432E");
        // Equal steps on both axes give the 45 degree diagonal. For a 512 pixel face, d is 63 and
        // the distance 89 of 256, or 0.35 of the radius.
        var got = face.GetPixel(c + d, c + d);
        Assert.Equal(expected.r, got.r, 2);
        Assert.Equal(expected.g, got.g, 2);
        Assert.Equal(expected.b, got.b, 2);
        OpenCannon();
        var arc = host.Find<Knockshot.Engine.Rendering.DotTrail>()!;
        Assert.Equal(on == 1 ? Color.FromHex("#0072B2") : Color.white, arc.color);
    }
}
