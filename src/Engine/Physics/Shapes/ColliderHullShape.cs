using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Knockshot.Engine.Physics.Shapes;

/// <summary>The convex hull of a point cloud, shifted so its centre of mass sits at the shape origin.</summary>
internal sealed class ColliderHullShape : PointCloudShape, IColliderShape
{
    public ColliderHullShape(Collider owner, ReadOnlySpan<JVector> points) : base(points) => collider = owner;
    public Collider collider { get; }
}
