using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Knockshot.Engine.Core;

namespace Knockshot.Engine.Physics;

/// <summary>
/// The running game's physics: one Jitter world, the bodies made for rigid bodies and colliders, trigger and contact
/// bookkeeping. Made when the first collider or body wakes and stepped by the runtime after every FixedUpdate.
/// Colliders and bodies that wake are queued and joined to the world in one go (<see cref="Flush"/>) before the next
/// step or query, so a compound body is built once with all its child colliders.
/// </summary>
internal sealed partial class PhysicsWorld : IFixedStepSystem
{
    internal static PhysicsWorld? current;

    /// <summary>From this many rigid bodies on, Jitter steps on its worker threads (results are the same either way).</summary>
    /// <remarks>Below it the threads do not pay: at 500 to 2,000 boxes they gained only 1.1-1.2x ("physics-boxes" bench),
    /// and in the game they would take cores from the software renderer, which shades on every core it has.</remarks>
    internal static int multiThreadBodies = 1000;

    World _world;
    bool _worldUsed;
    Vector3 _gravity = new(0f, -9.81f, 0f);
    int _nextColliderId;

    readonly List<PhysicsBody> _dynamics = new();   // rigid bodies (dynamic and kinematic)
    readonly List<PhysicsBody> _statics = new();    // static colliders and character capsules
    readonly Dictionary<ulong, Collider> _shapeOwners = new();

    readonly List<Rigidbody> _pendingBodies = new();
    readonly List<Collider> _pendingColliders = new();
    readonly List<PhysicsBody> _pendingBuilds = new();
    readonly List<Collider> _flushBuffer = new();
    bool _materialsChanged;
    int _triggerCount;

    PhysicsWorld()
    {
        _world = NewWorld();
        InitEvents();
    }

    World NewWorld()
    {
        var w = new World { SolveMode = SolveMode.Deterministic, Gravity = _gravity };
        return w;
    }

    /// <summary>The world of the running game, made on first use.</summary>
    internal static PhysicsWorld Get()
    {
        if (current is null)
        {
            current = new PhysicsWorld();
            Runtime.fixedSystems.Add(current);
        }
        return current;
    }

    internal World world => _world;

    internal Vector3 gravity
    {
        get => _gravity;
        set { _gravity = value; _world.Gravity = value; WakeAll(); }
    }

    public void Dispose()
    {
        _world.Dispose();
        if (current == this) current = null;
    }

    internal void MarkMaterialsChanged() => _materialsChanged = true;

    // ---- joining and leaving (the bodies themselves are made in PhysicsWorld.Bodies.cs) ----

    internal void Enqueue(Collider c)
    {
        if (c.queued || c.body is not null) return;
        c.queued = true;
        _pendingColliders.Add(c);
    }

    internal void Enqueue(Rigidbody rb)
    {
        if (rb.pbody is not null || _pendingBodies.Contains(rb)) return;
        _pendingBodies.Add(rb);
    }

    /// <summary>Joins everything that woke since the last call; cheap when nothing did.</summary>
    internal void Flush()
    {
        if (_pendingBodies.Count > 0)
        {
            for (int i = 0; i < _pendingBodies.Count; i++)
            {
                var rb = _pendingBodies[i];
                if (rb.pbody is null && Usable(rb)) Adopt(CreateBody(rb));
            }
            _pendingBodies.Clear();
        }
        if (_pendingColliders.Count > 0)
        {
            _flushBuffer.AddRange(_pendingColliders);
            _pendingColliders.Clear();
            foreach (var c in _flushBuffer)
            {
                c.queued = false;
                if (c.body is null && Usable(c)) Attach(c);
            }
            _flushBuffer.Clear();
        }
        if (_pendingBuilds.Count > 0)
        {
            foreach (var pb in _pendingBuilds) Build(pb);
            _pendingBuilds.Clear();
        }
        if (_materialsChanged)
        {
            _materialsChanged = false;
            foreach (var pb in _dynamics) ApplyMaterial(pb);
            foreach (var pb in _statics) ApplyMaterial(pb);
        }
    }

    static bool Usable(Collider c) => !c.destroyed && c.enabled && c.gameObject.activeInHierarchy;
    static bool Usable(Rigidbody rb) => !rb.destroyed && rb.enabled && rb.gameObject.activeInHierarchy;

