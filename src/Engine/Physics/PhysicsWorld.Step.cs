/*
 * Runs the fixed step and keeps transforms and Jitter bodies in agreement both ways. Before the
 * step, moved transforms are copied to bodies and queued kinematic moves become velocities;
 * afterwards poses are written back, and only then do callbacks run, so they see the new
 * positions. A transform version that differs from syncedVersion marks a move made outside
 * physics, so code here that writes a pose must store the version too.
 */
using System.Numerics;
using Jitter2.Dynamics;
using Knockshot.Engine.Core;

namespace Knockshot.Engine.Physics;

internal sealed partial class PhysicsWorld
{
    /// <summary>
    /// Colliders whose scale changed wait here, because attaching one again adds to _statics while
    /// SyncStatics is still looping over it.
    /// </summary>
    readonly List<Collider> _resized = new();

    /// <summary>One fixed step: follow moved transforms, step Jitter, write poses back, then run the callbacks.</summary>
    public void FixedStep(float dt)
    {
        Flush();
        SyncTransforms();
        QueueMoves(dt);
        UpdateFilter();
        BeginStepEvents();
        _world.Step(dt, _dynamics.Count >= multiThreadBodies);
        WriteBack();
        DispatchEvents();
    }

    /// <summary>Static colliders and character capsules follow their transforms when scene code or an animation moves them.</summary>
    void SyncStatics()
    {
        for (int i = 0; i < _statics.Count; i++)
        {
            var pb = _statics[i];
            var c = pb.owner!;
            var t = c.transform;
            int v = t.version;
            if (v == pb.syncedVersion) continue;
            pb.syncedVersion = v;
            if (c is CharacterController cc)
            {
                pb.body.Position = cc.capsuleCentre;
                continue;
            }
            var scale = t.lossyScale;
            // A new scale needs new shapes, so the body is rebuilt instead of moved.
            if (scale != pb.syncedScale) { _resized.Add(c); continue; }
            pb.body.Position = t.position + Vector3.Transform(pb.com, t.rotation);
            pb.body.Orientation = t.rotation;
        }
        if (_resized.Count == 0) return;
        foreach (var c in _resized) { Detach(c); Attach(c); }
        _resized.Clear();
    }

    /// <summary>Bodies follow transforms that game code moved since the last step (also before each query).</summary>
    internal void SyncTransforms()
    {
        SyncStatics();
        for (int i = 0; i < _dynamics.Count; i++)
        {
            var pb = _dynamics[i];
            if (!pb.built) continue;
            var t = pb.rigidbody!.transform;
            int v = t.version;
            if (v == pb.syncedVersion) continue;
            pb.syncedVersion = v;
            var jb = pb.body;
            var rot = t.rotation;
            jb.Orientation = rot;
            jb.Position = t.position + Vector3.Transform(pb.com, rot);
            // A sleeping body moved into the air would otherwise hang there.
            if (jb.MotionType == MotionType.Dynamic) jb.SetActivationState(true);
        }
    }

    /// <summary>Kinematic MovePosition/MoveRotation become velocities for this step, so they push what is in the way.</summary>
    void QueueMoves(float dt)
    {
        for (int i = 0; i < _dynamics.Count; i++)
        {
            var pb = _dynamics[i];
            pb.movedThisStep = false;
            if (!pb.built) continue;
            var jb = pb.body;
            var t = pb.rigidbody!.transform;
            if (!pb.moveQueued && !pb.rotateQueued) continue;
            if (jb.MotionType == MotionType.Kinematic)
            {
                var rot = (Quaternion)jb.Orientation;
                if (pb.rotateQueued) jb.AngularVelocity = AngularVelocityBetween(rot, pb.rotateTarget, dt);
                var targetRot = pb.rotateQueued ? pb.rotateTarget : rot;
                // The target is given for the transform, but Jitter moves the centre of mass, so
                // com is added as turned by the target rotation.
                var targetPos = (pb.moveQueued ? pb.moveTarget : t.position) + Vector3.Transform(pb.com, targetRot);
                // Covers the whole distance in one step: 0.1 units with dt 0.02 gives a speed of
                // 5.
                jb.Velocity = (targetPos - (Vector3)jb.Position) / dt;
                pb.movedThisStep = true;
            }
            // Requests are dropped for non-kinematic bodies too, so they cannot take effect after
            // a later change of type.
            pb.moveQueued = pb.rotateQueued = false;
        }
    }

    static Vector3 AngularVelocityBetween(Quaternion from, Quaternion to, float dt)
    {
        var d = Quaternion.Normalize(to * Quaternion.Inverse(from));
        // Picks the shorter way round: a turn of 350 degrees becomes 10 degrees the other way.
        if (d.W < 0) d = new Quaternion(-d.X, -d.Y, -d.Z, -d.W);
        float sinHalf = MathF.Sqrt(d.X * d.X + d.Y * d.Y + d.Z * d.Z);
        // With almost no rotation there is no axis to divide out.
        if (sinHalf < 1e-7f) return Vector3.Zero;
        float angle = 2f * MathF.Atan2(sinHalf, d.W);
        // Axis times angle over time: 90 degrees in 0.02 s is about 78.5 radians per second.
        return new Vector3(d.X, d.Y, d.Z) / sinHalf * (angle / dt);
    }

    /// <summary>Awake bodies write their pose to their transforms; sleeping ones have not moved.</summary>
    void WriteBack()
    {
        for (int i = 0; i < _dynamics.Count; i++)
        {
            var pb = _dynamics[i];
            if (!pb.built) continue;
            var jb = pb.body;
            if (pb.movedThisStep)
            {
                // The velocity was meant for this step alone; left in place, the body would drift
                // on without a new request.
                jb.Velocity = default;
                jb.AngularVelocity = default;
            }
            else if (!jb.IsActive || jb.MotionType == MotionType.Static) continue;
            var t = pb.rigidbody!.transform;
            Quaternion rot = jb.Orientation;
            t.rotation = rot;
            // Undoes the com offset with the new rotation, the reverse of SyncTransforms.
            t.position = (Vector3)jb.Position - Vector3.Transform(pb.com, rot);
            // Marks this write as physics' own; otherwise the next sync would take it for a game
            // move and wake the body, so it could not stay asleep.
            pb.syncedVersion = t.version;
        }
    }
}
