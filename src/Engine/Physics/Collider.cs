using System.Numerics;
using Jitter2.Collision.Shapes;
using Knockshot.Engine.Core;
using Knockshot.Engine.Rendering;

namespace Knockshot.Engine.Physics;

/// <summary>
/// A solid (or, with <see cref="isTrigger"/>, a volume) for the physics world. A collider belongs to the nearest
/// <see cref="Rigidbody"/> at or above its object (several colliders under one body make one compound body); without
/// one it is static and follows its transform when scene code or an animation moves it. Disabling it, deactivating
/// its object or destroying it takes it out of the world at once, with trigger exits on the next step.
/// </summary>
public abstract class Collider : Behaviour
{
    bool _isTrigger;
    PhysicMaterial? _sharedMaterial;
    [NonCopied] bool _ownMaterial;

    [NonCopied] internal PhysicsBody? body;
    [NonCopied] internal readonly List<RigidBodyShape> shapes = new(1);
    [NonCopied] internal int id;
    [NonCopied] internal bool queued, countedTrigger;

    /// <summary>A trigger reports enters and exits and stops nothing.</summary>
    public bool isTrigger
    {
        get => _isTrigger;
        set { if (_isTrigger == value) return; _isTrigger = value; Rebuild(); }
    }

    /// <summary>The material shared with other colliders (null: bounciness 0, friction 0.6).</summary>
    public PhysicMaterial? sharedMaterial
    {
        get => _sharedMaterial;
        set { _sharedMaterial = value; _ownMaterial = false; PhysicsWorld.current?.MarkMaterialsChanged(); }
    }

    /// <summary>This collider's own material: the first use copies the shared one, so changes touch only this collider.</summary>
    public PhysicMaterial material
    {
        get
        {
            if (!_ownMaterial)
            {
                var source = _sharedMaterial ?? new PhysicMaterial("Default");
                _sharedMaterial = source.Clone(source.name + " (Instance)");
                _ownMaterial = true;
                PhysicsWorld.current?.MarkMaterialsChanged();
            }
            return _sharedMaterial!;
        }
        set { sharedMaterial = value; _ownMaterial = true; }
    }

    /// <summary>The rigid body this collider is part of, or null when it is static.</summary>
    public Rigidbody? attachedRigidbody => body is not null ? body.rigidbody : PhysicsWorld.FindRigidbody(this);

    /// <summary>The world-space box around the collider while it is in the world (empty, at its position, otherwise).</summary>
    public Bounds bounds
    {
        get
        {
            PhysicsWorld.current?.Flush();
            if (shapes.Count == 0) return new Bounds(transform.position, Vector3.Zero);
            Vector3 lo = new(float.MaxValue), hi = new(float.MinValue);
            foreach (var s in shapes)
            {
                var box = s.WorldBoundingBox;
                lo = Vector3.Min(lo, box.Min);
                hi = Vector3.Max(hi, box.Max);
            }
            return new Bounds((lo + hi) * 0.5f, hi - lo);
        }
    }

    protected internal override void OnEnable() => PhysicsWorld.Get().Enqueue(this);

    protected internal override void OnDisable() => PhysicsWorld.current?.Detach(this);

    internal override void OnRemoved() => PhysicsWorld.current?.Detach(this);

    /// <summary>Shape values changed: make the shape again if the collider is in the world.</summary>
    protected void Rebuild()
    {
        if (body is not null) PhysicsWorld.current?.Refresh(this);
    }

    /// <summary>
    /// The collider's convex shape for an object of world scale <paramref name="scale"/>, centred on its own origin;
    /// <paramref name="centre"/> is where that origin lies in the object's frame. <paramref name="owned"/> makes the
    /// shape carry this collider (the shape added to a body as is), otherwise it is a plain one to be wrapped.
    /// </summary>
    internal abstract RigidBodyShape? CreateShape(bool owned, Vector3 scale, out Vector3 centre);

    /// <summary>The shapes of this collider as a static body of its own (a mesh collider may make many).</summary>
    internal virtual void CollectStaticShapes(Vector3 scale, List<RigidBodyShape> into, out Vector3 centre)
    {
        var s = CreateShape(true, scale, out centre);
        if (s is not null) into.Add(s);
    }

    internal static float Positive(float v) => MathF.Max(MathF.Abs(v), 1e-4f);

    internal static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));
}
