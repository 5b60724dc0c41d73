namespace Knockshot.Game.cannon;

/// <summary>Sits on a halo decoration; it has nothing to do (its steps are empty by design of the arena).</summary>
public sealed class HaloController : Behaviour
{
    protected override void Awake() { }

    protected override void Update() { }

    public void HaloControl() { }
}
