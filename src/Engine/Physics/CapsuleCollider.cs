using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Knockshot.Engine.Physics.Shapes;

namespace Knockshot.Engine.Physics;

/// <summary>
/// A capsule of total <see cref="height"/> (caps included) and <see cref="radius"/> around <see cref="center"/>, along
/// the local axis <see cref="direction"/> (0 = x, 1 = y, 2 = z).
/// </summary>
public sealed class CapsuleCollider : Collider
{
    Vector3 _center;
    float _radius = 0.5f, _height = 2f;
    int _direction = 1;

    public Vector3 center { get => _center; set { if (_center == value) return; _center = value; Rebuild(); } }
    public float radius { get => _radius; set { if (_radius == value) return; _radius = value; Rebuild(); } }
    public float height { get => _height; set { if (_height == value) return; _height = value; Rebuild(); } }

    public int direction
    {
        get => _direction;
        set { if (_direction == value) return; _direction = Math.Clamp(value, 0, 2); Rebuild(); }
    }

    internal override RigidBodyShape CreateShape(bool owned, Vector3 scale, out Vector3 centre)
    {
        centre = _center * scale;
        var abs = Vector3.Abs(scale);
        float along = _direction switch { 0 => abs.X, 1 => abs.Y, _ => abs.Z };
        float across = _direction switch { 0 => MathF.Max(abs.Y, abs.Z), 1 => MathF.Max(abs.X, abs.Z), _ => MathF.Max(abs.X, abs.Y) };
        float r = Positive(_radius * across);
        float length = MathF.Max(0f, _height * along - 2f * r);
        if (_direction == 1)
            return owned ? new ColliderCapsuleShape(this, r, length) : new CapsuleShape(r, length);
        // Jitter's capsule runs along y; turn it onto the wanted axis.
        var turn = _direction == 0
            ? JMatrix.CreateRotationZ(MathF.PI / 2f)
            : JMatrix.CreateRotationX(MathF.PI / 2f);
        var inner = new CapsuleShape(r, length);
        return new ColliderOffsetShape(this, inner, JVector.Zero, turn);
    }
}
