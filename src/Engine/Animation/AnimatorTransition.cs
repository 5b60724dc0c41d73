namespace Knockshot.Engine.Animation;

/// <summary>
/// A change from one state (or from any state) to another. It fires when all its conditions hold and, with an exit
/// time, once the current state has played that far (in clip lengths: 1 = the clip's end).
/// </summary>
public sealed class AnimatorTransition
{
    readonly AnimatorCondition[] _conditions;

    /// <summary>The state the transition leads to.</summary>
    public AnimatorState destination { get; }

    /// <summary>Null when the transition may fire at any time.</summary>
    public float? exitTime { get; }

    public IReadOnlyList<AnimatorCondition> conditions => _conditions;

    /// <summary>True for a transition that belongs to "any state".</summary>
    public bool fromAnyState { get; }

    internal AnimatorTransition(AnimatorState destination, float? exitTime, AnimatorCondition[] conditions, bool fromAnyState)
    {
        this.destination = destination;
        this.exitTime = exitTime;
        _conditions = conditions;
        this.fromAnyState = fromAnyState;
    }

    internal AnimatorCondition[] conditionArray => _conditions;

    /// <summary>Whether one of the conditions waits on a trigger.</summary>
    internal bool usesTrigger
    {
        get
        {
            foreach (var c in _conditions)
                if (c.mode == AnimatorConditionMode.Trigger) return true;
            return false;
        }
    }

    public override string ToString() =>
        $"→ {destination.name}{(exitTime is { } e ? $" at {e:0.##}" : "")}{(_conditions.Length > 0 ? " when " + string.Join(" and ", _conditions) : "")}";
}
