using System.Numerics;
using Knockshot.Engine.Core;
using Knockshot.Engine.Rendering;

namespace Knockshot.Engine.Physics;

/// <summary>
/// The physics world's settings and queries. Ray and sphere casts skip trigger colliders unless asked; a cast that
/// starts inside a collider does not hit that collider. Overlap queries include triggers unless asked not to.
/// </summary>
public static class Physics
{
    static readonly List<Collider> OverlapBuffer = new();

    /// <summary>Gravity of the world, (0, -9.81, 0) unless the game changes it.</summary>
    public static Vector3 gravity
    {
        get => PhysicsWorld.current?.gravity ?? new Vector3(0f, -9.81f, 0f);
        set => PhysicsWorld.Get().gravity = value;
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.Everything, bool queryTriggers = false) =>
        Raycast(origin, direction, out _, maxDistance, layerMask, queryTriggers);

    /// <summary>The nearest collider on the mask's layers along the ray, closer than <paramref name="maxDistance"/>.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.Everything, bool queryTriggers = false)
    {
        hitInfo = default;
        return PhysicsWorld.current is { } w && w.Raycast(origin, direction, out hitInfo, maxDistance, layerMask, queryTriggers);
    }

    public static bool Raycast(Ray ray, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.Everything, bool queryTriggers = false) =>
        Raycast(ray.origin, ray.direction, out hitInfo, maxDistance, layerMask, queryTriggers);

    public static bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.Everything,
        bool queryTriggers = false) =>
        Raycast(ray.origin, ray.direction, out _, maxDistance, layerMask, queryTriggers);

    /// <summary>Every collider along the ray, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.Everything, bool queryTriggers = false) =>
        PhysicsWorld.current?.RaycastAll(origin, direction, maxDistance, layerMask, queryTriggers) ?? Array.Empty<RaycastHit>();

    /// <summary>Sweeps a sphere along the ray; the hit is the first collider it would touch.</summary>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hitInfo,
        float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.Everything, bool queryTriggers = false)
    {
        hitInfo = default;
        return PhysicsWorld.current is { } w && w.SphereCast(origin, radius, direction, out hitInfo, maxDistance, layerMask, queryTriggers);
    }

    /// <summary>Every collider on the mask's layers that touches or lies within the sphere.</summary>
    public static Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = LayerMask.Everything, bool queryTriggers = true)
    {
        if (PhysicsWorld.current is not { } w) return Array.Empty<Collider>();
        OverlapBuffer.Clear();
        w.OverlapSphere(position, radius, OverlapBuffer, layerMask, queryTriggers);
        var result = OverlapBuffer.ToArray();
        OverlapBuffer.Clear();
        return result;
    }

    /// <summary>Like <see cref="OverlapSphere"/> into a caller's array; returns how many were written.</summary>
    public static int OverlapSphereNonAlloc(Vector3 position, float radius, Collider[] results, int layerMask = LayerMask.Everything,
        bool queryTriggers = true)
    {
        if (PhysicsWorld.current is not { } w) return 0;
        OverlapBuffer.Clear();
        w.OverlapSphere(position, radius, OverlapBuffer, layerMask, queryTriggers);
        int n = Math.Min(OverlapBuffer.Count, results.Length);
        OverlapBuffer.CopyTo(0, results, 0, n);
        OverlapBuffer.Clear();
        return n;
    }

    public static bool CheckSphere(Vector3 position, float radius, int layerMask = LayerMask.Everything, bool queryTriggers = false)
    {
        if (PhysicsWorld.current is not { } w) return false;
        OverlapBuffer.Clear();
        int n = w.OverlapSphere(position, radius, OverlapBuffer, layerMask, queryTriggers);
        OverlapBuffer.Clear();
        return n > 0;
    }

    /// <summary>Makes colliders on two layers pass through each other (or collide again).</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) =>
        PhysicsWorld.Get().IgnoreLayerCollision(layer1, layer2, ignore);

    public static bool GetIgnoreLayerCollision(int layer1, int layer2) =>
        PhysicsWorld.current?.IsIgnored(layer1, layer2) ?? false;
}
