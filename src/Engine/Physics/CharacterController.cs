using System.Numerics;
using Jitter2.Collision.Shapes;
using Knockshot.Engine.Core;
using Knockshot.Engine.Physics.Shapes;

namespace Knockshot.Engine.Physics;

/// <summary>
/// An upright capsule moved only by <see cref="Move"/>: it sweeps through the world and slides along what it hits,
/// climbs steps up to <see cref="stepOffset"/> and slopes up to <see cref="slopeLimit"/>, pushes nothing and is not
/// pushed. Ray casts and trigger volumes see it like any collider.
/// </summary>
public sealed class CharacterController : Collider
{
    const int MaxSlides = 4;

    Vector3 _center;
    float _height = 2f, _radius = 0.5f;

    /// <summary>Highest step the capsule walks up without a jump.</summary>
    public float stepOffset = 0.3f;

    /// <summary>Steepest slope, in degrees, the capsule walks up; steeper ones stop it like walls.</summary>
    public float slopeLimit = 45f;

    /// <summary>Gap the capsule keeps to surfaces, so sweeps never start touching.</summary>
    public float skinWidth = 0.08f;

    /// <summary>Moves shorter than this are not made.</summary>
    public float minMoveDistance = 0.001f;

    [NonCopied] bool _grounded;
    [NonCopied] Vector3 _velocity;
    [NonCopied] CollisionFlags _flags;

    /// <summary>Capsule centre in the object's frame.</summary>
    public Vector3 center { get => _center; set { if (_center == value) return; _center = value; SyncBody(); } }

    /// <summary>Total height of the capsule, caps included.</summary>
    public float height { get => _height; set { if (_height == value) return; _height = MathF.Max(0f, value); Rebuild(); } }

    public float radius { get => _radius; set { if (_radius == value) return; _radius = MathF.Max(1e-3f, value); Rebuild(); } }

    /// <summary>The last <see cref="Move"/> ended standing on something.</summary>
    public bool isGrounded => _grounded;

    /// <summary>Displacement of the last move over the frame time (units per second).</summary>
    public Vector3 velocity => _velocity;

    /// <summary>Where the last move touched something.</summary>
    public CollisionFlags collisionFlags => _flags;

    internal Vector3 capsuleCentre => transform.position + Vector3.Transform(_center, transform.rotation);

    float HalfLength => MathF.Max(0f, _height * 0.5f - _radius);

    internal ColliderCapsuleShape CreateCapsule() => new(this, _radius, 2f * HalfLength);

    internal override RigidBodyShape CreateShape(bool owned, Vector3 scale, out Vector3 centre)
    {
        centre = _center;
        return owned ? CreateCapsule() : new CapsuleShape(_radius, 2f * HalfLength);
    }

    void SyncBody()
    {
        if (body is { } pb && pb.body.IsValid)
        {
            pb.body.Position = capsuleCentre;
            pb.syncedVersion = transform.version;
        }
    }

    /// <summary>
    /// Moves the capsule by <paramref name="motion"/> at once: up (with the step allowance when walking on the ground),
    /// sideways sliding along walls, then down onto what is below. Returns where it touched.
    /// </summary>
    public CollisionFlags Move(Vector3 motion)
    {
        var world = PhysicsWorld.Get();
        world.Flush();
        if (!isActiveAndEnabled || body is null) return CollisionFlags.None;
        var start = capsuleCentre;
        var c = start;
        var flags = CollisionFlags.None;
        float r = _radius, half = HalfLength, skin = MathF.Max(skinWidth, 1e-3f);
        float cosSlope = MathF.Cos(Math.Clamp(slopeLimit, 0f, 90f) * MathF.PI / 180f);

        var horizontal = new Vector3(motion.X, 0f, motion.Z);
        bool walking = horizontal.LengthSquared() > minMoveDistance * minMoveDistance;
        float rise = MathF.Max(motion.Y, 0f);
        float lift = walking && _grounded && stepOffset > 0f ? stepOffset + skin : 0f;

        // Up: the rising part of the move plus the step allowance.
        float liftDone = 0f;
        if (rise + lift > 0f)
        {
            float up = rise + lift;
            float moved = up;
            if (world.SweepCapsule(this, r, half, c, Vector3.UnitY, up + skin, out float d, out _))
            {
                moved = Math.Clamp(d - skin, 0f, up);
                if (rise > 0f && moved < rise) flags |= CollisionFlags.Above;
            }
            c.Y += moved;
            liftDone = MathF.Max(0f, moved - rise);
        }

        // Sideways: slide along walls; a slope too steep to walk is a wall.
        if (walking)
        {
            var remaining = horizontal;
            for (int i = 0; i < MaxSlides; i++)
            {
                float dist = remaining.Length();
                if (dist < 1e-6f) break;
                var dir = remaining / dist;
                if (!world.SweepCapsule(this, r, half, c, dir, dist + skin, out float d, out var n))
                {
                    c += remaining;
                    break;
                }
                float step = Math.Clamp(d - skin, 0f, dist);
                c += dir * step;
                var rest = dir * (dist - step);
                if (n.Y < -0.3f) flags |= CollisionFlags.Above;
                if (n.Y < cosSlope)
                {
                    flags |= CollisionFlags.Sides;
                    n.Y = 0f;
                    float len = n.Length();
                    if (len < 1e-6f) break;
                    n /= len;
                }
                remaining = rest - n * Vector3.Dot(rest, n);
            }
        }

        // Down: the falling part, the step allowance back, and a skin's probe so standing still stays grounded.
        float down = MathF.Max(-motion.Y, 0f) + liftDone;
        if (world.SweepCapsule(this, r, half, c, -Vector3.UnitY, down + 2f * skin, out float dd, out var dn))
        {
            c.Y -= Math.Clamp(dd - skin, 0f, down);
            if (dn.Y > 1e-3f) flags |= CollisionFlags.Below;
        }
        else
        {
            c.Y -= down;
        }

        var delta = c - start;
        transform.position += delta;
        SyncBody();
        float dt = Time.deltaTime;
        _velocity = dt > 0f ? delta / dt : Vector3.Zero;
        _grounded = (flags & CollisionFlags.Below) != 0;
        _flags = flags;
        return flags;
    }

    /// <summary>Moves at <paramref name="speed"/> (units per second) over the frame with gravity; returns whether grounded.</summary>
    public bool SimpleMove(Vector3 speed)
    {
        float dt = Time.deltaTime;
        var fall = _grounded ? -0.1f : Physics.gravity.Y * dt;
        Move(new Vector3(speed.X * dt, fall, speed.Z * dt));
        return _grounded;
    }
}
