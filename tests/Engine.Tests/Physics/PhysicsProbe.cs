/*
 * Turns physics callbacks into lines of text, in the order they arrive, so that a test can compare
 * the whole history of an object with a list.
 */
using Knockshot.Engine.Core;
using Knockshot.Engine.Physics;

namespace Knockshot.Engine.Tests.Physics;

/// <summary>Records the physics callbacks its object receives.</summary>
internal sealed class PhysicsProbe : Behaviour
{
    public readonly List<string> log = new();
    /// <summary>
    /// Replaced on each enter and left alone on exit, so it still holds the last collision after
    /// the two sides part.
    /// </summary>
    public Collision? lastCollision;
    public ContactPoint firstContact;
    public Action<Collider>? onTriggerExit;

    protected internal override void OnCollisionEnter(Collision collision)
    {
        log.Add("enter " + collision.collider.name);
        lastCollision = collision;
        // A collision without contacts leaves the earlier contact point in place.
        if (collision.contactCount > 0) firstContact = collision.GetContact(0);
    }

    protected internal override void OnCollisionExit(Collision collision) => log.Add("exit " + collision.collider.name);
    protected internal override void OnTriggerEnter(Collider other) => log.Add("trigger enter " + other.name);

    protected internal override void OnTriggerExit(Collider other)
    {
        log.Add("trigger exit " + other.name);
        // Runs after the line is logged, so the exit is on record whatever the handler does to the
        // collider.
        onTriggerExit?.Invoke(other);
    }

    public int Count(string entry) => log.Count(e => e == entry);
}
