using System.Numerics;
using Knockshot.Engine.Core;

namespace Knockshot.Engine.Physics;

/// <summary>Where a ray or sweep met a collider.</summary>
public struct RaycastHit
{
    /// <summary>World position of the hit on the collider's surface.</summary>
    public Vector3 point;
    /// <summary>Surface normal at the hit, pointing back out of the collider.</summary>
    public Vector3 normal;
    /// <summary>Distance from the ray origin along the ray.</summary>
    public float distance;
    public Collider collider;

    /// <summary>The rigid body the collider belongs to, or null for a static collider.</summary>
    public readonly Rigidbody? rigidbody => collider?.attachedRigidbody;

    /// <summary>The hit object's transform: the rigid body's when there is one, else the collider's.</summary>
    public readonly Transform transform => (rigidbody?.transform ?? collider?.transform)!;

    public override readonly string ToString() => $"hit {collider} at {point} (distance {distance})";
}
