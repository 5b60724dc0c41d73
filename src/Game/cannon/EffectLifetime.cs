namespace Knockshot.Game.cannon;

/// <summary>Removes a one-off effect (an explosion, a broken block's pieces) a while after it appeared.</summary>
public sealed class EffectLifetime : Behaviour
{
    public float seconds = 2f;

    protected override void Start() => Destroy(gameObject, seconds);
}
