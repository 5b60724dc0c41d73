/*
 * Taps and hovers over the cannon's stage and checks where the shot goes, and whether there is
 * one. The tests open a level, drive the pointer, then read the cannon's angles, the ball budget
 * c.ballsPerLevel and the balls in the scene. A press that is refused must leave the budget alone,
 * so most blocking tests compare it before and after. PredictShot links the aim preview to the
 * real flight: the tests hold both the marker and a fired ball against its answer.
 */
using System.Numerics;
using Knockshot.Engine.Core;
using Knockshot.Engine.Physics;
using Knockshot.Engine.Rendering;
using Knockshot.Game.cannon;

namespace Knockshot.Game.Tests.Cannon;

public sealed class CannonAimTests : CannonTestBase
{
    /// <summary>
    /// The expected angles depend on this size: a strip is 98 pixels wide, as 1080 / 11 rounded
    /// down, and the middle line lies at 720 / 2 = 360.
    /// </summary>
    public CannonAimTests() : base(1080, 720) { }

    /// <summary>
    /// The x values sit on both sides of strip borders. For instance 489.9 / 98 falls in strip 4
    /// and turns the cannon to −4, while 490 starts strip 5 and gives 0. Strip 0 and everything
    /// from 980 on fire nothing.
    /// </summary>
    [Theory]
    [InlineData(97f, float.NaN)]
    [InlineData(98f, -18f)]
    [InlineData(489.9f, -4f)]
    [InlineData(490f, 0f)]
    [InlineData(587.9f, 0f)]
    [InlineData(588f, 4f)]
    [InlineData(882f, 18f)]
    [InlineData(979.9f, 18f)]
    [InlineData(980f, float.NaN)]
    [InlineData(1079f, float.NaN)]
    public void Strips_On1080PixelScreen_GiveTheirYaw_OrNoShotAtTheEdges(float x, float yaw)
    {
        Open(1);
        Assert.Equal(98, c.DesiredWidth);
        Assert.Equal(360, c.DesiredHeight);
        int balls = c.ballsPerLevel;
        Tap(x, 500f);
        // NaN in the table stands for no shot. It has to be asked for with IsNaN, since NaN
        // compares equal to nothing with ==.
        if (float.IsNaN(yaw))
        {
            Assert.Equal(balls, c.ballsPerLevel);
            Assert.Equal(0, FireBalls());
            return;
        }
        Assert.Equal(balls - 1, c.ballsPerLevel);
        float y = c.canon!.transform.eulerAngles.Y;
        // Brings an angle given as 0 to 360 back to a signed one: 342 becomes −18, as the table
        // writes it.
        if (y > 180f) y -= 360f;
        Assert.Equal(yaw, y, 1);
    }

    /// <summary>
    /// The line itself belongs to the upper half: y = 360 keeps the cannon level and 359 already
    /// tips it by 8. How far below the line the tap lies makes no difference, as y = 5 shows.
    /// </summary>
    [Theory]
    [InlineData(360f, 0f)]
    [InlineData(359f, 8f)]
    [InlineData(700f, 0f)]
    [InlineData(5f, 8f)]
    public void Pitch_IsEightDegreesBelowTheMiddleLine(float y, float pitch)
    {
        Open(1);
        Tap(540f, y);
        float x = c.canon!.transform.eulerAngles.X;
        if (x > 180f) x -= 360f;
        Assert.Equal(pitch, x, 1);
        float roll = c.canon.transform.eulerAngles.Z;
        if (roll > 180f) roll -= 360f;
        Assert.InRange(roll, -1f, 1f);
    }