    /// <summary>The nearest active rigid body at or above the collider.</summary>
    internal static Rigidbody? FindRigidbody(Collider c)
    {
        if (c is CharacterController) return null;
        for (var t = c.transform; t is not null; t = t.parent)
            foreach (var comp in t.gameObject.components)
                if (comp is Rigidbody rb && Usable(rb)) return rb;
        return null;
    }

    void PrepareWorld()
    {
        // A world that emptied (a scene was unloaded) is replaced, so every scene starts from the same state.
        if (_worldUsed && _dynamics.Count == 0 && _statics.Count == 0)
        {
            _world.Dispose();
            _world = NewWorld();
            _shapeOwners.Clear();
            _filterInstalled = false;
        }
        _worldUsed = true;
    }

    /// <summary>Colliders below a new rigid body that were static (or on a higher body) move onto it.</summary>
    void Adopt(PhysicsBody pb)
    {
        var rb = pb.rigidbody!;
        foreach (var c in rb.GetComponentsInChildren<Collider>())
        {
            if (c.body is null || c.body == pb) continue;
            if (FindRigidbody(c) != rb) continue;
            Detach(c);
            Enqueue(c);
        }
    }

    void Attach(Collider c)
    {
        if (c.id == 0) c.id = ++_nextColliderId;
        if (c.isTrigger) _triggerCount++;
        c.countedTrigger = c.isTrigger;
        if (c is CharacterController cc) { AttachController(cc); return; }
        var rb = FindRigidbody(c);
        if (rb is not null)
        {
            var pb = rb.pbody ?? CreateBody(rb);
            pb.colliders.Add(c);
            c.body = pb;
            if (pb.built) AddToBuilt(pb, c);
            return;
        }
        AttachStatic(c);
    }

    /// <summary>Takes a collider out of the world at once (disabled, deactivated or destroyed).</summary>
    internal void Detach(Collider c)
    {
        if (c.queued)
        {
            c.queued = false;
            _pendingColliders.Remove(c);
        }
        var pb = c.body;
        if (pb is null) return;
        if (c.countedTrigger) { _triggerCount--; c.countedTrigger = false; }
        bool valid = pb.body.IsValid;
        foreach (var s in c.shapes)
        {
            _shapeOwners.Remove(s.ShapeId);
            if (valid && pb.owner is null && pb.built) pb.body.RemoveShape(s, MassInertiaUpdateMode.Preserve);
        }
        c.shapes.Clear();
        pb.colliders.Remove(c);
        c.body = null;
        if (pb.owner == c)
        {
            _statics.Remove(pb);
            if (valid) _world.Remove(pb.body);
        }
    }

    /// <summary>Takes a rigid body out (disabled, deactivated or destroyed); its live colliders rejoin as static or on a parent body.</summary>
    internal void RemoveBody(Rigidbody rb)
    {
        _pendingBodies.Remove(rb);
        var pb = rb.pbody;
        if (pb is null) return;
        rb.pbody = null;
        foreach (var c in pb.colliders)
        {
            foreach (var s in c.shapes) _shapeOwners.Remove(s.ShapeId);
            c.shapes.Clear();
            c.body = null;
            if (c.countedTrigger) { _triggerCount--; c.countedTrigger = false; }
            if (Usable(c)) Enqueue(c);
        }
        pb.colliders.Clear();
        _dynamics.Remove(pb);
        _pendingBuilds.Remove(pb);
        if (pb.body.IsValid) _world.Remove(pb.body);
    }

    /// <summary>Rebuilds one collider after its shape values changed.</summary>
    internal void Refresh(Collider c)
    {
        if (c.body is null) return;
        var pb = c.body;
        Detach(c);
        if (pb.rigidbody is not null && !pb.built) return; // the pending build will pick it up again
        Enqueue(c);
    }

    void WakeAll()
    {
        foreach (var pb in _dynamics)
            if (pb.body.IsValid && pb.body.MotionType == MotionType.Dynamic) pb.body.SetActivationState(true);
    }

    internal bool TryGetOwner(ulong shapeId, out Collider collider) => _shapeOwners.TryGetValue(shapeId, out collider!);
}
