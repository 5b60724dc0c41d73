using System.Numerics;
using Jitter2.Collision.Shapes;
using Knockshot.Engine.Physics.Shapes;

namespace Knockshot.Engine.Physics;

/// <summary>A sphere of <see cref="radius"/> around <see cref="center"/>; the radius grows with the largest scale axis.</summary>
public sealed class SphereCollider : Collider
{
    Vector3 _center;
    float _radius = 0.5f;

    public Vector3 center { get => _center; set { if (_center == value) return; _center = value; Rebuild(); } }
    public float radius { get => _radius; set { if (_radius == value) return; _radius = value; Rebuild(); } }

    internal override RigidBodyShape CreateShape(bool owned, Vector3 scale, out Vector3 centre)
    {
        centre = _center * scale;
        float r = Positive(_radius * MaxAbs(scale));
        return owned ? new ColliderSphereShape(this, r) : new SphereShape(r);
    }
}
