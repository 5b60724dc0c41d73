/*
 * Answers ray, sweep and overlap queries from Jitter's dynamic tree. Each query calls SetQuery
 * first, which brings the bodies up to date with the scene and stores the filter settings that
 * Accepts reads during the search. Raycast, RaycastAll and SphereCast normalise the direction, so
 * distances are in world units. RaycastAll and OverlapSphere collect rough candidates in the
 * shared _candidates list and then test each shape exactly. Because of these shared fields, one
 * query must finish before the next begins.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Knockshot.Engine.Core;
using Knockshot.Engine.Physics.Shapes;

namespace Knockshot.Engine.Physics;

/// <summary>Ray casts, sphere casts and overlaps against the world. Queries run on the main thread only, so the
/// filters read the query's settings from fields instead of capturing them.</summary>
internal sealed partial class PhysicsWorld
{
    int _queryMask;
    bool _queryTriggers;
    Collider? _queryIgnore;
    readonly List<IDynamicTreeProxy> _candidates = new();
    /// <summary>
    /// The filter delegates are made at the first query and kept, so later queries allocate none.
    /// </summary>
    DynamicTree.RayCastFilterPre? _rayPre;
    DynamicTree.RayCastFilterPost? _rayPost;
    DynamicTree.SweepCastFilterPre? _sweepPre;
    DynamicTree.SweepCastFilterPost? _sweepPost;

    /// <summary>
    /// Turns down proxies that are not engine colliders, the ignored collider, colliders without a
    /// body, triggers unless asked for, and layers outside the mask.
    /// </summary>
    bool Accepts(IDynamicTreeProxy proxy)
    {
        if (proxy is not IColliderShape s) return false;
        var c = s.collider;
        if (c == _queryIgnore || c.body is null) return false;
        if (c.isTrigger && !_queryTriggers) return false;
        return LayerMask.Contains(_queryMask, c.gameObject.layer);
    }

    void SetQuery(int mask, bool triggers, Collider? ignore)
    {
        // Without these two calls a query would miss objects moved since the last step.
        Flush();
        SyncTransforms();
        _queryMask = mask;
        _queryTriggers = triggers;
        _queryIgnore = ignore;
        _rayPre ??= Accepts;
        _rayPost ??= static r => r.Lambda > 0f; // a ray starting inside a collider does not hit it
        _sweepPre ??= Accepts;
        // As with rays, a sweep that already overlaps a collider at its start does not report it.
        _sweepPost ??= static r => r.Lambda > 0f;
    }

    internal bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int mask, bool triggers)
    {
        hit = default;
        float len = direction.Length();
        // Written as a negated comparison so that NaN is rejected along with zero and negative
        // distances.
        if (len < 1e-12f || !(maxDistance > 0f)) return false;
        // Direction (0,0,2) with maxDistance 5 reaches 5 units, not 10.
        var dir = direction / len;
        SetQuery(mask, triggers, null);
        bool found = float.IsPositiveInfinity(maxDistance) || maxDistance > 1e30f
            ? _world.DynamicTree.RayCast(origin, dir, _rayPre, _rayPost, out var proxy, out var normal, out float lambda)
            : _world.DynamicTree.RayCast(origin, dir, maxDistance, _rayPre, _rayPost, out proxy, out normal, out lambda);
        if (!found || proxy is not IColliderShape s) return false;
        hit = new RaycastHit { point = origin + dir * lambda, normal = normal, distance = lambda, collider = s.collider };
        return true;
    }

    internal RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int mask, bool triggers)
    {
        float len = direction.Length();
        if (len < 1e-12f || !(maxDistance > 0f)) return Array.Empty<RaycastHit>();
        var dir = direction / len;
        SetQuery(mask, triggers, null);
        _candidates.Clear();
        JVector o = origin, d = dir;
        // This search takes no length, so maxDistance is applied to each hit below.
        _world.DynamicTree.Query(_candidates, o, d);
        var hits = new List<RaycastHit>();
        foreach (var proxy in _candidates)
        {
            if (!Accepts(proxy) || proxy is not RigidBodyShape shape) continue;
            if (!shape.RayCast(o, d, out var normal, out float lambda) || lambda <= 0f || lambda >= maxDistance) continue;
            // One hit per shape: a collider made of several shapes can appear more than once.
            hits.Add(new RaycastHit { point = origin + dir * lambda, normal = normal, distance = lambda, collider = ((IColliderShape)proxy).collider });
        }
        _candidates.Clear();
        // Nearest first; hits at equal distance come in no fixed order.
        hits.Sort(static (a, b) => a.distance.CompareTo(b.distance));
        return hits.ToArray();
    }

    internal bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance, int mask, bool triggers)
    {
        hit = default;
        float len = direction.Length();
        if (len < 1e-12f || !(maxDistance > 0f) || !(radius > 0f)) return false;
        var dir = direction / len;
        SetQuery(mask, triggers, null);
        JVector o = origin, d = dir;
        // The cap turns an infinite distance into a finite one for the sweep.
        if (!_world.DynamicTree.SweepCastSphere(radius, o, d, MathF.Min(maxDistance, 1e30f), _sweepPre, _sweepPost,
                out var proxy, out _, out var pointB, out var normal, out float lambda)) return false;
        if (proxy is not IColliderShape s) return false;
        // Jitter's sweep normal points along the sweep, into the hit surface.
        hit = new RaycastHit { point = pointB, normal = -(Vector3)normal, distance = lambda, collider = s.collider };
        return true;
    }

    /// <summary>A capsule sweep for the character controller: nearest solid hit along <paramref name="dir"/>.</summary>
    internal bool SweepCapsule(CharacterController self, float radius, float halfLength, Vector3 centre, Vector3 dir, float maxDistance,
        out float distance, out Vector3 normal)
    {
        // The caller passes a unit direction, as dir is not normalised here and distance is
        // measured in its lengths. On false, both results keep these zero values.
        distance = 0; normal = default;
        SetQuery(LayerMask.Everything, false, self);
        JQuaternion ori = JQuaternion.Identity;
        JVector c = centre, d = dir;
        if (!_world.DynamicTree.SweepCastCapsule(radius, halfLength, ori, c, d, maxDistance, _sweepPre, _sweepPost,
                out var proxy, out _, out _, out var n, out float lambda)) return false;
        if (proxy is IColliderShape s && _anyIgnored && IsIgnored(self.gameObject.layer, s.collider.gameObject.layer)) return false;
        distance = lambda;
        normal = -(Vector3)n;
        return true;
    }

    /// <summary>
    /// Appends to the list without clearing it and returns how many colliders were added.
    /// </summary>
    internal int OverlapSphere(Vector3 centre, float radius, List<Collider> into, int mask, bool triggers)
    {
        SetQuery(mask, triggers, null);
        _candidates.Clear();
        var box = new JBoundingBox(centre - new Vector3(radius), centre + new Vector3(radius));
        // The box only gathers candidates. For radius 1 it holds the corner point (0.9,0.9,0.9),
        // which is 1.56 from the centre, so the narrow phase decides.
        _world.DynamicTree.Query(_candidates, box);
        // The minimum keeps a zero radius usable, as a test of practically one point.
        var sphere = SupportPrimitives.CreateSphere(MathF.Max(radius, 1e-5f));
        JQuaternion identity = JQuaternion.Identity;
        JVector c = centre;
        int start = into.Count;
        foreach (var proxy in _candidates)
        {
            if (!Accepts(proxy) || proxy is not RigidBodyShape shape) continue;
            var collider = ((IColliderShape)proxy).collider;
            // Lists a collider with several shapes once. The search begins at start, so entries
            // from before the call do not suppress a new find.
            if (ContainsFrom(into, start, collider)) continue;
            var body = shape.RigidBody;
            // The body's pose is enough here, because a shape carries its own offset from the
            // body.
            if (NarrowPhase.Overlap(sphere, shape, identity, body.Orientation, c, body.Position)) into.Add(collider);
        }
        _candidates.Clear();
        return into.Count - start;
    }

    static bool ContainsFrom(List<Collider> list, int start, Collider c)
    {
        for (int i = start; i < list.Count; i++) if (list[i] == c) return true;
        return false;
    }
}