    [Fact]
    public void TapsWhileBlocked_DoNothing_AndHoldingFiresOnlyOnce()
    {
        Open(1);
        int balls = c.ballsPerLevel;
        // The button stays down for ten frames, yet just one ball may leave the budget.
        host.Input.PointerDown(540f, 500f);
        host.Step(10);
        host.Input.PointerUp();
        Assert.Equal(balls - 1, c.ballsPerLevel);
        // Three blocks are tried in turn: isFire set, the game paused, and an empty budget, which
        // must not fall below zero. The single ball counted at the end is the one from the held
        // press.
        c.isFire = true;
        Tap(540f, 500f);
        c.isFire = false;
        c.Pause();
        Tap(540f, 500f);
        c.Resume();
        Assert.Equal(balls - 1, c.ballsPerLevel);
        c.ballsPerLevel = 0;
        Tap(540f, 500f);
        Assert.Equal(0, c.ballsPerLevel);
        Assert.Equal(1, FireBalls());
    }

    [Fact]
    public void ExtraBallStage_FiresTwoBallsPerTap_ForOneBallOfTheBudget()
    {
        Open(8);
        c.Next();
        Assert.True(c.isExtraBall);
        Assert.True(c.extraBallText!.activeSelf);
        // Waits out the first second of the boss stage, during which firing is blocked.
        host.RunFor(1.1f);
        int balls = c.ballsPerLevel;
        Tap(540f, 500f);
        Assert.Equal(balls - 1, c.ballsPerLevel);
        Assert.Equal(2, FireBalls());
        Assert.All(host.FindAll<FireBallScript>(), b => Assert.Equal("FireBall", b.gameObject.tag));
    }

    [Fact]
    public void TapRing_FlashesWhereTheBallWasSent_ThenGoes_AndIsNotCarriedIntoTheBossStage()
    {
        Open(1);
        var ring = c.targetNew!.GetComponent<TapMarker>()!;
        Assert.False(ring.Showing);
        Tap(700f, 430f);
        Assert.True(ring.Showing, "no ring where the ball was sent");
        host.RunFor(ring.seconds + 0.1f);
        Assert.False(ring.Showing, "the ring stayed in the air after the shot");
        // This time the ring is still showing when the stage changes, so its remaining time has to
        // run out in the boss stage.
        Tap(700f, 430f);
        c.Next();
        host.RunFor(ring.seconds + 0.1f);
        Assert.False(ring.Showing, "the last shot's ring floats over the boss stage");
    }

    [Fact]
    public void BossStage_BlocksFiringForItsFirstSecond()
    {
        Open(3);
        c.isFire = true;   // as the stage panel leaves it
        c.Next();
        // The tap after 0.9 seconds is refused and the one after 1.1 is accepted, so the block is
        // lifted by itself at about one second, even though isFire was already set before Next.
        host.RunFor(0.9f);
        int balls = c.ballsPerLevel;
        Tap(540f, 500f);
        Assert.Equal(balls, c.ballsPerLevel);
        host.RunFor(0.2f);
        Tap(540f, 500f);
        Assert.Equal(balls - 1, c.ballsPerLevel);
    }

    [Fact]
    public void ClickOnATarget_SendsTheBallAtIt_AndFarTapsThrowHarder()
    {
        Open(1);
        var target = StageTargets()[0];
        // Projecting the target to the screen gives the pixel a player would click. The prediction
        // for that pixel must lead back to the target's position in the world.
        var p = c.camera!.WorldToScreenPoint(target.transform.position);
        Assert.True(c.PredictShot(new Vector2(p.X, p.Y), out var aim, out var muzzle, out var v));
        Assert.True(Vector3.Distance(aim, target.transform.position) < 0.05f);
        Tap(p.X, p.Y);
        var ball = c.LastBall!;
        host.Step(2);
        var speed = ball.GetComponent<Rigidbody>()!.velocity.Length();
        // The ball has flown for two frames by now, so its speed is allowed to be a tenth off the
        // predicted launch speed.
        Assert.InRange(speed, v.Length() * 0.9f, v.Length() * 1.1f);
        // The arc's rule and the real flight agree: where the ball crosses the aiming plane, the target stands.
        for (int i = 0; i < 30 && ball.transform.position.Z < -0.3f; i++) host.Step(1);
        // The loop stops when the ball reaches z = −0.3, or after 30 frames if it never does, so a
        // ball that falls short is caught here by its distance.
        Assert.True(Vector3.Distance(ball.transform.position, target.transform.position) < 0.9f,
            $"ball at {ball.transform.position}, target at {target.transform.position}");

        // The launch speed grows in proportion to the distance from the muzzle to the tapped point on the plane.
        Assert.True(c.PredictShot(new Vector2(540f, 250f), out var nearAim, out var nearMuzzle, out var slow));
        Assert.True(c.PredictShot(new Vector2(930f, 690f), out var farAim, out var farMuzzle, out var fast));
        // Makes sure the two taps differ clearly. With nearly equal speeds the ratio below would
        // be close to 1 on both sides and prove little.
        Assert.True(fast.Length() > slow.Length() * 1.15f);
        Assert.Equal(Vector3.Distance(farAim, farMuzzle) / Vector3.Distance(nearAim, nearMuzzle), fast.Length() / slow.Length(), 2);
    }

