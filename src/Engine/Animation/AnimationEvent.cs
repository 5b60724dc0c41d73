namespace Knockshot.Engine.Animation;

/// <summary>A call by name, sent with SendMessage to the animated object when playback passes <see cref="time"/>.</summary>
public sealed class AnimationEvent
{
    /// <summary>Seconds from the start of the clip.</summary>
    public float time { get; }
    public string functionName { get; }
    /// <summary>Passed to the method when it takes one parameter; null for none.</summary>
    public object? argument { get; }

    internal AnimationEvent(float time, string functionName, object? argument)
    {
        this.time = time;
        this.functionName = functionName;
        this.argument = argument;
    }

    public override string ToString() => $"{functionName} at {time:0.###} s";
}
