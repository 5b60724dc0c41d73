using Knockshot.Engine.Core;

namespace Knockshot.Engine.Animation;

public sealed partial class Animator
{
    struct ParameterValue
    {
        public float number;   // float and int values
        public bool flag;      // bool and trigger values
        public float velocity; // of a damped float

        public static ParameterValue DefaultOf(AnimatorControllerParameter p) => p.type switch
        {
            AnimatorControllerParameterType.Float => new ParameterValue { number = p.defaultFloat },
            AnimatorControllerParameterType.Int => new ParameterValue { number = p.defaultInt },
            AnimatorControllerParameterType.Bool => new ParameterValue { flag = p.defaultBool },
            _ => default,
        };
    }

    [NonCopied] ParameterValue[] _values = Array.Empty<ParameterValue>();
    [NonCopied] HashSet<string>? _warned;

    public void SetFloat(string name, float value)
    {
        int i = Index(name, AnimatorControllerParameterType.Float);
        if (i >= 0) _values[i].number = value;
    }

    /// <summary>Moves the float toward <paramref name="value"/>, smoothed over about <paramref name="dampTime"/>
    /// seconds; call it every frame with the frame's (or a fixed) <paramref name="deltaTime"/>.</summary>
    public void SetFloat(string name, float value, float dampTime, float deltaTime)
    {
        int i = Index(name, AnimatorControllerParameterType.Float);
        if (i < 0) return;
        ref var p = ref _values[i];
        p.number = dampTime <= 0f ? value : Mathf.SmoothDamp(p.number, value, ref p.velocity, dampTime, deltaTime);
    }

    public float GetFloat(string name)
    {
        int i = Index(name, AnimatorControllerParameterType.Float);
        return i >= 0 ? _values[i].number : 0f;
    }

    public void SetInteger(string name, int value)
    {
        int i = Index(name, AnimatorControllerParameterType.Int);
        if (i >= 0) _values[i].number = value;
    }

    public int GetInteger(string name)
    {
        int i = Index(name, AnimatorControllerParameterType.Int);
        return i >= 0 ? (int)_values[i].number : 0;
    }

    public void SetBool(string name, bool value)
    {
        int i = Index(name, AnimatorControllerParameterType.Bool);
        if (i >= 0) _values[i].flag = value;
    }

    /// <summary>A bool's value, or whether a trigger is set and not yet consumed.</summary>
    public bool GetBool(string name)
    {
        int i = Index(name, AnimatorControllerParameterType.Bool);
        return i >= 0 && _values[i].flag;
    }

    /// <summary>Sets the trigger; it stays set until a transition fires on it (or <see cref="ResetTrigger"/>).</summary>
    public void SetTrigger(string name)
    {
        int i = Index(name, AnimatorControllerParameterType.Trigger);
        if (i >= 0) _values[i].flag = true;
    }

    public void ResetTrigger(string name)
    {
        int i = Index(name, AnimatorControllerParameterType.Trigger);
        if (i >= 0) _values[i].flag = false;
    }

    /// <summary>Whether the controller has a parameter of that name.</summary>
    public bool HasParameter(string name) => Ready() && _bound!.FindParameter(name) >= 0;

    bool ConditionHolds(AnimatorCondition c)
    {
        int i = _bound!.FindParameter(c.parameter);
        if (i < 0) return false;
        var v = _values[i];
        return c.mode switch
        {
            AnimatorConditionMode.Trigger or AnimatorConditionMode.If => v.flag,
            AnimatorConditionMode.IfNot => !v.flag,
            AnimatorConditionMode.Greater => v.number > c.threshold,
            AnimatorConditionMode.Less => v.number < c.threshold,
            AnimatorConditionMode.Equals => v.number == c.threshold,
            _ => v.number != c.threshold,
        };
    }

    void ConsumeTrigger(string name)
    {
        int i = _bound!.FindParameter(name);
        if (i >= 0) _values[i].flag = false;
    }

    /// <summary>The parameter's slot, or -1 (with one warning per name) when it is missing or of another kind.
    /// Bools and triggers answer each other's calls, as do floats and ints.</summary>
    int Index(string name, AnimatorControllerParameterType wanted)
    {
        if (!Ready())
        {
            if (FirstWarning("")) Debug.LogWarning($"Animator on \"{gameObject.name}\" has no controller; parameter \"{name}\" is ignored");
            return -1;
        }
        int i = _bound!.FindParameter(name);
        if (i < 0)
        {
            if (FirstWarning(name)) Debug.LogWarning($"Animator on \"{gameObject.name}\" ({_bound.name}) has no parameter \"{name}\"");
            return -1;
        }
        var type = _bound.parameters[i].type;
        if (SameFamily(type, wanted)) return i;
        if (FirstWarning(name)) Debug.LogWarning($"Animator on \"{gameObject.name}\" ({_bound.name}): parameter \"{name}\" is a {type}, not a {wanted}");
        return -1;
    }

    static bool SameFamily(AnimatorControllerParameterType a, AnimatorControllerParameterType b) =>
        Family(a) == Family(b);

    static int Family(AnimatorControllerParameterType t) =>
        t is AnimatorControllerParameterType.Bool or AnimatorControllerParameterType.Trigger ? 0 : 1;

    // Game code sets some parameters every frame: say what is wrong once, not sixty times a second.
    // The message is built only when this returns true, so a repeated mistake costs nothing per frame.
    bool FirstWarning(string key)
    {
        _warned ??= new HashSet<string>();
        return _warned.Add(key);
    }
}
