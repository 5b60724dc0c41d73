using Knockshot.Engine.Physics;

namespace Knockshot.Game.cannon;

/// <summary>On a breakable's broken version: bursts the loose pieces apart the moment it appears.</summary>
public sealed class PiecesExplode : Behaviour
{
    public float radius = 5f;
    public Collider[] colliders = Array.Empty<Collider>();
    float power = 20000f;

    public float Power => power;

    protected override void Start()
    {
        var centre = transform.position;
        colliders = Physics.OverlapSphere(centre, radius);
        foreach (var c in colliders)
            c.gameObject.GetComponent<Rigidbody>()?.AddExplosionForce(power, centre, radius);
        Debug.Log("Bomb");
    }
}
