using System.Numerics;

namespace Knockshot.Engine.Physics;

/// <summary>One point where two colliders touch.</summary>
public readonly struct ContactPoint
{
    /// <summary>World position of the contact.</summary>
    public readonly Vector3 point;
    /// <summary>Surface normal at the contact, pointing from the other collider towards this one.</summary>
    public readonly Vector3 normal;
    /// <summary>How far the two surfaces are apart; negative when they overlap.</summary>
    public readonly float separation;
    public readonly Collider thisCollider;
    public readonly Collider otherCollider;

    internal ContactPoint(Vector3 point, Vector3 normal, float separation, Collider thisCollider, Collider otherCollider)
    {
        this.point = point;
        this.normal = normal;
        this.separation = separation;
        this.thisCollider = thisCollider;
        this.otherCollider = otherCollider;
    }
}
