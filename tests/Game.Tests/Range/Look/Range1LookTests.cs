/*
 * Covers the look components through axis input, where one unit of mouse movement turns the view
 * by normalSens or aimSens degrees. Tests either start the level through Range1Fixture and step
 * it, or write the store first and then load the scene, since the saved settings are checked on
 * freshly loaded objects. Results are read from the rotation fields of playerrotate and
 * camerarotate.
 */
using Knockshot.Game.range.player;

namespace Knockshot.Game.Tests.Range.Look;

/// <summary>Yaw and pitch: limits, wrap, aim sensitivity, the saved sensitivity and the saved sound volume.</summary>
public sealed class Range1LookTests : GameTestBase
{
    /// <summary>
    /// For example, -725 + 360 = -365, still below the minimum, so the result is -360 and not the
    /// equivalent -5.
    /// </summary>
    [Theory]
    [InlineData(361f, -360f, 360f, 1f)]
    [InlineData(-361f, -360f, 360f, -1f)]
    [InlineData(100f, -60f, 60f, 60f)]
    [InlineData(-725f, -360f, 360f, -360f)]   // wraps once only, then clamps
    public void ClampAngle_WrapsOnceThenClamps(float angle, float min, float max, float expected)
        => Assert.Equal(expected, playerrotate.ClampAngle(angle, min, max), 3);

    [Theory]
    [InlineData(false, 6f)]
    [InlineData(true, 2f)]
    public void Yaw_PerFrameAxisTimesSensitivity_AimIsAThird(bool aim, float degrees)
    {
        Range1Fixture.Start(host);
        var look = playerrotate.instance!;
        host.Input.SetButton("Aim", aim);
        // Lets the Aim button take effect before the starting angle is read, so only the axis
        // frame is measured.
        host.Step();
        float before = look.rotationX;
        host.Input.AddAxisDelta("Mouse X", 1f);
        host.Step();
        Assert.Equal(degrees, look.rotationX - before, 3);
    }

    [Fact]
    public void Pitch_StopsAt70()
    {
        Range1Fixture.Start(host);
        var pitch = host.Find<camerarotate>()!;
        // At 6 degrees per unit this asks for about 600 degrees, far past the limit, and the
        // opposite push must reach the lower limit in one frame.
        host.Input.AddAxisDelta("Mouse Y", 100f);
        host.Step();
        Assert.InRange(pitch.rotationY, 69.98f, 70.02f);
        host.Input.AddAxisDelta("Mouse Y", -100f);
        host.Step();
        Assert.InRange(pitch.rotationY, -70.02f, -69.98f);
    }

    /// <summary>
    /// Normal sensitivity is 12 times the setting, but setting 0 still gives 1.5, so the view can
    /// turn. Aim is a third of normal in each case.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 6f, 2f)]
    [InlineData(0f, 1.5f, 0.5f)]
    [InlineData(1f, 12f, 4f)]
    [InlineData(7f, 12f, 4f)]     // bad values are clamped
    [InlineData(-3f, 1.5f, 0.5f)]
    public void SavedSensitivity_ScalesNormalAndAim(float setting, float normal, float aim)
    {
        host.Store.SetFloat("Senstivity", setting);
        host.Store.SetInt("gun", 1);
        host.LoadScene("IndoorShooting");
        host.Step(2);
        var look = playerrotate.instance!;
        Assert.Equal(normal, look.normalSens, 3);
        Assert.Equal(aim, look.aimSens, 3);
        Assert.Equal(normal, host.Find<camerarotate>()!.normalSens, 3);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.4f, 0.4f)]
    [InlineData(3f, 1f)]
    public void SavedSound_SetsThePlayersSources_Clamped(float sound, float volume)
    {
        host.Store.SetFloat("Sound", sound);
        host.Store.SetInt("gun", 1);
        host.LoadScene("IndoorShooting");
        host.RunFor(1f);
        foreach (var source in playerrotate.instance!.GunsPlayerSound) Assert.Equal(volume, source.volume, 3);
        var gun = Range1Fixture.Gun(host);
        Assert.Equal(volume, gun.fireAudioSource!.volume, 3);
    }

    [Fact]
    public void Recentring_EasesTheBodyBackToRest()
    {
        Range1Fixture.Start(host);
        var look = playerrotate.instance!;
        host.Input.AddAxisDelta("Mouse X", 10f);
        host.RunFor(1f);
        Assert.True(look.rotationX > 50f);
        // Raising the flag directly starts the easing without a shot. The angle must land on
        // exactly 0, while the body's yaw may read just under 360 when it rests slightly left of
        // zero.
        look.isAimCenter = true;
        host.RunFor(3f);
        Assert.Equal(0f, look.rotationX);
        var yaw = Knockshot.Engine.Core.EulerAngles.FromQuaternion(look.transform.localRotation).Y;
        Assert.True(yaw < 1f || yaw > 359f, $"yaw {yaw}");
    }
}
