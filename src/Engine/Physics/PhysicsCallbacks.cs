using System.Reflection;
using Knockshot.Engine.Core;

namespace Knockshot.Engine.Physics;

/// <summary>
/// Delivers collision and trigger callbacks to the enabled behaviours of the objects involved: the collider's own
/// object and, when the collider is part of a body on another object, that object too. Each type is checked once for
/// which callbacks it overrides, so objects with no listener cost a short scan.
/// </summary>
internal static class PhysicsCallbacks
{
    internal const int CollisionEnter = 1, CollisionExit = 2, TriggerEnter = 4, TriggerExit = 8;

    static readonly Dictionary<Type, int> Overrides = new();
    static readonly List<Behaviour> Buffer = new();

    static int OverridesOf(Type type)
    {
        if (Overrides.TryGetValue(type, out int flags)) return flags;
        flags = 0;
        if (Declares(type, nameof(Behaviour.OnCollisionEnter), typeof(Collision))) flags |= CollisionEnter;
        if (Declares(type, nameof(Behaviour.OnCollisionExit), typeof(Collision))) flags |= CollisionExit;
        if (Declares(type, nameof(Behaviour.OnTriggerEnter), typeof(Collider))) flags |= TriggerEnter;
        if (Declares(type, nameof(Behaviour.OnTriggerExit), typeof(Collider))) flags |= TriggerExit;
        Overrides[type] = flags;
        return flags;
    }

    static bool Declares(Type type, string name, Type arg)
    {
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, null, new[] { arg }, null);
        return m is not null && m.DeclaringType != typeof(Behaviour);
    }

    static bool HasListener(GameObject go, int kind)
    {
        foreach (var c in go.components)
            if (c is Behaviour b && (OverridesOf(b.GetType()) & kind) != 0 && b.isActiveAndEnabled) return true;
        return false;
    }

    /// <summary>The object that shares the collider's events: its rigid body's, when that is another object.</summary>
    static GameObject? BodyObject(Collider c)
    {
        var rb = c.attachedRigidbody;
        return rb is not null && rb.gameObject != c.gameObject ? rb.gameObject : null;
    }

    internal static bool WantsCollision(Collider self, int kind)
    {
        if (HasListener(self.gameObject, kind)) return true;
        var other = BodyObject(self);
        return other is not null && HasListener(other, kind);
    }

    internal static void SendCollision(Collider self, Collision collision, int kind)
    {
        var bodyObject = BodyObject(self);
        Send(self.gameObject, kind, collision, null);
        if (bodyObject is not null) Send(bodyObject, kind, collision, null);
    }

    internal static void SendTrigger(Collider self, Collider other, int kind)
    {
        var bodyObject = BodyObject(self);
        Send(self.gameObject, kind, null, other);
        if (bodyObject is not null) Send(bodyObject, kind, null, other);
    }

    static void Send(GameObject go, int kind, Collision? collision, Collider? other)
    {
        if (go.destroyed) return;
        // Copy the listeners first: a receiver may add or destroy components.
        int start = Buffer.Count;
        foreach (var c in go.components)
            if (c is Behaviour b && (OverridesOf(b.GetType()) & kind) != 0) Buffer.Add(b);
        try
        {
            for (int i = start; i < Buffer.Count; i++)
            {
                var b = Buffer[i];
                if (!b.isActiveAndEnabled) continue;
                switch (kind)
                {
                    case CollisionEnter: b.OnCollisionEnter(collision!); break;
                    case CollisionExit: b.OnCollisionExit(collision!); break;
                    case TriggerEnter: b.OnTriggerEnter(other!); break;
                    default: b.OnTriggerExit(other!); break;
                }
            }
        }
        finally
        {
            Buffer.RemoveRange(start, Buffer.Count - start);
        }
    }
}
