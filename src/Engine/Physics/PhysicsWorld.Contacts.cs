/*
 * Records contact starts and ends while Jitter steps and hands them out afterwards. Record only
 * copies data into _contacts, so no behaviour runs in the middle of a step. FixedStep calls
 * BeginStepEvents before the step and DispatchEvents after the write-back. Trigger changes go out
 * first, then the contacts are sorted, stripped of repeats and sent to both colliders through
 * PhysicsCallbacks.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Jitter2.Dynamics;

namespace Knockshot.Engine.Physics;

/// <summary>
/// Contact callbacks: Jitter reports a new or ended shape pair on the stepping thread; the engine records it and,
/// after the step and the pose write-back, hands it to the behaviours in a fixed order.
/// </summary>
internal sealed partial class PhysicsWorld
{
    /// <summary>
    /// Four slots, one for each contact bit that Record tests, so AddPoint cannot run past the end.
    /// </summary>
    [InlineArray(4)]
    struct ContactSlots { Vector3 _element0; }

    struct ContactRecord
    {
        public ulong key1, key2;
        public bool begin;
        public RigidBody body1, body2;
        public Vector3 velocity1, velocity2;
        public int count;
        public ContactSlots points, normals; // normals point from body 1 to body 2
    }

    readonly List<ContactRecord> _contacts = new();
    /// <summary>
    /// InitEvents must fill these before CreateBody subscribes them: adding a null handler does
    /// nothing, and the body's contacts would go unrecorded.
    /// </summary>
    Action<Arbiter> _onBegin = null!, _onEnd = null!;
    /// <summary>
    /// One instance is refilled for each receiver, so its contents hold only during the callback.
    /// </summary>
    readonly Collision _collision = new();

    void InitEvents()
    {
        _onBegin = a => Record(a, true);
        _onEnd = a => Record(a, false);
    }

    void BeginStepEvents()
    {
        _contacts.Clear();
    }

    void Record(Arbiter a, bool begin)
    {
        ref var cd = ref a.Handle.Data;
        var r = new ContactRecord
        {
            key1 = cd.Key.Key1, key2 = cd.Key.Key2, begin = begin,
            body1 = a.Body1, body2 = a.Body2,
            velocity1 = a.Body1.Velocity, velocity2 = a.Body2.Velocity,
        };
        // An ended contact carries no points; its count stays 0.
        if (begin)
        {
            Vector3 p1 = a.Body1.Position;
            uint mask = cd.UsageMask;
            // Used contacts are packed: if only bits 0 and 2 are set, they land in slots 0 and 1.
            // Positions are relative to body 1, hence p1.
            if ((mask & ContactData.MaskContact0) != 0) AddPoint(ref r, p1, cd.Contact0.RelativePosition1, cd.Contact0.Normal);
            if ((mask & ContactData.MaskContact1) != 0) AddPoint(ref r, p1, cd.Contact1.RelativePosition1, cd.Contact1.Normal);
            if ((mask & ContactData.MaskContact2) != 0) AddPoint(ref r, p1, cd.Contact2.RelativePosition1, cd.Contact2.Normal);
            if ((mask & ContactData.MaskContact3) != 0) AddPoint(ref r, p1, cd.Contact3.RelativePosition1, cd.Contact3.Normal);
        }
        _contacts.Add(r);
    }

    static void AddPoint(ref ContactRecord r, Vector3 p1, Vector3 rel, Vector3 normal)
    {
        r.points[r.count] = p1 + rel;
        r.normals[r.count] = normal;
        r.count++;
    }

    /// <summary>
    /// Sorting by shape ids makes the delivery order independent of the order in which Jitter
    /// reported the pairs.
    /// </summary>
    static readonly Comparison<ContactRecord> ByPair = static (x, y) =>
    {
        int c = x.begin.CompareTo(y.begin);
        if (c != 0) return -c; // enters first
        c = x.key1.CompareTo(y.key1);
        return c != 0 ? c : x.key2.CompareTo(y.key2);
    };

    void DispatchEvents()
    {
        CollectTriggerChanges();
        foreach (var p in _enters) DeliverTrigger(p, true);
        foreach (var p in _exits) DeliverTrigger(p, false);
        _enters.Clear();
        _exits.Clear();
        if (_contacts.Count == 0) return;
        // Both bodies of a pair report it: sort, then skip the repeats.
        if (_contacts.Count > 1) _contacts.Sort(ByPair);
        for (int i = 0; i < _contacts.Count; i++)
        {
            var r = _contacts[i];
            if (i > 0)
            {
                var prev = _contacts[i - 1];
                // Equal records are neighbours after the sort, so looking one back is enough. A
                // begin and an end of the same pair are both kept.
                if (prev.key1 == r.key1 && prev.key2 == r.key2 && prev.begin == r.begin) continue;
            }
            DeliverContact(r);
        }
        _contacts.Clear();
    }

    void DeliverTrigger(in TriggerPair p, bool enter)
    {
        var kind = enter ? PhysicsCallbacks.TriggerEnter : PhysicsCallbacks.TriggerExit;
        PhysicsCallbacks.SendTrigger(p.a, p.b, kind);
        PhysicsCallbacks.SendTrigger(p.b, p.a, kind);
    }

    void DeliverContact(in ContactRecord r)
    {
        // A pair is dropped when either shape id has no registered collider.
        if (!_shapeOwners.TryGetValue(r.key1, out var c1) || !_shapeOwners.TryGetValue(r.key2, out var c2)) return;
        // Keys and bodies are not promised to come in the same order.
        if (c1.body?.body != r.body1) (c1, c2) = (c2, c1);
        var kind = r.begin ? PhysicsCallbacks.CollisionEnter : PhysicsCallbacks.CollisionExit;
        if (PhysicsCallbacks.WantsCollision(c1, kind))
        {
            // Velocity is the other body's minus the receiver's, and normals point towards the
            // receiver. If body 1 moves at (3,0,0) into a resting body 2, c1 gets (-3,0,0) with
            // normals turned round, and c2 gets (3,0,0) with normals as stored.
            _collision.Set(c2, r.velocity2 - r.velocity1);
            for (int i = 0; i < r.count; i++)
                _collision.AddContact(new ContactPoint(r.points[i], -r.normals[i], 0f, c1, c2));
            PhysicsCallbacks.SendCollision(c1, _collision, kind);
        }
        if (PhysicsCallbacks.WantsCollision(c2, kind))
        {
            _collision.Set(c1, r.velocity1 - r.velocity2);
            for (int i = 0; i < r.count; i++)
                _collision.AddContact(new ContactPoint(r.points[i], r.normals[i], 0f, c2, c1));
            PhysicsCallbacks.SendCollision(c2, _collision, kind);
        }
    }
}
