using System.Numerics;
using Knockshot.Engine.Core;

namespace Knockshot.Engine.Physics;

/// <summary>
/// What a behaviour learns in <c>OnCollisionEnter</c>: the other collider, its body and object, the contacts and the
/// relative velocity. The engine reuses these objects between callbacks; copy what you want to keep.
/// </summary>
public sealed class Collision
{
    readonly ContactPoint[] _contacts = new ContactPoint[4];
    ContactPoint[]? _contactsCopy;

    /// <summary>The collider that was hit (the other one).</summary>
    public Collider collider { get; private set; } = null!;

    /// <summary>The other collider's rigid body, or null when it is static.</summary>
    public Rigidbody? rigidbody { get; private set; }

    /// <summary>The other object: its rigid body's object, or the collider's own when it has no body.</summary>
    public GameObject gameObject => rigidbody?.gameObject ?? collider.gameObject;

    public Transform transform => gameObject.transform;

    /// <summary>Velocity of the other body relative to this one, taken as the contact began.</summary>
    public Vector3 relativeVelocity { get; private set; }

    public int contactCount { get; private set; }

    public ContactPoint GetContact(int index)
    {
        if ((uint)index >= (uint)contactCount) throw new ArgumentOutOfRangeException(nameof(index));
        return _contacts[index];
    }

    /// <summary>The contacts as an array (a new one on first use of each callback; prefer <see cref="GetContact"/>).</summary>
    public ContactPoint[] contacts
    {
        get
        {
            if (_contactsCopy is null || _contactsCopy.Length != contactCount) _contactsCopy = new ContactPoint[contactCount];
            Array.Copy(_contacts, _contactsCopy, contactCount);
            return _contactsCopy;
        }
    }

    internal void Set(Collider other, Vector3 relVelocity)
    {
        collider = other;
        rigidbody = other.attachedRigidbody;
        relativeVelocity = relVelocity;
        contactCount = 0;
    }

    internal void AddContact(in ContactPoint contact)
    {
        if (contactCount < _contacts.Length) _contacts[contactCount++] = contact;
    }
}
