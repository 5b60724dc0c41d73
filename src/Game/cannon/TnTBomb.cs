/*
 * Explodes on the first hit by an object tagged FireBall, pushing nearby rigidbodies once and
 * leaving the scene shortly after.
 */
using Knockshot.Engine.Physics;

namespace Knockshot.Game.cannon;

/// <summary>An explosive barrel: a fired ball sets it off once, blasting every body within <see cref="radius"/>.</summary>
public sealed class TnTBomb : Behaviour
{
    public GameObject? explosionEffect;
    public float radius = 5f;
    public float power = 1000f;
    public Collider[] colliders = Array.Empty<Collider>();
    bool isExplode;

    public bool IsExploded => isExplode;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (isExplode || !collision.gameObject.CompareTag("FireBall")) return;
        var t = transform;
        if (explosionEffect is not null) Instantiate(explosionEffect, t.position, t.rotation).SetActive(true);
        // The barrel outlives the blast by 0.2 seconds, and isExplode turns away further balls in
        // that time.
        Destroy(gameObject, 0.2f);
        colliders = Physics.OverlapSphere(t.position, radius);
        foreach (var c in colliders)
        {
            // Walls and other colliders with no Rigidbody on their own object are passed over.
            var rb = c.gameObject.GetComponent<Rigidbody>();
            rb?.AddExplosionForce(power, t.position, radius);
        }
        isExplode = true;
    }
}
