/*
 * Checks how raw mouse counts turn the view while the cursor is captured. StartCaptured sets the
 * look options and loads the indoor range, each test feeds counts through AddMouseLook and steps
 * the host, and View and Turned measure the camera's change in angle. Most expected angles rest on
 * one ratio: at sensitivity 0.5 a count is worth 90 / 1200 = 0.075 degrees. The capture flag
 * belongs to the test, which sets and clears it by hand where the pause test needs it.
 */
using Knockshot.Engine.Core;
using Knockshot.Engine.Rendering;
using Knockshot.Game.range.levels;
using Knockshot.Game.range.player;

namespace Knockshot.Game.Tests.Range.Look;

/// <summary>
/// Look from a captured mouse: a fixed angle per count, linear and exactly reversible at any frame rate, no
/// re-centring around a shot unless chosen, and a view that holds still through Esc's pause.
/// </summary>
public sealed class MouseLookTests : GameTestBase
{
    /// <summary>
    /// The look options and the capture flag are set before the scene starts, so the level begins
    /// with them in place. A sensitivity other than 0.5 needs a second load, because
    /// Range1Fixture.Start leaves its own saved values; the 1.5 seconds afterwards let the reloaded
    /// level settle before a test measures it.
    /// </summary>
    void StartCaptured(int gun = 0, float sensitivity = 0.5f, bool recentre = false, bool invertY = false)
    {
        host.Store.SetInt("LookRecentre", recentre ? 1 : 0);
        host.Store.SetInt("LookInvertY", invertY ? 1 : 0);
        host.Input.cursorCaptured = true;
        Range1Fixture.Start(host, gun);
        // Start left the saved values; the sensitivity under test is set before the scene is loaded again.
        if (sensitivity != 0.5f)
        {
            host.Store.SetFloat("Senstivity", sensitivity);
            host.LoadScene("IndoorShooting");
            host.RunFor(1.5f);
        }
    }

    /// <summary>Where the eye looks: yaw (degrees, right positive) and pitch (up positive).</summary>
    static (float yaw, float pitch) View()
    {
        // Rounding can push the Y of a unit vector slightly past 1, where Asin would return NaN,
        // hence the clamp.
        var f = Camera.main!.transform.forward;
        return (MathF.Atan2(f.X, f.Z) * 180f / MathF.PI, MathF.Asin(Math.Clamp(f.Y, -1f, 1f)) * 180f / MathF.PI);
    }

    /// <summary>
    /// Gives the signed shortest turn, so a view crossing the 180 degree seam does not read as
    /// nearly a full circle. From 170 to -170 the difference is -340, which becomes 20; the
    /// remainder keeps its sign in C#, so both ends need their own correction.
    /// </summary>
    static float Turned(float from, float to)
    {
        float d = (to - from) % 360f;
        return d > 180f ? d - 360f : d < -180f ? d + 360f : d;
    }

    /// <summary>
    /// Doubling the setting halves the counts needed for 90 degrees. Setting 0 still turns the
    /// view, at a quarter of the default rate: 1200 counts give 22.5 degrees.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1200, 90f)]
    [InlineData(1f, 600, 90f)]
    [InlineData(0f, 1200, 22.5f)]
    public void TwelveHundredCounts_TurnNinetyDegrees_AtTheDefaultSensitivity(float sensitivity, int counts, float degrees)
    {
        StartCaptured(sensitivity: sensitivity);
        var start = View();
        // In 12 equal steps, as a hand gives them.
        for (int i = 0; i < 12; i++)
        {
            host.Input.AddMouseLook(counts / 12f, 0f);
            host.Step();
        }
        Assert.Equal(degrees, Turned(start.yaw, View().yaw), 1);
        Assert.Equal(start.pitch, View().pitch, 1);
    }

    /// <summary>
    /// Loads the scene by hand instead of through StartCaptured, which would leave a saved
    /// sensitivity behind. The HasKey check proves the key is still missing after loading, so the
    /// 600 × 0.075 = 45 degrees come from the fallback.
    /// </summary>
    [Fact]
    public void ARangeStartedBeforeTheMenuSavedASensitivity_TurnsAtTheDefault()
    {
        host.Input.cursorCaptured = true;
        host.Store.SetInt("gun", 0);
        host.Store.SetInt("OpenSceneNumber", 1);
        host.Store.SetInt("Level1", 1);
        host.LoadScene("IndoorShooting");
        host.RunFor(1.5f);
        Assert.False(host.Store.HasKey("Senstivity"));
        var start = View();
        host.Input.AddMouseLook(600f, 0f);
        host.Step();
        Assert.Equal(45f, Turned(start.yaw, View().yaw), 1);
    }

