/*
 * A Jitter box that carries its collider, so the pair filter can reach it.
 */
using Jitter2.Collision.Shapes;

namespace Knockshot.Engine.Physics.Shapes;

internal sealed class ColliderBoxShape : BoxShape, IColliderShape
{
    public ColliderBoxShape(Collider owner, float x, float y, float z) : base(x, y, z) => collider = owner;
    public Collider collider { get; }
}
