using Knockshot.Engine.Physics;

namespace Knockshot.Game.cannon;

/// <summary>A breakable: a fired ball swaps it for its broken version, which bursts apart as it appears.</summary>
public sealed class Makepieces : Behaviour
{
    public GameObject? pieces;
    public GameObject? pos;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!collision.gameObject.CompareTag("FireBall") || pieces is null || pos is null) return;
        var at = pos.transform;
        var broken = Instantiate(pieces, at.position, at.rotation);
        broken.transform.position = at.position;
        broken.SetActive(true);
        gameObject.SetActive(false);
    }
}
