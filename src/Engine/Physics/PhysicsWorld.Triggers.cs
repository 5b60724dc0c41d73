using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Knockshot.Engine.Physics.Shapes;

namespace Knockshot.Engine.Physics;

/// <summary>
/// Trigger volumes and layer rules, on Jitter's broad-phase filter: a pair with a trigger in it is tested for overlap,
/// recorded and never becomes a contact. The engine compares each step's pairs with the last step's to find enters
/// and exits; a pair Jitter stops reporting (both asleep, or a collider gone) is tested again before it counts as an exit.
/// </summary>
internal sealed partial class PhysicsWorld : IBroadPhaseFilter
{
    internal readonly struct TriggerPair(long key, Collider a, Collider b)
    {
        public readonly long key = key;
        public readonly Collider a = a, b = b;
    }

    readonly object _triggerLock = new();
    readonly List<TriggerPair> _stepPairs = new();            // written by the filter during the step
    Dictionary<long, TriggerPair> _pairs = new();             // inside each other after the last step
    Dictionary<long, TriggerPair> _nextPairs = new();
    readonly List<TriggerPair> _enters = new(), _exits = new();
    bool _filterInstalled;

    // Bit b of _ignore[a] set: layers a and b pass through each other.
    readonly int[] _ignore = new int[32];
    bool _anyIgnored;

    internal void IgnoreLayerCollision(int a, int b, bool ignore)
    {
        if ((uint)a > 31 || (uint)b > 31) throw new ArgumentOutOfRangeException(nameof(a), "layers are 0..31");
        if (ignore) { _ignore[a] |= 1 << b; _ignore[b] |= 1 << a; }
        else { _ignore[a] &= ~(1 << b); _ignore[b] &= ~(1 << a); }
        _anyIgnored = false;
        foreach (var m in _ignore) _anyIgnored |= m != 0;
        WakeAll();
    }

    internal bool IsIgnored(int a, int b) => (uint)a <= 31 && (uint)b <= 31 && (_ignore[a] & (1 << b)) != 0;

    void UpdateFilter()
    {
        bool want = _triggerCount > 0 || _anyIgnored || _pairs.Count > 0;
        if (want == _filterInstalled) return;
        _world.BroadPhaseFilter = want ? this : null;
        _filterInstalled = want;
    }

    /// <summary>Runs for every pair of nearby shapes, possibly on worker threads: reads only, records under a lock.</summary>
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not IColliderShape sa || proxyB is not IColliderShape sb) return true;
        var ca = sa.collider;
        var cb = sb.collider;
        if (_anyIgnored && IsIgnored(ca.gameObject.layer, cb.gameObject.layer)) return false;
        if (!ca.isTrigger && !cb.isTrigger) return true;
        var shapeA = (RigidBodyShape)proxyA;
        var shapeB = (RigidBodyShape)proxyB;
        var ba = shapeA.RigidBody;
        var bb = shapeB.RigidBody;
        if (ba == bb) return false;
        if (ba.MotionType == MotionType.Static && bb.MotionType == MotionType.Static) return false;
        if (NarrowPhase.Overlap(shapeA, shapeB, ba.Orientation, bb.Orientation, ba.Position, bb.Position))
        {
            var pair = MakePair(ca, cb);
            lock (_triggerLock) _stepPairs.Add(pair);
        }
        return false;
    }

    static TriggerPair MakePair(Collider a, Collider b) =>
        a.id < b.id ? new TriggerPair(((long)a.id << 32) | (uint)b.id, a, b) : new TriggerPair(((long)b.id << 32) | (uint)a.id, b, a);

    /// <summary>After the step: this step's pairs against the last step's give the enters and exits, in a fixed order.</summary>
    void CollectTriggerChanges()
    {
        _enters.Clear();
        _exits.Clear();
        if (_stepPairs.Count == 0 && _pairs.Count == 0) return;
        _nextPairs.Clear();
        foreach (var p in _stepPairs) _nextPairs.TryAdd(p.key, p);
        _stepPairs.Clear();
        foreach (var (key, p) in _pairs)
        {
            if (_nextPairs.ContainsKey(key)) continue;
            if (StillOverlapping(p)) _nextPairs.Add(key, p);
            else _exits.Add(p);
        }
        foreach (var (key, p) in _nextPairs)
            if (!_pairs.ContainsKey(key)) _enters.Add(p);
        (_pairs, _nextPairs) = (_nextPairs, _pairs);
        if (_enters.Count > 1) _enters.Sort(ByKey);
        if (_exits.Count > 1) _exits.Sort(ByKey);
    }

    static readonly Comparison<TriggerPair> ByKey = static (x, y) => x.key.CompareTo(y.key);

    /// <summary>Jitter drops pairs whose bodies all sleep; such a pair has not left if its shapes still overlap.</summary>
    static bool StillOverlapping(in TriggerPair p)
    {
        if (p.a.body is null || p.b.body is null) return false;
        if (!p.a.isTrigger && !p.b.isTrigger) return false;
        foreach (var sa in p.a.shapes)
        {
            var ba = sa.RigidBody;
            if (ba is null) continue;
            foreach (var sb in p.b.shapes)
            {
                var bb = sb.RigidBody;
                if (bb is null) continue;
                if (NarrowPhase.Overlap(sa, sb, ba.Orientation, bb.Orientation, ba.Position, bb.Position)) return true;
            }
        }
        return false;
    }
}
