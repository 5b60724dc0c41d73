/*
 * Builds the conditions that an AnimatorTransition holds, each pairing a parameter name, passed on
 * as given, with a mode and, for the comparisons, a number to compare against.
 */
namespace Knockshot.Engine.Animation;

/// <summary>Conditions for animator transitions: <c>When.Trigger("Hit")</c>, <c>When.True("grounded")</c>,
/// <c>When.Greater("speed", 0.1f)</c>.</summary>
public static class When
{
    /// <summary>
    /// The Trigger mode is what AnimatorTransition.usesTrigger searches for, so one such condition
    /// among several makes it return true.
    /// </summary>
    public static AnimatorCondition Trigger(string trigger) => new(trigger, AnimatorConditionMode.Trigger);
    public static AnimatorCondition True(string boolean) => new(boolean, AnimatorConditionMode.If);
    public static AnimatorCondition False(string boolean) => new(boolean, AnimatorConditionMode.IfNot);
    public static AnimatorCondition Greater(string parameter, float threshold) => new(parameter, AnimatorConditionMode.Greater, threshold);
    public static AnimatorCondition Less(string parameter, float threshold) => new(parameter, AnimatorConditionMode.Less, threshold);
    /// <summary>
    /// Takes an int, unlike Greater and Less, so a fractional value does not compile.
    /// </summary>
    public static AnimatorCondition Equal(string integer, int value) => new(integer, AnimatorConditionMode.Equals, value);
    public static AnimatorCondition NotEqual(string integer, int value) => new(integer, AnimatorConditionMode.NotEqual, value);
}
