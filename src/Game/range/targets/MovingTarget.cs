namespace Knockshot.Game.range.targets;

/// <summary>A board carried by a moving rig: once scored on, the whole rig leaves 1.5 s later.</summary>
public sealed class MovingTarget : Behaviour
{
    /// <summary>The moving target that started last.</summary>
    public static MovingTarget? instance;

    public const float RemoveDelay = 1.5f;

    protected override void Start() => instance = this;

    /// <summary>Schedules the rig (this board's parent) to go; every further hit schedules it again.</summary>
    public void TargetHitByPlayer()
    {
        var rig = transform.parent;
        if (rig is not null) Destroy(rig.gameObject, RemoveDelay);
    }

    // The last scene's object must not outlive it through this field.
    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
