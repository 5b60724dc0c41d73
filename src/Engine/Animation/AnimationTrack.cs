using System.Numerics;

namespace Knockshot.Engine.Animation;

/// <summary>The keys of one property of one object in a clip. The target is a child path relative to the animated
/// object ("" is the object itself, "Barrel/Flash" a grandchild).</summary>
public sealed class AnimationTrack
{
    readonly List<Keyframe> _keys = new();

    public string path { get; }
    public AnimatedProperty property { get; }

    /// <summary>The keys in time order.</summary>
    public IReadOnlyList<Keyframe> keys => _keys;

    internal AnimationTrack(string path, AnimatedProperty property)
    {
        this.path = path;
        this.property = property;
    }

    /// <summary>Adds a key, keeping time order; a key at the same time as an existing one replaces it.</summary>
    internal void Add(Keyframe key)
    {
        int i = _keys.Count;
        while (i > 0 && _keys[i - 1].time > key.time) i--;
        if (i > 0 && _keys[i - 1].time == key.time) _keys[i - 1] = key;
        else _keys.Insert(i, key);
    }

    /// <summary>The track's value at <paramref name="time"/> seconds; before the first key and after the last the
    /// value holds.</summary>
    public Vector4 Evaluate(float time)
    {
        int n = _keys.Count;
        if (n == 0) return Vector4.Zero;
        if (time <= _keys[0].time) return _keys[0].value;
        if (time >= _keys[n - 1].time) return _keys[n - 1].value;
        // The last key at or before the time: tracks are short, but a binary search keeps long ones cheap too.
        int lo = 0, hi = n - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (_keys[mid].time <= time) lo = mid; else hi = mid;
        }
        var a = _keys[lo];
        var b = _keys[hi];
        if (property == AnimatedProperty.Active) return a.value;
        float u = EaseMath.Apply(b.ease, (time - a.time) / (b.time - a.time));
        if (property == AnimatedProperty.LocalRotation)
        {
            var q = Quaternion.Slerp(AsQuaternion(a.value), AsQuaternion(b.value), u);
            return new Vector4(q.X, q.Y, q.Z, q.W);
        }
        return Vector4.Lerp(a.value, b.value, u);
    }

    internal static Quaternion AsQuaternion(Vector4 v) => new(v.X, v.Y, v.Z, v.W);
}
