using System.Numerics;
using Jitter2.Dynamics;

namespace Knockshot.Engine.Physics;

/// <summary>
/// One Jitter body and what the engine knows about it: the <see cref="Rigidbody"/> it simulates (with every collider
/// below it as one compound), or the single static collider or character capsule it stands for.
/// </summary>
internal sealed class PhysicsBody
{
    public readonly RigidBody body;
    public readonly Rigidbody? rigidbody;
    /// <summary>The static collider or character controller this body belongs to (null for a rigid body's).</summary>
    public readonly Collider? owner;
    public readonly List<Collider> colliders = new(1);

    /// <summary>Centre of mass in the rigid body's own frame (world units), where the Jitter body sits.</summary>
    public Vector3 com;
    /// <summary>Shapes were made; until then colliders only queue up (a compound is built in one go).</summary>
    public bool built;
    public int syncedVersion = int.MinValue;
    public Vector3 syncedScale;

    // A kinematic MovePosition/MoveRotation waiting for the next step.
    public bool moveQueued, rotateQueued;
    public Vector3 moveTarget;
    public Quaternion rotateTarget;
    public bool movedThisStep;

    public PhysicsBody(RigidBody body, Rigidbody? rigidbody, Collider? owner)
    {
        this.body = body;
        this.rigidbody = rigidbody;
        this.owner = owner;
        body.Tag = this;
    }
}
