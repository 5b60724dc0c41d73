namespace Knockshot.Engine.Animation;

/// <summary>A state of an <see cref="AnimatorController"/>: the clip it plays, its speed and its transitions out.</summary>
/// <remarks>The clip plays once, or over and over when it loops; a state that played its clip to the end holds the
/// last pose until a transition leads away.</remarks>
public sealed class AnimatorState
{
    internal readonly List<AnimatorTransition> transitionList = new();

    public string name { get; }

    /// <summary>Null for an empty state (it poses nothing and counts as finished at once).</summary>
    public AnimationClip? clip { get; }

    /// <summary>Playback speed of the clip, on top of the animator's own speed.</summary>
    public float speed { get; }

    /// <summary>Index in the controller's states.</summary>
    public int index { get; }

    public IReadOnlyList<AnimatorTransition> transitions => transitionList;

    /// <summary>Seconds of the clip at speed 1 (0 for an empty state).</summary>
    public float length => clip?.length ?? 0f;

    public bool loop => clip?.loop ?? false;

    internal AnimatorState(string name, AnimationClip? clip, float speed, int index)
    {
        this.name = name;
        this.clip = clip;
        this.speed = speed;
        this.index = index;
    }

    public override string ToString() => name;
}
