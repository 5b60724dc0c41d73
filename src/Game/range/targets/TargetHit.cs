using Knockshot.Engine.Animation;

namespace Knockshot.Game.range.targets;

/// <summary>A target that flinches when scored on: fires its animator's "Hit" trigger.</summary>
public sealed class TargetHit : Behaviour
{
    public const string HitTrigger = "Hit";

    /// <summary>Sets "Hit" on the animator of this object or its nearest ancestor that has one; without one the target just takes the hit.</summary>
    public void TargetHitByPlayer()
    {
        GetComponentInParent<Animator>()?.SetTrigger(HitTrigger);
    }
}
