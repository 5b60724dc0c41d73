namespace Knockshot.Engine.Animation;

/// <summary>One test on a parameter; a transition fires when all of its conditions hold. Made with <see cref="When"/>.</summary>
public readonly struct AnimatorCondition
{
    public readonly string parameter;
    public readonly AnimatorConditionMode mode;
    public readonly float threshold;

    public AnimatorCondition(string parameter, AnimatorConditionMode mode, float threshold = 0f)
    {
        this.parameter = parameter;
        this.mode = mode;
        this.threshold = threshold;
    }

    /// <summary>The parameter type the condition needs (the controller declares it so when it is not yet declared).</summary>
    internal AnimatorControllerParameterType impliedType => mode switch
    {
        AnimatorConditionMode.Trigger => AnimatorControllerParameterType.Trigger,
        AnimatorConditionMode.If or AnimatorConditionMode.IfNot => AnimatorControllerParameterType.Bool,
        AnimatorConditionMode.Equals or AnimatorConditionMode.NotEqual => AnimatorControllerParameterType.Int,
        _ => AnimatorControllerParameterType.Float,
    };

    public override string ToString() => mode switch
    {
        AnimatorConditionMode.Trigger => $"trigger {parameter}",
        AnimatorConditionMode.If => parameter,
        AnimatorConditionMode.IfNot => "not " + parameter,
        AnimatorConditionMode.Greater => $"{parameter} > {threshold}",
        AnimatorConditionMode.Less => $"{parameter} < {threshold}",
        AnimatorConditionMode.Equals => $"{parameter} == {threshold}",
        _ => $"{parameter} != {threshold}",
    };
}
