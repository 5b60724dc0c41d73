using Knockshot.Engine.Physics;

namespace Knockshot.Game.range.targets;

/// <summary>An explosive bull's-eye: a scored hit blows it up and pushes every loose body near it.</summary>
public sealed class TargetHitBulEye : Behaviour
{
    public GameObject? explosionEffect;
    public float radius = 5f;
    public Collider[] colliders = Array.Empty<Collider>();
    public float power = 1000f;

    public const float RemoveDelay = 0.2f;

    /// <summary>The blast, the board gone 0.2 s later, and the push; a second hit meanwhile blasts again.</summary>
    public void TargetHitByPlayer()
    {
        var at = transform.position;
        if (explosionEffect is not null) Instantiate(explosionEffect, at, transform.rotation);
        Destroy(gameObject, RemoveDelay);
        colliders = Physics.OverlapSphere(at, radius);
        foreach (var c in colliders)
            c.gameObject.GetComponent<Rigidbody>()?.AddExplosionForce(power, at, radius);
    }

    /// <summary>Moves the rig back 5 m along the range (for a target's animation events).</summary>
    void ChangePosition()
    {
        var parent = transform.parent;
        if (parent is not null) parent.position -= new Vector3(0f, 0f, 5f);
    }
}
