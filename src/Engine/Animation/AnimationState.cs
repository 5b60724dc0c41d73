using Knockshot.Engine.Core;

namespace Knockshot.Engine.Animation;

/// <summary>
/// The playback of one clip on an <see cref="Animation"/> component: its speed, time and wrap mode. Reach it with
/// <c>animation["fire"]</c>; set its speed before or while it plays.
/// </summary>
public sealed class AnimationState : ICopyable
{
    float _speed = 1f;

    public string name { get; }
    public AnimationClip clip { get; }

    /// <summary>The clip's length in seconds at speed 1; playing once takes <c>length / speed</c> seconds.</summary>
    public float length => clip.length;

    /// <summary>Playback speed: 2 plays twice as fast; 0 holds; a negative speed plays backwards (without events).</summary>
    public float speed
    {
        get => _speed;
        set => _speed = float.IsFinite(value) ? value : 0f;
    }

    /// <summary>Seconds into the clip. A looping clip's time counts on through its loops.</summary>
    public float time { get; set; }

    /// <summary>Time in clip lengths: 0 at the start, 1 at the end, 2.5 halfway through a looping clip's third cycle.</summary>
    public float normalizedTime
    {
        get => clip.length > 0f ? time / clip.length : 0f;
        set => time = value * clip.length;
    }

    /// <summary>What happens at the clip's end; starts as the clip's own (loop or once).</summary>
    public WrapMode wrapMode { get; set; }

    /// <summary>True while the state plays.</summary>
    public bool enabled { get; set; }

    [NonCopied] internal ClipBinding? binding;

    internal AnimationState(string name, AnimationClip clip)
    {
        this.name = name;
        this.clip = clip;
        wrapMode = clip.wrapMode;
    }

    /// <summary>A copy for an instantiated object: the same settings, its own playback.</summary>
    object ICopyable.CopyFor(Func<object?, object?> remap) =>
        new AnimationState(name, clip) { _speed = _speed, time = time, wrapMode = wrapMode, enabled = enabled };

    public override string ToString() => $"{name} {time:0.###}/{length:0.###} s{(enabled ? " playing" : "")}";
}
