using Knockshot.Engine.Physics;

namespace Knockshot.Game.cannon;

/// <summary>A fired cannon ball: gone after 5 s, and pushed once more along the aim when it first touches a target.</summary>
public sealed class FireBallScript : Behaviour
{
    bool isCollide;

    protected override void Start() => Destroy(gameObject, 5.0f);

    protected override void OnCollisionEnter(Collision collision)
    {
        if (isCollide || !collision.gameObject.CompareTag("Target")) return;
        TouchScreenTest.Instance?.BallForceAfterCol();
        enabled = false;
        isCollide = true;
    }
}
