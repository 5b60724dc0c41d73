using Knockshot.Engine.Physics;

namespace Knockshot.Game.cannon;

/// <summary>A springy surface that goes dead when a fired ball hits it: no bounce left, and its spring hidden.</summary>
public sealed class RemoveBounce : Behaviour
{
    public GameObject? bouncingTable;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!collision.gameObject.CompareTag("FireBall")) return;
        var surface = GetComponent<MeshCollider>();
        if (surface is not null) surface.material.bounciness = 0f;
        bouncingTable?.SetActive(false);
    }
}
