using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Knockshot.Engine.Physics.Shapes;

/// <summary>A collider's shape placed away from its body's centre of mass (a child collider of a compound body).</summary>
internal sealed class ColliderOffsetShape : TransformedShape, IColliderShape
{
    public ColliderOffsetShape(Collider owner, RigidBodyShape inner, JVector translation, JMatrix rotation)
        : base(inner, translation, rotation) => collider = owner;
    public Collider collider { get; }
}
