/*
 * Turns colliders into Jitter bodies along three paths. A Rigidbody gets an empty body at once and
 * waits in _pendingBuilds; Build later finds the centre of mass of its queued colliders and places
 * their shapes around it, and AddToBuilt hangs a further collider on a finished compound. Static
 * colliders and character capsules are built on the spot and join _statics. Shape ids go into
 * _shapeOwners, where contact delivery looks them up. Rigid and static bodies sit at the transform
 * position plus the rotated com, so code that moves them must apply the same offset.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Knockshot.Engine.Physics;

/// <summary>
/// Making the Jitter bodies: a rigid body's compound of collider shapes around its centre of mass, a static
/// collider's fixed body, a character's capsule, and the material each body carries.
/// </summary>
internal sealed partial class PhysicsWorld
{
    /// <summary>
    /// The body starts without shapes at the transform's own position, as com is still zero; Build
    /// moves it once the centre of mass is known.
    /// </summary>
    PhysicsBody CreateBody(Rigidbody rb)
    {
        PrepareWorld();
        var jb = _world.CreateRigidBody();
        var pb = new PhysicsBody(jb, rb, null);
        var t = rb.transform;
        jb.Position = t.position;
        jb.Orientation = t.rotation;
        rb.pbody = pb;
        rb.ApplySettings(pb);
        // Contact handlers are hooked up for rigid bodies and not for statics or capsules, so a
        // pair is reported once for each rigid body in it. DispatchEvents drops the repeat.
        jb.BeginCollide += _onBegin;
        jb.EndCollide += _onEnd;
        _dynamics.Add(pb);
        _pendingBuilds.Add(pb);
        return pb;
    }

    void AttachStatic(Collider c)
    {
        PrepareWorld();
        var t = c.transform;
        var scale = t.lossyScale;
        var jb = _world.CreateRigidBody();
        var pb = new PhysicsBody(jb, null, c);
        c.body = pb;
        pb.colliders.Add(c);
        c.CollectStaticShapes(scale, c.shapes, out var centre);
        pb.com = centre;
        // The centre is in the collider's own frame, so it is rotated first: centre (0,1,0) on an
        // object at (5,0,0) turned 90 degrees about Z puts the body at (4,0,0).
        jb.Position = t.position + Vector3.Transform(centre, t.rotation);
        jb.Orientation = t.rotation;
        jb.MotionType = MotionType.Static;
        if (c.shapes.Count > 0) jb.AddShapes(c.shapes, MassInertiaUpdateMode.Preserve); // static: no mass to compute
        RegisterShapes(c);
        // SyncStatics skips this body until the version changes, and rebuilds it when the scale
        // differs from the one stored here.
        pb.syncedVersion = t.version;
        pb.syncedScale = scale;
        pb.built = true;
        ApplyMaterial(pb);
        _statics.Add(pb);
    }

    void AttachController(CharacterController cc)
    {
        PrepareWorld();
        var jb = _world.CreateRigidBody();
        var pb = new PhysicsBody(jb, null, cc);
        cc.body = pb;
        pb.colliders.Add(cc);
        jb.Position = cc.capsuleCentre;
        // The capsule stays upright whatever the transform's rotation; SyncStatics later copies
        // only its position.
        jb.Orientation = JQuaternion.Identity;
        cc.shapes.Add(cc.CreateCapsule());
        jb.AddShapes(cc.shapes);
        jb.MotionType = MotionType.Kinematic;
        jb.AffectedByGravity = false;
        jb.DeactivationTime = TimeSpan.MaxValue; // stays awake so trigger volumes keep seeing it
        RegisterShapes(cc);
        pb.syncedVersion = cc.transform.version;
        pb.built = true;
        ApplyMaterial(pb);
        // Listed with the statics although kinematic: it follows its transform through
        // SyncStatics, and the loops over _dynamics need a Rigidbody, which it lacks.
        _statics.Add(pb);
    }

    /// <summary>
    /// Holds the measured parts between Build's two passes, because no shape can be placed before
    /// the centre of mass is known.
    /// </summary>
    readonly List<(Collider c, RigidBodyShape shape, Vector3 pos, Quaternion rot)> _buildParts = new();

    /// <summary>Builds a rigid body's compound from its colliders: centre of mass, shapes around it, mass.</summary>
    void Build(PhysicsBody pb)
    {
        if (pb.built || !pb.body.IsValid) return;
        var rb = pb.rigidbody!;
        var t = rb.transform;
        var rbPos = t.position;
        var rbRot = t.rotation;
        var inv = Quaternion.Inverse(rbRot);
        float total = 0;
        var sum = Vector3.Zero;
        _buildParts.Clear();
        foreach (var c in pb.colliders)
        {
            var ct = c.transform;
            var prim = c.CreateShape(false, ct.lossyScale, out var local);
            if (prim is null) continue;
            // Brings the shape into the body's frame: with an unrotated body at x = 10 and a
            // collider at x = 12, pos.X is 2.
            var pos = Vector3.Transform(ct.position + Vector3.Transform(local, ct.rotation) - rbPos, inv);
            var rot = Quaternion.Normalize(inv * ct.rotation);
            _buildParts.Add((c, prim, pos, rot));
            // A trigger keeps its shape in the compound but does not pull the centre of mass.
            if (c.isTrigger) continue;
            prim.CalculateMassInertia(out _, out var pcom, out float m);
            // Mass-weighted sum: mass 1 at x = 0 and mass 3 at x = 2 give 6 / 4, a centre at x =
            // 1.5. With triggers only, the total is zero and com stays at the transform's origin.
            sum += m * (pos + Vector3.Transform(pcom, rot));
            total += m;
        }
        pb.com = total > 0 ? sum / total : Vector3.Zero;
        var jb = pb.body;
        jb.Position = rbPos + Vector3.Transform(pb.com, rbRot);
        jb.Orientation = rbRot;
        foreach (var (c, prim, pos, rot) in _buildParts)
        {
            var shape = PlaceShape(c, prim, pos - pb.com, rot);
            c.shapes.Add(shape);
            jb.AddShape(shape);
        }
        _buildParts.Clear();
        foreach (var c in pb.colliders) RegisterShapes(c);
        // The masses summed above only weigh the centre; the body's real mass is rb.mass, set once
        // the shapes are in.
        jb.SetMassInertia(rb.mass);
        pb.built = true;
        pb.syncedVersion = t.version;
        ApplyMaterial(pb);
        rb.ApplyPendingMotion(pb);
    }

    /// <summary>
    /// Adds a collider without moving com or changing the mass, so the shapes already placed around
    /// com stay valid.
    /// </summary>
    void AddToBuilt(PhysicsBody pb, Collider c)
    {
        var t = pb.rigidbody!.transform;
        var inv = Quaternion.Inverse(t.rotation);
        var ct = c.transform;
        var prim = c.CreateShape(false, ct.lossyScale, out var local);
        if (prim is null) return;
        var pos = Vector3.Transform(ct.position + Vector3.Transform(local, ct.rotation) - t.position, inv) - pb.com;
        var rot = Quaternion.Normalize(inv * ct.rotation);
        var shape = PlaceShape(c, prim, pos, rot);
        c.shapes.Add(shape);
        pb.body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        RegisterShapes(c);
        ApplyMaterial(pb);
    }

    /// <summary>A collider's own shape when it sits at the body's centre unrotated, else the primitive offset.</summary>
    static RigidBodyShape PlaceShape(Collider c, RigidBodyShape prim, Vector3 offset, Quaternion rot)
    {
        // Centred means within 0.00001 units and about 0.16 degrees. Abs is needed because a
        // quaternion and its negative are the same rotation.
        bool centred = offset.LengthSquared() < 1e-10f && MathF.Abs(rot.W) > 0.999999f;
        if (centred) return c.CreateShape(true, c.transform.lossyScale, out _)!;
        return new Shapes.ColliderOffsetShape(c, prim, offset, JMatrix.CreateFromQuaternion(rot));
    }

    void RegisterShapes(Collider c)
    {
        foreach (var s in c.shapes) _shapeOwners[s.ShapeId] = c;
    }

    /// <summary>
    /// Takes the highest bounce and the highest friction separately: colliders with 0.8/0.1 and
    /// 0/0.6 give the body 0.8 and 0.6. A body without colliders gets the default friction.
    /// </summary>
    void ApplyMaterial(PhysicsBody pb)
    {
        float bounce = 0, friction = 0;
        bool any = false;
        foreach (var c in pb.colliders)
        {
            var m = c.sharedMaterial;
            float b = m?.bounciness ?? 0f, f = m?.solverFriction ?? PhysicMaterial.DefaultFriction;
            if (!any || b > bounce) bounce = b;
            if (!any || f > friction) friction = f;
            any = true;
        }
        if (!any) friction = PhysicMaterial.DefaultFriction;
        if (pb.owner is CharacterController) friction = 0; // the capsule slides along walls; its moves are its own
        pb.body.Restitution = bounce;
        pb.body.Friction = friction;
    }
}
