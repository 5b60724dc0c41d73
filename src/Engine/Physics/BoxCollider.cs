/*
 * Describes a box to the physics world; a setter given a new value calls Rebuild, which does
 * nothing until the collider has a body.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Knockshot.Engine.Physics.Shapes;

namespace Knockshot.Engine.Physics;

/// <summary>A box of <see cref="size"/> around <see cref="center"/>, in the object's local frame (scaled with it).</summary>
public sealed class BoxCollider : Collider
{
    Vector3 _center;
    Vector3 _size = Vector3.One;

    public Vector3 center { get => _center; set { if (_center == value) return; _center = value; Rebuild(); } }
    public Vector3 size { get => _size; set { if (_size == value) return; _size = value; Rebuild(); } }

    internal override RigidBodyShape CreateShape(bool owned, Vector3 scale, out Vector3 centre)
    {
        // Keeps the scale's sign, so mirroring moves the box across the origin.
        centre = _center * scale;
        // Edges stay above zero: size 2 at scale -3 gives 6, and size 0 gives 0.0001.
        float x = Positive(_size.X * scale.X), y = Positive(_size.Y * scale.Y), z = Positive(_size.Z * scale.Z);
        return owned ? new ColliderBoxShape(this, x, y, z) : new BoxShape(x, y, z);
    }
}
