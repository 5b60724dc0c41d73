using Knockshot.Engine.Core;

namespace Knockshot.Engine.Animation;

/// <summary>
/// Plays named clips on its object, one at a time: <c>Play("fire")</c>, <c>isPlaying</c>, <c>this["fire"].speed</c>,
/// <c>this["fire"].length</c>. Clips advance in scaled time in LateUpdate (after Update, delayed calls and routines),
/// so they stand still at time scale 0.
/// </summary>
/// <remarks>Clips are added by scene code with <see cref="AddClip"/>; the default <see cref="clip"/> plays at Start when
/// <see cref="playAutomatically"/> is set. A copy of the object gets its own playback with the same settings.</remarks>
public sealed class Animation : Behaviour, IClipPlayer
{
    /// <summary>The clip <see cref="Play()"/> plays; it is added to the component's clips when first needed.</summary>
    public AnimationClip? clip;

    /// <summary>Plays the default clip when the object starts.</summary>
    public bool playAutomatically = true;

    List<AnimationState> _states = new();
    [NonCopied] int _generation;

    int IClipPlayer.playGeneration => _generation;

    /// <summary>True while any clip plays.</summary>
    public bool isPlaying
    {
        get
        {
            foreach (var s in _states)
                if (s.enabled) return true;
            return false;
        }
    }

    /// <summary>The state of the named clip.</summary>
    /// <exception cref="KeyNotFoundException">No clip of that name was added.</exception>
    public AnimationState this[string name] => Find(name)
        ?? throw new KeyNotFoundException($"Animation on \"{gameObject.name}\" has no clip \"{name}\"; add it with AddClip first");

    public int GetClipCount() => _states.Count;

    /// <summary>Adds a clip under its own name (or <paramref name="newName"/>); a clip of the same name is replaced.</summary>
    public AnimationState AddClip(AnimationClip clip, string? newName = null)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var name = newName ?? clip.name;
        RemoveClip(name);
        var state = new AnimationState(name, clip);
        _states.Add(state);
        return state;
    }

    public void RemoveClip(string name)
    {
        for (int i = _states.Count - 1; i >= 0; i--)
            if (_states[i].name == name) _states.RemoveAt(i);
    }

    public AnimationClip? GetClip(string name) => Find(name)?.clip;

    /// <summary>Plays the default clip; false when there is none.</summary>
    public bool Play()
    {
        if (clip is null) return false;
        if (Find(clip.name) is null) AddClip(clip);
        return Play(clip.name);
    }

    /// <summary>
    /// Plays the named clip from its start and stops the others. A clip that is already playing goes on without
    /// rewinding. False (and a warning) when there is no clip of that name.
    /// </summary>
    public bool Play(string name)
    {
        var state = Find(name);
        if (state is null)
        {
            Debug.LogWarning($"Animation on \"{gameObject.name}\" has no clip \"{name}\" to play");
            return false;
        }
        if (state.enabled) { StopOthers(state); return true; }
        StopOthers(state);
        state.time = state.speed < 0f ? state.length : 0f;
        state.enabled = true;
        state.binding ??= new ClipBinding(state.clip, gameObject);
        state.binding.Prepare();
        _generation++;
        return true;
    }

    /// <summary>Plays the named clip; the engine does not blend, so the change is immediate.</summary>
    public bool CrossFade(string name, float fadeLength = 0.3f) => Play(name);

    /// <summary>Stops every clip and rewinds it; the pose stays where it is.</summary>
    public void Stop()
    {
        foreach (var s in _states) { s.enabled = false; s.time = 0f; }
        _generation++;
    }

    public void Stop(string name)
    {
        var s = Find(name);
        if (s is null) return;
        s.enabled = false;
        s.time = 0f;
        _generation++;
    }

    public bool IsPlaying(string name) => Find(name)?.enabled ?? false;

    /// <summary>Rewinds the named clip to its start (it keeps playing if it was).</summary>
    public void Rewind(string name)
    {
        var s = Find(name);
        if (s is not null) s.time = 0f;
    }

    /// <summary>Poses the object as the playing clips have it now, without advancing.</summary>
    public void Sample()
    {
        foreach (var s in _states)
            if (s.enabled) Pose(s);
    }

    protected internal override void Start()
    {
        if (playAutomatically && clip is not null && !isPlaying) Play();
    }

    protected internal override void LateUpdate()
    {
        float dt = Time.deltaTime;
        int generation = _generation;
        for (int i = 0; i < _states.Count; i++)
        {
            var s = _states[i];
            if (!s.enabled) continue;
            Advance(s, dt);
            // A handler played or stopped a clip: the new playback starts next frame.
            if (_generation != generation || destroyed) return;
        }
    }

    void Advance(AnimationState s, float dt)
    {
        float from = s.time;
        s.time += dt * s.speed;
        float len = s.length;
        bool loop = s.wrapMode == WrapMode.Loop;
        bool ended = s.wrapMode == WrapMode.Once && (s.speed >= 0f ? s.time >= len : s.time <= 0f);
        if (ended) s.time = s.speed >= 0f ? len : 0f;
        Pose(s);
        if (s.speed > 0f) ClipEvents.Fire(s.clip, gameObject, from, s.time, loop, this);
        if (!ended || !s.enabled) return;
        // Once: the last pose stays, the state stops and rewinds (unless a handler already restarted it).
        s.enabled = false;
        s.time = 0f;
    }

    void Pose(AnimationState s)
    {
        s.binding ??= new ClipBinding(s.clip, gameObject);
        s.binding.ApplyAt(s.time, s.wrapMode == WrapMode.Loop);
    }

    void StopOthers(AnimationState keep)
    {
        foreach (var s in _states)
            if (s != keep && s.enabled) { s.enabled = false; s.time = 0f; }
    }

    AnimationState? Find(string name)
    {
        foreach (var s in _states)
            if (s.name == name) return s;
        return null;
    }
}
