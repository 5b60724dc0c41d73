/*
 * Checks that aiming survives a window resize and that the back key suits whatever is on the
 * screen. The resize test turns each target's world position into a click and compares the shot
 * with the same geometry worked out here. The back key tests put a panel, an ad or a scene change
 * in place, press back, step once so the press is handled, and then look at the pause panel and
 * the time scale.
 */
using System.Numerics;
using Knockshot.Engine.Core;
using Knockshot.Game.cannon;
using Knockshot.Game.common;

namespace Knockshot.Game.Tests.Cannon;

/// <summary>The cannon on a desktop window: resizing mid-stage, and the back key (Esc).</summary>
public sealed class CannonWindowTests : CannonTestBase
{
    [Fact]
    public void Resizing_MidStage_KeepsEveryTargetUnderTheClickThatFiresAtIt()
    {
        Open(1);
        // Each click spends a ball, and the three passes over the stage must not run out midway.
        c.ballsPerLevel = 99;
        int checkedTargets = 0;
        foreach (var (w, h) in new[] { (1920, 1080), (800, 600), (1280, 720) })
        {
            Screen.SetSize(w, h);
            host.Step(1);
            foreach (var target in StageTargets())
            {
                var centre = c.camera!.WorldToScreenPoint(target.transform.position);
                var ray = c.camera.ScreenPointToRay(centre);
                // The expected aim point is where the click's ray meets the plane z = 0, worked
                // out before the shot is fired.
                Assert.True(TouchScreenTest.RaycastPlane(new Plane(Vector3.UnitZ, 0f), ray, out float along));
                var underClick = ray.GetPoint(along);
                int balls = c.ballsPerLevel;
                Tap(centre.X, centre.Y);
                Assert.True(balls - 1 == c.ballsPerLevel, $"a click on {target.name} at ({centre.X:0}, {centre.Y:0}) in a {w}x{h} window fired nothing");
                float yaw = c.canon!.transform.eulerAngles.Y;
                // A yaw read as 350 becomes -10, so it can be compared with the signed angle of
                // the strip.
                if (yaw > 180f) yaw -= 360f;
                Assert.Equal(TouchScreenTest.YawOfStrip(TouchScreenTest.StripOf(centre.X, w / TouchScreenTest.StripCount)), yaw, 1);
                // The ball flies at the point of the aiming plane under the click, in line with the target.
                Assert.True(Vector3.Distance(underClick, c.targetNew!.position) < 0.01f, $"aimed at {c.targetNew.position}, the click was over {underClick}");
                Assert.Equal(h / 2, c.DesiredHeight);
                checkedTargets++;
            }
        }
        // Guards against a pass on an empty stage, where the loop would have asserted nothing.
        Assert.True(checkedTargets >= 3, "the stage had too few targets to try");
    }

    public enum PanelUp { None, Pause, Complete, Fail }

    [Theory]
    [InlineData(PanelUp.None, true, SceneNames.CanonShooting)]
    [InlineData(PanelUp.Pause, false, SceneNames.CanonShooting)]
    [InlineData(PanelUp.Complete, false, SceneNames.MainMenu)]
    [InlineData(PanelUp.Fail, false, SceneNames.MainMenu)]
    public void Escape_PausesAndResumes_AndOverAStagePanelGoesHome(PanelUp panel, bool pausedAfter, string sceneAfter)
    {
        Open(1);
        var hud = host.Find<CannonPauseControl>()!;
        switch (panel)
        {
            case PanelUp.Pause: hud.Pause(); break;
            case PanelUp.Complete: hud.completePanel!.SetActive(true); break;
            case PanelUp.Fail: hud.failPanel!.SetActive(true); break;
        }
        host.Step(1);
        host.Input.PressBack();
        host.Step(1);
        Assert.Equal(pausedAfter, hud.pausePanel!.activeSelf);
        Assert.Equal(pausedAfter ? 0f : 1f, Time.timeScale);
        if (panel is PanelUp.None or PanelUp.Pause) Assert.Equal(!pausedAfter, c.CanFire);
        // Going home takes some steps, so up to 600 are allowed; where the cannon scene is
        // expected the loop ends at once.
        for (int i = 0; i < 600 && host.ActiveSceneName != sceneAfter; i++) host.Step(1);
        Assert.Equal(sceneAfter, host.ActiveSceneName);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Escape_WhileHomeIsLoadingOrAnAdIsUp_ChangesNothing(bool ad)
    {
        Open(1);
        var hud = host.Find<CannonPauseControl>()!;
        // Neither branch is followed by a step, so back is pressed while the ad is up or the load
        // is still under way.
        if (ad) Knockshot.Game.services.HouseAdOverlay.Ensure().ShowCard(Knockshot.Game.services.HouseAdOverlay.CardKind.Interstitial, 1, null);
        else c.Home();
        host.Input.PressBack();
        host.Step(1);
        Assert.False(hud.pausePanel!.activeSelf);
        Assert.Equal(1f, Time.timeScale);
    }
}
