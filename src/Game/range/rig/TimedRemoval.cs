namespace Knockshot.Game.range.rig;

/// <summary>Removes its object a while after it appears (bullet holes do not pile up for ever).</summary>
public sealed class TimedRemoval : Behaviour
{
    public float seconds = 20f;

    protected override void Start() => Destroy(gameObject, seconds);
}
