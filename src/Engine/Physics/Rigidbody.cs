using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Knockshot.Engine.Core;

namespace Knockshot.Engine.Physics;

/// <summary>
/// Puts its object under the physics world's control: gravity, forces and contacts move it, and its transform follows.
/// Every collider at or below the object (down to the next rigid body) is part of it. Values set before the object
/// wakes are kept and applied when the body is made; setting the transform moves the body there.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    float _mass = 1f, _drag, _angularDrag = 0.05f;
    bool _useGravity = true, _isKinematic;
    RigidbodyConstraints _constraints;
    CollisionDetectionMode _collisionDetection;
    Vector3 _velocity, _angularVelocity;

    [NonCopied] internal PhysicsBody? pbody;

    /// <summary>Mass in kilograms (the whole compound).</summary>
    public float mass
    {
        get => _mass;
        set
        {
            _mass = MathF.Max(value, 1e-4f);
            if (pbody is { built: true }) pbody.body.SetMassInertia(_mass);
        }
    }

    /// <summary>Air resistance per second: 0 none, larger values slow the body faster.</summary>
    public float drag { get => _drag; set { _drag = MathF.Max(0f, value); ApplyDamping(); } }

    public float angularDrag { get => _angularDrag; set { _angularDrag = MathF.Max(0f, value); ApplyDamping(); } }

    public bool useGravity
    {
        get => _useGravity;
        set { _useGravity = value; if (Body() is { } jb) { jb.AffectedByGravity = value; jb.SetActivationState(true); } }
    }

    /// <summary>A kinematic body is moved by its transform and <see cref="MovePosition"/> only; forces do nothing.</summary>
    public bool isKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            if (Body() is { } jb) jb.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
        }
    }

    public RigidbodyConstraints constraints
    {
        get => _constraints;
        set { _constraints = value; if (Body() is { } jb) jb.AllowedMotion = ToMotionAxes(value); }
    }

    /// <summary>Continuous modes make fast bodies (fired balls) sweep their path so they do not pass through thin things.</summary>
    public CollisionDetectionMode collisionDetectionMode
    {
        get => _collisionDetection;
        set { _collisionDetection = value; if (Body() is { } jb) jb.EnableCcd = value != CollisionDetectionMode.Discrete; }
    }

    public Vector3 velocity
    {
        get => Body() is { } jb ? jb.Velocity : _velocity;
        set
        {
            _velocity = value;
            if (Body() is { } jb && jb.MotionType != MotionType.Static) { jb.Velocity = value; jb.SetActivationState(true); }
        }
    }

    /// <summary>Angular velocity in radians per second, world axes.</summary>
    public Vector3 angularVelocity
    {
        get => Body() is { } jb ? jb.AngularVelocity : _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (Body() is { } jb && jb.MotionType != MotionType.Static) { jb.AngularVelocity = value; jb.SetActivationState(true); }
        }
    }

    /// <summary>Position of the object (the transform's), moved with the body.</summary>
    public Vector3 position
    {
        get => transform.position;
        set { transform.position = value; Resync(); }
    }

    public Quaternion rotation
    {
        get => transform.rotation;
        set { transform.rotation = value; Resync(); }
    }

    /// <summary>Centre of mass in the object's frame (unscaled, rotated with the object).</summary>
    public Vector3 centerOfMass { get { PhysicsWorld.current?.Flush(); return pbody?.com ?? Vector3.Zero; } }

    public Vector3 worldCenterOfMass => transform.position + Vector3.Transform(centerOfMass, transform.rotation);

    /// <summary>Velocity of the body's material at a world point (spin included).</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) => velocity + Vector3.Cross(angularVelocity, worldPoint - worldCenterOfMass);

    /// <summary>Pushes the body. Force and acceleration act over one fixed step; impulse and velocity change at once.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (Dynamic() is not { } jb) return;
        var impulse = ToImpulse(force, mode);
        jb.ApplyImpulse(impulse);
    }

    public void AddForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddForce(new Vector3(x, y, z), mode);

    /// <summary>A force along the object's own axes.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) =>
        AddForce(Vector3.Transform(force, transform.rotation), mode);

    /// <summary>Pushes at a world point, which also spins the body unless the point is its centre of mass.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (Dynamic() is not { } jb) return;
        var impulse = ToImpulse(force, mode);
        JVector p = position;
        jb.ApplyImpulse(impulse, p);
    }

    /// <summary>Spins the body about a world axis (torque in newton metres for <see cref="ForceMode.Force"/>).</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (Dynamic() is not { } jb) return;
        float dt = Time.fixedDeltaTime;
        Vector3 change = mode switch
        {
            ForceMode.Force => WorldInverseInertia(jb, torque * dt),
            ForceMode.Impulse => WorldInverseInertia(jb, torque),
            ForceMode.Acceleration => torque * dt,
            _ => torque,
        };
        jb.AngularVelocity = (Vector3)jb.AngularVelocity + change;
        jb.SetActivationState(true);
    }

    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) =>
        AddTorque(Vector3.Transform(torque, transform.rotation), mode);

    /// <summary>
    /// A blast at <paramref name="explosionPosition"/>: pushes the body straight away from it with <paramref name="explosionForce"/>
    /// at the centre, fading linearly to nothing at <paramref name="explosionRadius"/> (radius 0: full strength everywhere).
    /// The distance is measured to the body's centre of mass. <paramref name="upwardsModifier"/> moves the apparent centre
    /// down by that much, so the push lifts more.
    /// </summary>
    public void AddExplosionForce(float explosionForce, Vector3 explosionPosition, float explosionRadius,
        float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        if (Dynamic() is null) return;
        var com = worldCenterOfMass;
        float distance = Vector3.Distance(com, explosionPosition);
        float falloff = 1f;
        if (explosionRadius > 0f)
        {
            if (distance >= explosionRadius) return;
            falloff = 1f - distance / explosionRadius;
        }
        var away = com - (explosionPosition - new Vector3(0f, upwardsModifier, 0f));
        float len = away.Length();
        var dir = len > 1e-6f ? away / len : Vector3.UnitY;
        AddForce(dir * (explosionForce * falloff), mode);
    }

    /// <summary>Moves the body to a position: a kinematic body travels there over the next step (pushing what is
    /// in the way), a dynamic one is placed there.</summary>
    public void MovePosition(Vector3 position)
    {
        var pb = Flushed();
        if (pb is null || pb.body.MotionType != MotionType.Kinematic) { this.position = position; return; }
        pb.moveTarget = position;
        pb.moveQueued = true;
    }

    public void MoveRotation(Quaternion rotation)
    {
        var pb = Flushed();
        if (pb is null || pb.body.MotionType != MotionType.Kinematic) { this.rotation = rotation; return; }
        pb.rotateTarget = Quaternion.Normalize(rotation);
        pb.rotateQueued = true;
    }

    public void Sleep() => Body()?.SetActivationState(false);

    public void WakeUp() => Body()?.SetActivationState(true);

    public bool IsSleeping() => Body() is not { } jb || !jb.IsActive;

    protected internal override void OnEnable() => PhysicsWorld.Get().Enqueue(this);

    protected internal override void OnDisable()
    {
        if (pbody is { } pb && pb.body.IsValid)
        {
            _velocity = pb.body.Velocity;
            _angularVelocity = pb.body.AngularVelocity;
        }
        PhysicsWorld.current?.RemoveBody(this);
    }

    internal override void OnRemoved() => PhysicsWorld.current?.RemoveBody(this);

    // ---- engine side ----

    PhysicsBody? Flushed()
    {
        PhysicsWorld.current?.Flush();
        return pbody is { } pb && pb.body.IsValid ? pb : null;
    }

    RigidBody? Body() => Flushed()?.body;

    RigidBody? Dynamic() => Body() is { } jb && jb.MotionType == MotionType.Dynamic ? jb : null;

    JVector ToImpulse(Vector3 v, ForceMode mode)
    {
        float dt = Time.fixedDeltaTime;
        return mode switch
        {
            ForceMode.Force => v * dt,
            ForceMode.Acceleration => v * (dt * _mass),
            ForceMode.Impulse => v,
            _ => v * _mass,
        };
    }

    static Vector3 WorldInverseInertia(RigidBody jb, Vector3 angularImpulse)
    {
        Quaternion q = jb.Orientation;
        var local = Vector3.Transform(angularImpulse, Quaternion.Inverse(q));
        var m = jb.InverseInertia;
        var w = new Vector3(
            m.M11 * local.X + m.M12 * local.Y + m.M13 * local.Z,
            m.M12 * local.X + m.M22 * local.Y + m.M23 * local.Z,
            m.M13 * local.X + m.M23 * local.Y + m.M33 * local.Z);
        return Vector3.Transform(w, q);
    }

    void Resync()
    {
        // The next step sees the changed transform version and moves the body; queries before it should too.
        if (pbody is { built: true } pb && pb.body.IsValid)
        {
            var t = transform;
            var rot = t.rotation;
            pb.body.Orientation = rot;
            pb.body.Position = t.position + Vector3.Transform(pb.com, rot);
            pb.syncedVersion = t.version;
            if (pb.body.MotionType == MotionType.Dynamic) pb.body.SetActivationState(true);
        }
    }

    void ApplyDamping()
    {
        if (pbody is { } pb && pb.body.IsValid) pb.body.Damping = Damping();
    }

    (float, float) Damping()
    {
        // Per-second drag as the per-step velocity loss Jitter takes.
        float dt = Time.fixedDeltaTime;
        return (Math.Clamp(_drag * dt / (1f + _drag * dt), 0f, 1f), Math.Clamp(_angularDrag * dt / (1f + _angularDrag * dt), 0f, 1f));
    }

    /// <summary>Copies the stored values onto a freshly made Jitter body.</summary>
    internal void ApplySettings(PhysicsBody pb)
    {
        var jb = pb.body;
        jb.MotionType = _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        jb.AffectedByGravity = _useGravity;
        jb.Damping = Damping();
        jb.AllowedMotion = ToMotionAxes(_constraints);
        jb.EnableCcd = _collisionDetection != CollisionDetectionMode.Discrete;
    }

    /// <summary>Velocities set before the body existed take effect once it is built.</summary>
    internal void ApplyPendingMotion(PhysicsBody pb)
    {
        var jb = pb.body;
        if (jb.MotionType == MotionType.Static) return;
        if (_velocity != Vector3.Zero) jb.Velocity = _velocity;
        if (_angularVelocity != Vector3.Zero) jb.AngularVelocity = _angularVelocity;
    }

    static MotionAxes ToMotionAxes(RigidbodyConstraints c)
    {
        var axes = MotionAxes.All;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) axes &= ~MotionAxes.LinearX;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) axes &= ~MotionAxes.LinearY;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) axes &= ~MotionAxes.LinearZ;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) axes &= ~MotionAxes.AngularX;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) axes &= ~MotionAxes.AngularY;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) axes &= ~MotionAxes.AngularZ;
        return axes;
    }
}
