using Knockshot.Engine.Input;
using Knockshot.Engine.Physics;

namespace Knockshot.Game.range.player;

/// <summary>
/// The climbable space in front of a ladder: while the player stands in it, the player climbs along the ladder
/// with "Vertical", drawn onto the ladder's line and facing it. Pushing toward the ladder from the floor lifts
/// the player onto the first rung, so a ladder is climbed by walking into it.
/// </summary>
public class LadderVolume : Behaviour
{
    /// <summary>Half extents of the volume in its local frame (the object's forward faces the ladder).</summary>
    public Vector3 halfExtents = new(0.6f, 2.5f, 0.6f);
    /// <summary>Local offset of the line the climber is pulled onto.</summary>
    public Vector3 climbLineOffset = Vector3.Zero;
    public playercontroller? player;
    bool inside;

    protected override void Update()
    {
        var p = player ?? playercontroller.instance;
        if (p is null || p.destroyed) return;
        var local = transform.InverseTransformPoint(p.transform.position + new Vector3(0f, 0.5f, 0f));
        bool now = MathF.Abs(local.X) <= halfExtents.X && MathF.Abs(local.Y) <= halfExtents.Y && MathF.Abs(local.Z) <= halfExtents.Z;
        if (now)
        {
            var line = transform.TransformPoint(new Vector3(climbLineOffset.X, 0f, climbLineOffset.Z));
            p.climbladder = true;
            p.ladderposition = new Vector3(line.X, p.transform.position.Y, line.Z);
            p.ladderforward = Flat(transform.forward);
            p.climbdirection = Vector3.UnitY;
            LiftOntoLadder(p);
        }
        else if (inside) p.climbladder = false;
        inside = now;
    }

    // On the floor the player is in walking mode; a small lift off the ground starts the climb.
    void LiftOntoLadder(playercontroller p)
    {
        var cc = p.controller;
        if (cc is null || !cc.isGrounded || !p.canclimb || Input.GetAxisRaw("Vertical") <= 0.1f) return;
        if (Vector3.Dot(p.forward, Flat(transform.forward)) < 0.3f) return;
        cc.Move(new Vector3(0f, 0.08f, 0f));
        p.moveDirection = Vector3.Zero;
    }

    static Vector3 Flat(Vector3 v)
    {
        v.Y = 0f;
        return v.LengthSquared() > 1e-6f ? Vector3.Normalize(v) : Vector3.UnitZ;
    }
}
