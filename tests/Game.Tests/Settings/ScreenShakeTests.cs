using System.Numerics;
using Knockshot.Engine.Rendering;
using Knockshot.Game.common;
using Knockshot.Game.range.player;
using Knockshot.Game.Tests.Cannon;
using Knockshot.Game.Tests.Range;

namespace Knockshot.Game.Tests.Settings;

/// <summary>
/// The screen-shake setting: with it on (as a new player has it) a gun's shot rolls the range camera for a moment and
/// the cannon's shot pushes its camera back; with it off neither camera jolts, while the aim's recoil climb stays.
/// </summary>
public sealed class ScreenShakeTests : CannonTestBase
{
    [Theory]
    [InlineData(0, true)]
    [InlineData(2, true)]
    [InlineData(0, false)]
    [InlineData(3, false)]
    public void AGunShot_RollsTheView_OnlyWithShakeOn_AndTheViewSettlesLevel(int gun, bool shake)
    {
        ScreenShake.Set(shake);
        Range1Fixture.Start(host, gun);
        Range1Fixture.QuietLevel(host);
        var kick = host.Find<CameraKick>()!;
        var pitch = host.Find<camerarotate>()!;
        host.Input.PointerDown(640, 360);
        host.RunFor(1.5f);
        float climbBefore = pitch.rotationY;
        host.Input.PointerUp();
        float strongest = 0f;
        for (int i = 0; i < 12; i++)
        {
            host.Step(1);
            strongest = MathF.Max(strongest, MathF.Abs(kick.transform.localEulerAngles.Z is var z && z > 180f ? z - 360f : z));
        }
        if (shake) Assert.InRange(strongest, 0.3f, 2f);
        else Assert.Equal(0f, strongest);
        Assert.True(pitch.rotationY > climbBefore, "the shot's recoil still lifts the aim");
        host.RunFor(0.5f);
        Assert.Equal(0f, kick.roll);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ACannonShot_PushesTheCameraBack_OnlyWithShakeOn(bool shake)
    {
        ScreenShake.Set(shake);
        Open(1);
        host.RunFor(1f);
        var camera = Camera.main!;
        var home = camera.transform.position;
        Tap(640f, 420f);
        float furthest = 0f;
        for (int i = 0; i < 40; i++)
        {
            host.Step(1);
            furthest = MathF.Max(furthest, Vector3.Distance(home, camera.transform.position));
        }
        Assert.Equal(1, FireBalls());
        if (shake) Assert.True(furthest > 0.02f, $"the camera moved {furthest}");
        else Assert.Equal(0f, furthest);
        host.RunFor(0.5f);
        Assert.True(Vector3.Distance(home, camera.transform.position) < 1e-3f);
    }
}

/// <summary>The settings panel's "Screen shake" switch: on for a new player, flipped and saved at once, shown as saved.</summary>
public sealed class ScreenShakeSwitchTests : Knockshot.Game.Tests.EndToEnd.PlayerTestBase
{
    [Fact]
    public void TheSwitch_StartsOn_SavesEachFlip_AndShowsTheSavedChoiceAfterARestart()
    {
        StartGame();
        Click("Settings", "Main Panel");
        Click("Game", "Tabs");
        var row = host.Find<Knockshot.Game.frontend.ScreenShakeSwitch>()!.stepper!;
        Assert.Equal("On", row.value);
        Click(ButtonOnScreen("Next", "Screen Shake"));
        Assert.Equal("Off", row.value);
        Assert.False(ScreenShake.On);
        Assert.Equal(1, store.GetInt(SaveKeys.ScreenShakeOff));

        NewHost();
        StartGame();
        Click("Settings", "Main Panel");
        Click("Game", "Tabs");
        Assert.Equal("Off", host.Find<Knockshot.Game.frontend.ScreenShakeSwitch>()!.stepper!.value);
        Click(ButtonOnScreen("Next", "Screen Shake"));
        Assert.True(ScreenShake.On);
    }
}
