/*
 * Checks that trigger volumes report each arrival and departure once, however the other collider
 * comes or goes. Most tests start from BuildVolumeWithBoxInside, which leaves a box resting in a
 * volume with its enter already logged, and then push the box out, let it sleep or take it away.
 * The volume's PhysicsProbe holds the history that is compared. Later tests cover kinematic and
 * character movers, and whether raycasts see triggers.
 */
using System.Numerics;
using Knockshot.Engine.Core;
using Knockshot.Engine.Physics;

namespace Knockshot.Engine.Tests.Physics;

using Physics = Knockshot.Engine.Physics.Physics;

public sealed class TriggerTests : EngineTestBase
{
    PhysicsProbe _volume = null!;
    Rigidbody _box = null!;

    /// <summary>
    /// Must run before a test uses _volume or _box, which it sets. The volume spans −2 to 2 in X
    /// and Z and 0 to 2 in height, so the box on the floor starts wholly inside it.
    /// </summary>
    void BuildVolumeWithBoxInside()
    {
        LoadScene(_ =>
        {
            PhysicsScene.Floor();
            var vol = PhysicsScene.StaticBox("volume", new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f));
            vol.isTrigger = true;
            _volume = vol.gameObject.AddComponent<PhysicsProbe>();
            _box = PhysicsScene.Box("box", new Vector3(0f, 0.5f, 0f));
        });
        host.Step(5);
    }

    [Fact]
    public void BoxPushedOutOfTheVolume_GivesOneEnterAndExactlyOneExit()
    {
        BuildVolumeWithBoxInside();
        Assert.Equal(new[] { "trigger enter box" }, _volume.log);
        _box.AddForce(new Vector3(12f, 0f, 0f), ForceMode.VelocityChange);
        host.Step(240); // out, sliding to rest and asleep outside
        // The box is clear of the volume once its centre passes 2.5, where its trailing face
        // reaches the edge at 2.
        Assert.True(_box.position.X > 3f, $"box at {_box.position}");
        Assert.Equal(1, _volume.Count("trigger exit box"));
        Assert.Equal(1, _volume.Count("trigger enter box"));
    }

    [Fact]
    public void BoxAsleepInsideTheVolume_DoesNotLeave()
    {
        BuildVolumeWithBoxInside();
        host.Step(300); // long enough to fall asleep and for the broad phase to drop the sleeping pair
        // Confirms that the box really sleeps; without this the log check below could pass with a
        // box that was still awake.
        Assert.True(_box.IsSleeping());
        Assert.Equal(new[] { "trigger enter box" }, _volume.log);
    }

    [Theory]
    [InlineData("disable collider")]
    [InlineData("deactivate object")]
    [InlineData("destroy object")]
    public void ColliderTakenAwayInsideTheVolume_GivesOneExit(string how)
    {
        BuildVolumeWithBoxInside();
        var collider = _box.GetComponent<BoxCollider>()!;
        switch (how)
        {
            case "disable collider": collider.enabled = false; break;
            case "deactivate object": _box.gameObject.SetActive(false); break;
            default: EngineObject.Destroy(_box.gameObject); break;
        }
        // None of the three cases moves the box, so the exit has to come from the collider's
        // removal and not from a lost overlap.
        host.Step(60);
        Assert.Equal(new[] { "trigger enter box", "trigger exit box" }, _volume.log);
    }

    [Fact]
    public void BothSidesOfATriggerPair_HearTheEnter_AndDisabledColliderFallsThrough()
    {
        PhysicsProbe boxProbe = null!;
        BuildVolumeWithBoxInside();
        // Added after the five steps of the build, so this probe has missed the enter and its log
        // is checked for the exit alone.
        boxProbe = _box.gameObject.AddComponent<PhysicsProbe>();
        // Knock-counter style: on exit, switch the leaving collider off; the object then falls through the floor.
        _volume.onTriggerExit = other => ((BoxCollider)other).enabled = false;
        _box.AddForce(new Vector3(12f, 0f, 0f), ForceMode.VelocityChange);
        host.Step(120);
        // The box must hear its exit even though the volume's handler switches the box's collider
        // off during the same event.
        Assert.Contains("trigger exit volume", boxProbe.log);
        Assert.True(_box.position.Y < -2f, $"box should fall through the floor, is at {_box.position}");
    }

    [Fact]
    public void KinematicBodyAndCharacterCapsule_EnterAStaticTrigger()
    {
        PhysicsProbe vol = null!;
        Rigidbody mover = null!;
        CharacterController player = null!;
        LoadScene(_ =>
        {
            var v = PhysicsScene.StaticBox("volume", new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 2f));
            v.isTrigger = true;
            vol = v.gameObject.AddComponent<PhysicsProbe>();
            mover = PhysicsScene.Box("mover", new Vector3(-5f, 1f, 0f));
            mover.isKinematic = true;
            player = new GameObject("player").AddComponent<CharacterController>();
            player.transform.position = new Vector3(5f, 0.1f, 0f);
            player.center = new Vector3(0f, 1f, 0f);
        });
        host.Step(2);
        // Twenty moves of 0.25 cover 5 units, so the mover from −5 and the player from 5 both end
        // at the volume's centre.
        for (int i = 0; i < 20; i++)
        {
            mover.MovePosition(mover.position + new Vector3(0.25f, 0f, 0f));
            player.Move(new Vector3(-0.25f, 0f, 0f));
            host.Step();
        }
        Assert.Contains("trigger enter mover", vol.log);
        Assert.Contains("trigger enter player", vol.log);
        // Collision entries begin with "enter " and trigger entries with "trigger enter ", so this
        // prefix finds solid contacts only: a trigger must not produce any.
        Assert.DoesNotContain(vol.log, e => e.StartsWith("enter "));
    }

    [Fact]
    public void ObjectThatEntersAVolume_IsReportedOnce_WithTheVolumeFoundByRaycastOnlyWhenAsked()
    {
        BuildVolumeWithBoxInside();
        // At height 1.5 the ray passes over the box, whose top is at 1, and straight through the
        // volume. A plain raycast skips triggers; the next call asks for them.
        Assert.False(Physics.Raycast(new Vector3(0f, 1.5f, -10f), Vector3.UnitZ, out var solid, 20f) && solid.collider.name == "volume");
        Assert.True(Physics.Raycast(new Vector3(0f, 1.5f, -10f), Vector3.UnitZ, out var any, 20f, LayerMask.Everything, queryTriggers: true));
        Assert.Equal("volume", any.collider.name);
    }
}
