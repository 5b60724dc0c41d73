/*
 * Shoots at boards, frames and rig bodies in a started level and checks what becomes of the
 * objects: animator states, destroyed boards and rigs, pushed crates and the parent of the decal.
 * The last two tests fire nothing; they switch panels on and off and watch a lamp. Anything
 * compared with an earlier state, such as crate positions, is recorded before the shot, and delays
 * are checked on both sides of the expected moment.
 */
using System.Numerics;
using Knockshot.Engine.Animation;
using Knockshot.Engine.Core;
using Knockshot.Engine.Physics;
using Knockshot.Engine.Rendering;
using Knockshot.Game.common;
using Knockshot.Game.range;
using Knockshot.Game.range.levels;
using Knockshot.Game.range.panels;
using Knockshot.Game.range.targets;

namespace Knockshot.Game.Tests.Range.Targets;

/// <summary>How the boards react: flinch, blow up and push, leave on their rigs; frames take decals, not points; panel sounds and lamps.</summary>
public sealed class Range2TargetTests : Range2TestBase
{
    [Fact]
    public void AScoredBoard_Flinches_ThroughItsHitTrigger()
    {
        StartLevel(ModeNumbers.Indoor, 1);
        var board = Boards()[0];
        ShootAt(RingPoint(board, 7));
        // One step lets the animator take the trigger. Eight more carry it far enough for the
        // board to be visibly turned, and after another second it is back in Idle.
        host.Step(1);
        Assert.Equal("Hit", board.GetComponent<Animator>()!.currentStateName);
        host.Step(8);
        Assert.NotEqual(Quaternion.Identity, board.transform.localRotation);
        host.RunFor(1f);
        Assert.Equal("Idle", board.GetComponent<Animator>()!.currentStateName);
    }

    [Fact]
    public void AnExplosiveBoard_GoesAfterAFifthOfASecond_AndPushesLooseCratesAround()
    {
        StartLevel(ModeNumbers.Indoor, 6);
        // Kinematic bodies do not answer to forces, so only the others can show the push.
        var crates = host.FindAll<Rigidbody>().Where(r => !r.isKinematic).ToList();
        Assert.NotEmpty(crates);
        var board = Boards().First(b => b.GetComponent<TargetHitBulEye>() is not null);
        // Same order as crates, so a crate's index finds its old position in the check at the end.
        var before = crates.Select(c => c.transform.position).ToList();
        ShootAt(RingPoint(board, 15));
        ShootAt(RingPoint(board, 10));
        Assert.Equal(2, host.FindAll<DestroyAfter>().Count);
        // The board is due to go at 0.2 s: still there at 0.15 s, gone at 0.25 s.
        host.RunFor(0.15f);
        Assert.False(board.destroyed);
        host.RunFor(0.1f);
        Assert.True(board.destroyed);
        host.RunFor(0.5f);
        // One crate moved by more than 0.2 is enough, as those further off may hardly stir.
        Assert.Contains(crates, c => Vector3.Distance(c.transform.position, before[crates.IndexOf(c)]) > 0.2f);
    }

    [Fact]
    public void AMovingBoard_TakesItsRigAway_OneAndAHalfSecondsAfterTheHit()
    {
        StartLevel(ModeNumbers.Indoor, 7);
        var board = Boards().First(b => b.GetComponent<MovingTarget>() is not null);
        // The rig is the board's parent, so destroying it takes the board along.
        var rig = board.transform.parent!.gameObject;
        // The board moves, so the aim is taken at its present place, with no step between aiming
        // and firing.
        Resolver.transform.LookAt(RingPoint(board, 9));
        Resolver.firebullet();
        // The limit of 1.5 s is checked at 1.4 s and at 1.55 s.
        host.RunFor(1.4f);
        Assert.False(rig.destroyed);
        host.RunFor(0.15f);
        Assert.True(rig.destroyed);
    }

