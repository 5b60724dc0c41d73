using Jitter2.Collision.Shapes;

namespace Knockshot.Engine.Physics.Shapes;

/// <summary>One triangle of a static mesh collider.</summary>
internal sealed class ColliderTriangleShape : TriangleShape, IColliderShape
{
    public ColliderTriangleShape(Collider owner, TriangleMesh mesh, int index) : base(mesh, index) => collider = owner;
    public Collider collider { get; }
}
