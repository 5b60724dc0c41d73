using Jitter2.Collision.Shapes;

namespace Knockshot.Engine.Physics.Shapes;

/// <summary>A capsule along its local y; <c>length</c> is the cylindrical part only.</summary>
internal sealed class ColliderCapsuleShape : CapsuleShape, IColliderShape
{
    public ColliderCapsuleShape(Collider owner, float radius, float length) : base(radius, length) => collider = owner;
    public Collider collider { get; }
}
