namespace Knockshot.Game.range.targets;

/// <summary>Removes a one-off effect (a blast, a puff) once it has played.</summary>
public sealed class DestroyAfter : Behaviour
{
    public float seconds = 3f;

    protected override void Start() => Destroy(gameObject, seconds);
}