    [Fact]
    public void AimPreview_FollowsAHoveringPointer_AndHidesWhenFiringIsBlocked()
    {
        Open(1);
        var preview = host.Find<AimPreview>()!;
        // Lets the pointer count as present without a press, as a mouse does.
        host.Input.pointerHovers = true;
        host.Input.PointerMove(540f, 420f);
        host.Step(2);
        Assert.True(preview.marker!.gameObject.activeSelf);
        Assert.True(preview.arc!.enabled);
        Assert.True(preview.arc.pointCount > 10);
        c.PredictShot(new Vector2(540f, 420f), out var aim, out _, out _);
        // The marker is lifted off the aimed point by markerLift, so that much distance is
        // allowed, plus a small margin.
        Assert.True(Vector3.Distance(preview.marker.position, aim) < preview.markerLift + 0.01f);
        var onScreen = c.camera!.WorldToScreenPoint(preview.marker.position);
        // Seen through the camera, the lifted marker must still lie within a pixel of the pointer.
        Assert.InRange(onScreen.X, 539f, 541f);
        Assert.InRange(onScreen.Y, 419f, 421f);
        host.Input.PointerMove(20f, 420f);   // strip 0 fires nothing
        host.Step(2);
        Assert.False(preview.marker.gameObject.activeSelf);
        host.Input.PointerMove(540f, 420f);
        c.Pause();
        host.Step(2);
        Assert.False(preview.arc.enabled);
    }

    /// <summary>
    /// Each row gives the skin, then the expected entries in BallMaterial and CanonMaterials, with
    /// −1 for none. There are 20 cannon materials but just 7 for balls, so the two entries can
    /// differ: skin 13 takes cannon entry 13 and ball entry 6. Skin 20 is one past the end.
    /// </summary>
    [Theory]
    [InlineData(13, 6, 13)]
    [InlineData(0, 0, 0)]
    [InlineData(6, 4, 6)]
    [InlineData(20, -1, -1)]
    [InlineData(-1, -1, -1)]
    public void Skin_ColoursCannonAndBalls_AndAnUnknownSkinLeavesThem(int skin, int ballEntry, int cannonEntry)
    {
        Open(1, skin: skin);
        var part = c.CanonPartsTextures[0].GetComponentInChildren<MeshRenderer>(true)!;
        var ball = c.fireBall!.GetComponentInChildren<MeshRenderer>(true)!;
        // Same compares the material objects themselves, so an equal-looking copy would not pass.
        if (cannonEntry >= 0) Assert.Same(c.CanonMaterials[cannonEntry], part.sharedMaterial);
        else Assert.DoesNotContain(part.sharedMaterial, c.CanonMaterials);
        if (ballEntry >= 0) Assert.Same(c.BallMaterial[ballEntry], ball.sharedMaterial);
        else Assert.DoesNotContain(ball.sharedMaterial, c.BallMaterial);
        Assert.Equal(20, c.CanonMaterials.Length);
        Assert.Equal(7, c.BallMaterial.Length);
    }
}
