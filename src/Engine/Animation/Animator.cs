using Knockshot.Engine.Core;

namespace Knockshot.Engine.Animation;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on its object: game code sets parameters (floats, ints, bools, triggers),
/// transitions move between states, and the current state's clip poses the object. Advances in scaled time in
/// LateUpdate, after Update, delayed calls and routines, so a trigger set in Update starts its state the same frame.
/// </summary>
/// <remarks>
/// Each frame: at most one transition (the "any state" ones first, then the current state's, in the order added;
/// a trigger is consumed by the transition that fires on it), then the state's time advances by
/// <c>Time.deltaTime × speed × state speed</c>, the clip is sampled and the events passed are sent. Parameter values
/// and the current state belong to this animator; a copy of the object starts afresh in the default state.
/// </remarks>
public sealed partial class Animator : Behaviour, IClipPlayer
{
    AnimatorController? _controller;
    float _speed = 1f;

    [NonCopied] AnimatorController? _bound;
    [NonCopied] int _boundVersion = -1;
    [NonCopied] int _state = -1;
    [NonCopied] float _time;
    [NonCopied] ClipBinding?[] _bindings = Array.Empty<ClipBinding?>();
    [NonCopied] int _generation;

    int IClipPlayer.playGeneration => _generation;

    /// <summary>The controller this animator runs; setting it starts over in its default state.</summary>
    public AnimatorController? runtimeAnimatorController
    {
        get => _controller;
        set
        {
            if (_controller == value) return;
            _controller = value;
            _bound = null;
        }
    }

    /// <summary>Playback speed of every state (0 holds the pose and the state's time).</summary>
    public float speed
    {
        get => _speed;
        set => _speed = float.IsFinite(value) ? value : 0f;
    }

    /// <summary>The state playing now (null before the first frame or without a controller).</summary>
    public AnimatorState? currentState => Ready() && _state >= 0 ? _bound!.states[_state] : null;

    /// <summary>The name of the state playing now, or "".</summary>
    public string currentStateName => currentState?.name ?? "";

    /// <summary>How far the current state has played, in clip lengths (1 = its clip's end; loops count on).</summary>
    public float currentStateNormalizedTime => currentState is { } s ? NormalizedTime(s) : 0f;

    /// <summary>Seconds the current state has played, in its clip's time.</summary>
    public float currentStateTime => currentState is null ? 0f : _time;

    public bool IsInState(string stateName) => currentState?.name == stateName;

    /// <summary>The current state; the engine's animators have a single layer, so <paramref name="layerIndex"/> is ignored.</summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex = 0)
    {
        var s = currentState;
        return s is null ? new AnimatorStateInfo("", 0f, 0f, 0f, false) : new AnimatorStateInfo(s.name, NormalizedTime(s), s.length, s.speed, s.loop);
    }

    /// <summary>Jumps to the named state at <paramref name="normalizedTime"/> (in clip lengths) at once, whatever the
    /// transitions say. A missing state logs a warning and changes nothing.</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f)
    {
        if (!Ready()) { if (FirstWarning("")) Debug.LogWarning($"Animator on \"{gameObject.name}\" has no controller; cannot play \"{stateName}\""); return; }
        var state = _bound!.FindState(stateName);
        if (state is null)
        {
            if (FirstWarning(stateName)) Debug.LogWarning($"Animator on \"{gameObject.name}\" ({_bound.name}) has no state \"{stateName}\"");
            return;
        }
        Enter(state.index, normalizedTime * state.length);
    }

    /// <summary>Starts over: every parameter at its default and the default state at its beginning.</summary>
    public void Rebind() => _bound = null;

    protected internal override void LateUpdate()
    {
        if (!Ready() || _bound!.states.Count == 0) return;
        if (_state < 0) Enter(_bound.defaultState!.index, 0f);
        TryTransition();
        var state = _bound.states[_state];
        float from = _time;
        float step = Time.deltaTime * _speed * state.speed;
        _time += step;
        if (state.clip is null) return;
        var binding = _bindings[_state] ??= new ClipBinding(state.clip, gameObject);
        binding.ApplyAt(_time, state.loop);
        if (step > 0f) ClipEvents.Fire(state.clip, gameObject, from, _time, state.loop, this);
    }

    void TryTransition()
    {
        var any = _bound!.anyStateTransitions;
        for (int i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if (t.destination.index == _state && !t.usesTrigger) continue;
            if (Holds(t)) { Take(t); return; }
        }
        var own = _bound.states[_state].transitionList;
        for (int i = 0; i < own.Count; i++)
            if (Holds(own[i])) { Take(own[i]); return; }
    }

    bool Holds(AnimatorTransition t)
    {
        if (t.exitTime is { } exit && NormalizedTime(_bound!.states[_state]) < exit) return false;
        foreach (var c in t.conditionArray)
            if (!ConditionHolds(c)) return false;
        return true;
    }

    void Take(AnimatorTransition t)
    {
        foreach (var c in t.conditionArray)
            if (c.mode == AnimatorConditionMode.Trigger) ConsumeTrigger(c.parameter);
        Enter(t.destination.index, 0f);
    }

    void Enter(int stateIndex, float time)
    {
        _state = stateIndex;
        _time = time;
        _generation++;
        var clip = _bound!.states[stateIndex].clip;
        if (clip is null) return;
        var binding = _bindings[stateIndex] ??= new ClipBinding(clip, gameObject);
        binding.Prepare();
    }

    float NormalizedTime(AnimatorState s) => s.length > 0f ? _time / s.length : 1f;

    /// <summary>Brings the per-animator state in line with the controller: fresh on a new controller, grown (keeping
    /// values) when states or parameters were added since.</summary>
    bool Ready()
    {
        var c = _controller;
        if (c is null) return false;
        if (_bound == c && _boundVersion == c.version) return true;
        if (_bound != c)
        {
            _values = new ParameterValue[c.parameters.Count];
            for (int i = 0; i < _values.Length; i++) _values[i] = ParameterValue.DefaultOf(c.parameters[i]);
            _bindings = new ClipBinding?[c.states.Count];
            _state = -1;
            _time = 0f;
            _generation++;
        }
        else
        {
            int oldCount = _values.Length;
            Array.Resize(ref _values, c.parameters.Count);
            for (int i = oldCount; i < _values.Length; i++) _values[i] = ParameterValue.DefaultOf(c.parameters[i]);
            Array.Resize(ref _bindings, c.states.Count);
        }
        _bound = c;
        _boundVersion = c.version;
        return true;
    }
}