    [Fact]
    public void AnyDeltasAndTheirReverse_EndAtTheStart_AndTheSameAtThirtySixtyAnd144Fps()
    {
        // The fixed seed gives each run and each frame rate the same counts. The upper bound is
        // exclusive, so x runs from -40 to 80 and drifts right on average, while y runs evenly
        // from -15 to 15. Pitch must stay inside its limits here, since counts lost at a limit
        // could not be undone by the reverse pass.
        var rng = new System.Random(13);
        var deltas = new (int x, int y)[90];
        for (int i = 0; i < deltas.Length; i++) deltas[i] = (rng.Next(-40, 81), rng.Next(-15, 16));

        var turned = new List<(float yaw, float pitch)>();
        foreach (float fps in new[] { 30f, 60f, 144f })
        {
            StartCaptured();
            var start = View();
            foreach (var (x, y) in deltas)
            {
                host.Input.AddMouseLook(x, y);
                host.Step(dt: 1f / fps);
            }
            var mid = View();
            // Kept per frame rate at the far end of the sequence, so the three turns can be
            // compared after the loop.
            turned.Add((Turned(start.yaw, mid.yaw), mid.pitch - start.pitch));
            for (int i = deltas.Length - 1; i >= 0; i--)
            {
                host.Input.AddMouseLook(-deltas[i].x, -deltas[i].y);
                host.Step(dt: 1f / fps);
            }
            // Some frames with a still mouse: nothing drifts afterwards either.
            host.Step(30, 1f / fps);
            var end = View();
            Assert.True(MathF.Abs(Turned(start.yaw, end.yaw)) < 0.1f, $"{fps} fps: yaw ended {Turned(start.yaw, end.yaw)}° off");
            Assert.True(MathF.Abs(end.pitch - start.pitch) < 0.1f, $"{fps} fps: pitch ended {end.pitch - start.pitch}° off");
        }
        // Without this, a view that ignored the mouse would pass the return and comparison checks
        // with zeros.
        Assert.True(MathF.Abs(turned[0].yaw) > 5f, "the sequence should turn the view");
        foreach (var t in turned)
        {
            Assert.Equal(turned[0].yaw, t.yaw, 1);
            Assert.Equal(turned[0].pitch, t.pitch, 1);
        }
    }

    [Fact]
    public void InvertY_MovingTheMouseForwardLooksDown()
    {
        StartCaptured(invertY: true);
        float before = View().pitch;
        host.Input.AddMouseLook(0f, 200f);
        host.Step();
        // 200 counts × 0.075 = 15 degrees, negative because the inverted axis turns a forward push
        // into a downward look.
        Assert.Equal(-15f, View().pitch - before, 1);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void RaisingFiringAndLowering_WithAStillMouse_MoveTheViewNoMoreThanTheRecoil(int gun)
    {
        StartCaptured(gun);
        Range1Fixture.QuietLevel(host);
        // Aims 22.5 degrees right and 7.5 down first, so any pull back to the centre during the
        // shots would show up in the angles.
        host.Input.AddMouseLook(300f, -100f);
        host.Step();
        var aimed = View();
        for (int shot = 0; shot < 2; shot++)
        {
            Range1Fixture.PressAndRelease(host, 1f);
            host.RunFor(2.5f);
        }
        var after = View();
        Assert.True(Range1Fixture.Gun(host).shotsFired >= 1, "no shot was fired");
        Assert.Equal(aimed.yaw, after.yaw, 2);
        // Each shot may kick the pitch up by its recoil (at most 50 × frame time × 1 degree); nothing else moves it.
        Assert.InRange(after.pitch - aimed.pitch, -0.01f, 2f * 50f / 60f + 0.01f);
    }

    /// <summary>
    /// The counterpart of the still-view test: with the option on, 400 counts turn the view 30
    /// degrees, and one shot followed by four seconds must bring it back. Yaw is compared with
    /// zero, the rest heading, and not with a stored start.
    /// </summary>
    [Fact]
    public void ReCentreViewChosen_GivesAMousePlayerTheRecentring()
    {
        StartCaptured(recentre: true);
        Range1Fixture.QuietLevel(host);
        host.Input.AddMouseLook(400f, 0f);
        host.Step();
        Assert.True(MathF.Abs(View().yaw) > 20f);
        Range1Fixture.PressAndRelease(host, 0.1f);
        host.RunFor(4f);
        Assert.True(MathF.Abs(View().yaw) < 1f, $"yaw {View().yaw}");
    }

    [Fact]
    public void Esc_PausesWithTheViewStill_MouseWhilePausedDoesNothing_EscResumes()
    {
        StartCaptured();
        var level = host.Find<RangeLevelController>()!;
        host.Input.AddMouseLook(150f, 40f);
        host.Step();
        // A shot a while ago: the fire timeline now asks for re-centring, which a mouse player does not get.
        Range1Fixture.PressAndRelease(host, 0.3f);
        host.RunFor(1.5f);
        var before = View();

        host.Input.PressBack();
        // These counts arrive in the same frame as Esc and must be dropped too, as the view is
        // compared with the one taken before both.
        host.Input.AddMouseLook(80f, 80f);
        host.Step();
        Assert.True(level.pausePanel!.activeSelf, "Esc should open the pause panel");
        Assert.Equal(0f, Time.timeScale);
        Assert.False(host.Input.cursorCaptureRequested, "the paused game should free the cursor");

        // The freed cursor moves on its way to the panel.
        host.Input.cursorCaptured = false;
        // If let through, these 600 counts would turn the view 45 degrees. The comparison below is
        // exact, without tolerance, because a paused view should not change at all.
        for (int i = 0; i < 20; i++) { host.Input.AddMouseLook(30f, -20f); host.Step(); }
        Assert.Equal(before, View());

        host.Input.PressBack();
        host.Step();
        Assert.False(level.pausePanel.activeSelf, "Esc on the pause panel should resume");
        Assert.Equal(1f, Time.timeScale);
        Assert.True(host.Input.cursorCaptureRequested);
        // The test grants the capture the game has just asked for. The ten frames after it would
        // reveal counts stored up during the pause and released as a jump.
        host.Input.cursorCaptured = true;
        host.Step(10);
        Assert.Equal(before.yaw, View().yaw, 3);
        Assert.Equal(before.pitch, View().pitch, 3);
    }
}
