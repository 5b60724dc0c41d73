/*
 * A Jitter sphere that SphereCollider makes for owned shapes, carrying the collider for filters.
 */
using Jitter2.Collision.Shapes;

namespace Knockshot.Engine.Physics.Shapes;

internal sealed class ColliderSphereShape : SphereShape, IColliderShape
{
    public ColliderSphereShape(Collider owner, float radius) : base(radius) => collider = owner;
    public Collider collider { get; }
}
