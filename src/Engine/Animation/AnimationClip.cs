using System.Numerics;
using Knockshot.Engine.Core;

namespace Knockshot.Engine.Animation;

/// <summary>
/// A named, timed set of keyframe tracks and events, built in code and shared by every object that plays it.
/// Each builder call adds one key and returns the clip, so a clip reads as a list of keys:
/// <code>
/// var fire = new AnimationClip("fire", 0.2f)
///     .Position("", 0f, Vector3.Zero)
///     .Position("", 0.05f, new Vector3(0, 0, -0.1f), Ease.Out)
///     .Position("", 0.2f, Vector3.Zero, Ease.Smooth)
///     .Active("Muzzle/Flash", 0f, true)
///     .Active("Muzzle/Flash", 0.05f, false)
///     .Event(0.1f, "EjectShell");
/// </code>
/// </summary>
/// <remarks>Paths are relative to the animated object ("" is the object itself). Between keys a value follows the later
/// key's <see cref="Ease"/>; before the first key and after the last it holds. A clip may be changed while it is not
/// playing; players pick up the change the next time they sample it.</remarks>
public sealed class AnimationClip
{
    readonly List<AnimationTrack> _tracks = new();
    readonly List<AnimationEvent> _events = new();

    public string name { get; }

    /// <summary>Seconds from the first frame to the last; keys and events lie within it.</summary>
    public float length { get; }

    /// <summary>A looping clip starts over at its end; otherwise it plays once.</summary>
    public bool loop { get; set; }

    /// <summary>The wrap mode a player uses unless told otherwise.</summary>
    public WrapMode wrapMode => loop ? WrapMode.Loop : WrapMode.Once;

    public IReadOnlyList<AnimationTrack> tracks => _tracks;

    /// <summary>The events in time order.</summary>
    public IReadOnlyList<AnimationEvent> events => _events;

    /// <summary>Bumped by every change, so players rebind their targets.</summary>
    internal int version { get; private set; }

    public AnimationClip(string name, float length, bool loop = false)
    {
        if (!(length >= 0f) || float.IsInfinity(length))
            throw new ArgumentOutOfRangeException(nameof(length), $"clip \"{name}\": length {length} s must be a finite number of seconds, 0 or more");
        this.name = name;
        this.length = length;
        this.loop = loop;
    }

    /// <summary>A key of the target's local position.</summary>
    public AnimationClip Position(string path, float time, Vector3 localPosition, Ease ease = Ease.Linear) =>
        Key(path, AnimatedProperty.LocalPosition, time, new Vector4(localPosition, 0f), ease);

    /// <summary>A key of the target's local rotation; rotations are slerped along the shorter way.</summary>
    public AnimationClip Rotation(string path, float time, Quaternion localRotation, Ease ease = Ease.Linear)
    {
        var q = Quaternion.Normalize(localRotation);
        return Key(path, AnimatedProperty.LocalRotation, time, new Vector4(q.X, q.Y, q.Z, q.W), ease);
    }

    /// <summary>A key of the target's local rotation as Euler degrees (z, then x, then y). Keys are slerped, so a
    /// turn of more than 180 degrees between two keys needs a key in between.</summary>
    public AnimationClip Euler(string path, float time, Vector3 localEulerDegrees, Ease ease = Ease.Linear) =>
        Rotation(path, time, EulerAngles.ToQuaternion(localEulerDegrees), ease);

    /// <summary>A key of the target's local scale.</summary>
    public AnimationClip Scale(string path, float time, Vector3 localScale, Ease ease = Ease.Linear) =>
        Key(path, AnimatedProperty.LocalScale, time, new Vector4(localScale, 0f), ease);

    /// <summary>A key of the target's uniform local scale.</summary>
    public AnimationClip Scale(string path, float time, float uniformScale, Ease ease = Ease.Linear) =>
        Scale(path, time, new Vector3(uniformScale), ease);

    /// <summary>A key of the colour of the target's <see cref="IColorAnimatable"/> component.</summary>
    public AnimationClip Color(string path, float time, Color color, Ease ease = Ease.Linear) =>
        Key(path, AnimatedProperty.Color, time, new Vector4(color.r, color.g, color.b, color.a), ease);

    /// <summary>A key of the target's active flag; it switches exactly at the key's time.</summary>
    public AnimationClip Active(string path, float time, bool active) =>
        Key(path, AnimatedProperty.Active, time, new Vector4(active ? 1f : 0f, 0f, 0f, 0f), Ease.Step);

    /// <summary>Calls the named method on the animated object (SendMessage) when playback passes
    /// <paramref name="time"/>; an event at the very end fires when a clip that plays once finishes.</summary>
    public AnimationClip Event(float time, string functionName, object? argument = null)
    {
        CheckTime(time, "event " + functionName);
        int i = _events.Count;
        while (i > 0 && _events[i - 1].time > time) i--;
        _events.Insert(i, new AnimationEvent(time, functionName, argument));
        version++;
        return this;
    }

    /// <summary>Adds a key to the track of (<paramref name="path"/>, <paramref name="property"/>), creating it.</summary>
    public AnimationClip Key(string path, AnimatedProperty property, float time, Vector4 value, Ease ease = Ease.Linear)
    {
        ArgumentNullException.ThrowIfNull(path);
        CheckTime(time, $"{property} key of \"{path}\"");
        FindOrAddTrack(path, property).Add(new Keyframe(time, value, ease));
        version++;
        return this;
    }

    /// <summary>The track of a property of a path, or null.</summary>
    public AnimationTrack? FindTrack(string path, AnimatedProperty property)
    {
        foreach (var t in _tracks)
            if (t.property == property && t.path == path) return t;
        return null;
    }

    /// <summary>Poses <paramref name="root"/> and its children as the clip has them at <paramref name="time"/>
    /// (clamped to the clip); fires no events.</summary>
    public void SampleAnimation(GameObject root, float time)
    {
        var binding = new ClipBinding(this, root);
        binding.Apply(Math.Clamp(time, 0f, length));
    }

    AnimationTrack FindOrAddTrack(string path, AnimatedProperty property)
    {
        var t = FindTrack(path, property);
        if (t is not null) return t;
        t = new AnimationTrack(path, property);
        _tracks.Add(t);
        return t;
    }

    void CheckTime(float time, string what)
    {
        if (!(time >= 0f && time <= length))
            throw new ArgumentOutOfRangeException(nameof(time), $"clip \"{name}\": {what} at {time} s lies outside the clip's 0..{length} s");
    }

    public override string ToString() => $"{name} ({length:0.###} s{(loop ? ", loop" : "")})";
}