    [Fact]
    public void ARunningDog_CarriesItsBodyOnTheRig_AndAShotInItsRumpScoresNothing()
    {
        StartLevel(ModeNumbers.Indoor, IndoorLevelTable.DogLevel);
        var board = Boards()[0];
        var rig = board.transform.parent!;
        var body = rig.Find("Body")!.GetComponent<Collider>()!;
        // Every collider of a moving rig rides a body; none is a loose static collider the physics re-places each step.
        foreach (var c in rig.GetComponentsInChildren<Collider>(true)) Assert.NotNull(c.attachedRigidbody);
        // The body's collider belongs to the rigidbody on the rig itself, so it moves with the rig
        // as it runs.
        Assert.Equal(rig, body.attachedRigidbody!.transform);

        host.RunFor(0.5f);
        // Worked out after the run, since the rig has moved by then; 0.35 against the board's
        // right axis from the body's centre reaches the rump.
        var at = rig.Find("Body")!.position - board.transform.right * 0.35f;
        ShootAt(at);
        Assert.Same(Resolver.DigitsAll[0], Resolver.hitScoreDigit!.sprite);
        Assert.Equal(0, host.Store.GetInt(SaveKeys.playerScore));
        // The decal hangs on the rig and so travels with the dog instead of staying in the air.
        Assert.Equal(rig, Resolver.decal!.transform.parent);
    }

    [Fact]
    public void AWoodFrame_TakesADecal_ScoresNothing_ButStillCompletesAMetThreshold()
    {
        StartLevel(ModeNumbers.Indoor, 1);
        var board = Boards()[0];
        var backing = board.transform.parent!.Find("Backing")!;
        Assert.Equal("wood", backing.gameObject.tag);
        // Set before the shot: the wood hit adds nothing, so completion can only come from the
        // threshold being compared after a hit without points.
        host.Store.SetInt(SaveKeys.playerScore, 30);
        // 1.1 radii right and 1.1 up lie about 1.56 radii from the centre, clear of the round
        // board but still on the backing.
        var corner = backing.position + board.transform.right * (BoardRadius(board) * 1.1f) + board.transform.up * (BoardRadius(board) * 1.1f);
        ShootAt(corner);
        Assert.Equal(30, host.Store.GetInt(SaveKeys.playerScore));
        Assert.Equal(backing, Resolver.decal!.transform.parent);
        Assert.True(Resolver.levelCompleted);
    }

    [Fact]
    public void TheCompletePanel_PlaysTheCrowdEachTimeItShows_AndHidesTheDragHintInTheRanges()
    {
        StartLevel(ModeNumbers.Indoor, 1);
        var panel = Resolver.levelComplete!;
        var hint = panel.GetComponent<LevelCompEnable>()!.dragToHand!;
        // Switched on by hand, so that finding it off later proves the panel hid it when it was
        // shown.
        hint.SetActive(true);
        panel.SetActive(true);
        panel.SetActive(false);
        panel.SetActive(true);
        Assert.Equal(2, audio.Count(SoundLibrary.CrowdCheer));
        Assert.False(hint.activeSelf);
        Assert.Equal(2, host.LogLines.Count(l => l == "Played"));

        // The panel goes by the saved scene number: with the cannon's number the hint stays on.
        host.Store.SetInt(SaveKeys.OpenSceneNumber, ModeNumbers.Cannon);
        hint.SetActive(true);
        panel.SetActive(false);
        panel.SetActive(true);
        Assert.True(hint.activeSelf);

        Controller.LevelFailPanel!.SetActive(true);
        Assert.Equal(1, audio.Count(SoundLibrary.LevelFail));
    }

    [Theory]
    [InlineData(1.2f, 1.2f, true)]
    [InlineData(0.5f, 2.5f, false)]
    public void AFlickeringLamp_StaysWithinItsRange_AndIsSteadyWhenMinEqualsMax(float min, float max, bool steady)
    {
        StartLevel(ModeNumbers.Indoor, 1, settle: 0.1f);
        var lamp = host.FindAll<Lightflicker>()[0];
        lamp.minFlickerIntensity = min;
        lamp.maxFlickerIntensity = max;
        // Exact float values are collected, so a steady lamp must give the very same number on all
        // 120 steps, while a flickering one must give at least two.
        var seen = new HashSet<float>();
        for (int i = 0; i < 120; i++)
        {
            host.Step(1);
            float v = lamp.GetComponent<Light>()!.intensity;
            Assert.InRange(v, min, max);
            seen.Add(v);
        }
        Assert.Equal(steady, seen.Count == 1);
    }
}
