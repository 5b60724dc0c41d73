namespace Knockshot.Engine.Animation;

/// <summary>
/// The states, transitions and parameters an <see cref="Animator"/> runs, built in code and shared by every animator
/// that uses it (each animator keeps its own parameter values and current state):
/// <code>
/// var cannon = new AnimatorController("Cannon")
///     .State("Idle", idleClip)                                   // the first state is where animators start
///     .State("Fire", fireClip)
///     .Transition("Idle", "Fire", When.Trigger("FireInTheHole"))
///     .Transition("Fire", "Idle");                               // no condition: when the clip has played
/// </code>
/// </summary>
/// <remarks>
/// A parameter used by a condition is declared with the type the condition implies; declare the others (the ones
/// only game code reads) with <see cref="Float"/>, <see cref="Int"/>, <see cref="Bool"/> or <see cref="Trigger"/>.
/// Transitions are checked in the order they were added, the "any state" ones first; at most one fires per frame.
/// </remarks>
public sealed class AnimatorController
{
    readonly List<AnimatorControllerParameter> _parameters = new();
    readonly List<AnimatorState> _states = new();
    readonly List<AnimatorTransition> _anyState = new();
    int _defaultState;

    public string name { get; }

    public IReadOnlyList<AnimatorControllerParameter> parameters => _parameters;
    public IReadOnlyList<AnimatorState> states => _states;
    public IReadOnlyList<AnimatorTransition> anyStateTransitions => _anyState;

    /// <summary>The state animators start in: the first one added unless <see cref="DefaultState"/> says otherwise.</summary>
    public AnimatorState? defaultState => _states.Count > 0 ? _states[_defaultState] : null;

    /// <summary>Bumped by every change, so animators pick up what was added.</summary>
    internal int version { get; private set; }

    public AnimatorController(string name = "Animator") => this.name = name;

    public AnimatorController Float(string name, float defaultValue = 0f)
    {
        Declare(name, AnimatorControllerParameterType.Float).defaultFloat = defaultValue;
        return this;
    }

    public AnimatorController Int(string name, int defaultValue = 0)
    {
        Declare(name, AnimatorControllerParameterType.Int).defaultInt = defaultValue;
        return this;
    }

    public AnimatorController Bool(string name, bool defaultValue = false)
    {
        Declare(name, AnimatorControllerParameterType.Bool).defaultBool = defaultValue;
        return this;
    }

    public AnimatorController Trigger(string name)
    {
        Declare(name, AnimatorControllerParameterType.Trigger);
        return this;
    }

    /// <summary>Adds a state playing <paramref name="clip"/> (null for an empty state) at <paramref name="speed"/>.</summary>
    public AnimatorController State(string name, AnimationClip? clip = null, float speed = 1f)
    {
        if (FindState(name) is not null) throw new ArgumentException($"animator \"{this.name}\" already has a state \"{name}\"", nameof(name));
        _states.Add(new AnimatorState(name, clip, speed, _states.Count));
        version++;
        return this;
    }

    /// <summary>Makes the named state the one animators start in.</summary>
    public AnimatorController DefaultState(string name)
    {
        _defaultState = RequireState(name, "default state").index;
        version++;
        return this;
    }

    /// <summary>
    /// A transition from <paramref name="from"/> to <paramref name="to"/> that fires as soon as all conditions hold.
    /// Without conditions it waits for the end of the clip (an exit time of 1).
    /// </summary>
    public AnimatorController Transition(string from, string to, params AnimatorCondition[] conditions) =>
        AddTransition(from, to, conditions.Length == 0 ? 1f : null, conditions);

    /// <summary>A transition that fires once <paramref name="from"/> has played <paramref name="exitTime"/> clip lengths
    /// (0.5 = halfway, 1 = the end; a looping state counts on through its loops) and all conditions hold.</summary>
    public AnimatorController Transition(string from, string to, float exitTime, params AnimatorCondition[] conditions) =>
        AddTransition(from, to, exitTime, conditions);

    /// <summary>
    /// A transition from whatever state plays to <paramref name="to"/>. It leads into the state that is already
    /// playing only through a trigger (a second "Hit" restarts the hit), so a bool that stays true does not restart
    /// the state every frame.
    /// </summary>
    public AnimatorController AnyState(string to, params AnimatorCondition[] conditions)
    {
        if (conditions.Length == 0) throw new ArgumentException($"animator \"{name}\": a transition from any state to \"{to}\" needs a condition", nameof(conditions));
        var dest = RequireState(to, "any-state transition");
        DeclareFor(conditions);
        _anyState.Add(new AnimatorTransition(dest, null, (AnimatorCondition[])conditions.Clone(), fromAnyState: true));
        version++;
        return this;
    }

    public AnimatorState? FindState(string name)
    {
        foreach (var s in _states)
            if (s.name == name) return s;
        return null;
    }

    internal int FindParameter(string name)
    {
        for (int i = 0; i < _parameters.Count; i++)
            if (_parameters[i].name == name) return i;
        return -1;
    }

    AnimatorController AddTransition(string from, string to, float? exitTime, AnimatorCondition[] conditions)
    {
        var source = RequireState(from, $"transition to \"{to}\"");
        var dest = RequireState(to, $"transition from \"{from}\"");
        if (exitTime is { } e && !(e >= 0f))
            throw new ArgumentOutOfRangeException(nameof(exitTime), $"animator \"{name}\": transition from \"{from}\" to \"{to}\" has exit time {e}; it must be 0 or more");
        DeclareFor(conditions);
        source.transitionList.Add(new AnimatorTransition(dest, exitTime, (AnimatorCondition[])conditions.Clone(), fromAnyState: false));
        version++;
        return this;
    }

    void DeclareFor(AnimatorCondition[] conditions)
    {
        foreach (var c in conditions)
        {
            if (string.IsNullOrEmpty(c.parameter)) throw new ArgumentException($"animator \"{name}\": a condition names no parameter");
            var type = c.impliedType;
            int i = FindParameter(c.parameter);
            if (i < 0) { Declare(c.parameter, type); continue; }
            var declared = _parameters[i].type;
            bool numeric = c.mode is AnimatorConditionMode.Greater or AnimatorConditionMode.Less;
            bool fits = declared == type
                || (numeric && declared == AnimatorControllerParameterType.Int)
                || (c.mode == AnimatorConditionMode.Trigger && declared == AnimatorControllerParameterType.Bool)
                || (c.mode is AnimatorConditionMode.If or AnimatorConditionMode.IfNot && declared == AnimatorControllerParameterType.Trigger);
            if (!fits) throw new ArgumentException($"animator \"{name}\": condition \"{c}\" does not fit parameter \"{c.parameter}\", which is a {declared}");
        }
    }

    AnimatorControllerParameter Declare(string name, AnimatorControllerParameterType type)
    {
        int i = FindParameter(name);
        version++;
        if (i >= 0)
        {
            if (_parameters[i].type != type) throw new ArgumentException($"animator \"{this.name}\": parameter \"{name}\" is already a {_parameters[i].type}, not a {type}", nameof(name));
            return _parameters[i];
        }
        var p = new AnimatorControllerParameter(name, type);
        _parameters.Add(p);
        return p;
    }

    AnimatorState RequireState(string name, string what) => FindState(name)
        ?? throw new ArgumentException($"animator \"{this.name}\": {what} names no state \"{name}\"; add the state with State(\"{name}\", clip) first");

    public override string ToString() => name;
}
