namespace Knockshot.Engine.Animation;

/// <summary>What an animator is playing now: the state, how far in, and its clip's length.</summary>
public readonly struct AnimatorStateInfo
{
    /// <summary>The state's name ("" when the animator has no state).</summary>
    public readonly string name;
    /// <summary>Time in clip lengths: 1 at the end of the first play, counting on through loops.</summary>
    public readonly float normalizedTime;
    /// <summary>The clip's length in seconds at speed 1.</summary>
    public readonly float length;
    public readonly float speed;
    public readonly bool loop;

    internal AnimatorStateInfo(string name, float normalizedTime, float length, float speed, bool loop)
    {
        this.name = name;
        this.normalizedTime = normalizedTime;
        this.length = length;
        this.speed = speed;
        this.loop = loop;
    }

    public bool IsName(string stateName) => name == stateName;

    public override string ToString() => $"{name} at {normalizedTime:0.###}";
}
