using Knockshot.Engine.Physics;

namespace Knockshot.Game.cannon;

/// <summary>A marker that vanishes as soon as anything passes through it.</summary>
public sealed class isTrigger : Behaviour
{
    protected override void OnTriggerEnter(Collider other) => gameObject.SetActive(false);
}
