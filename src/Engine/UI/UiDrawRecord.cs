using System.Numerics;
using System.Runtime.InteropServices;
using Knockshot.Engine.Core;

namespace Knockshot.Engine.UI;

/// <summary>
/// What a frame of UI draws, written down as plain values: every graphic's look and where it lands, in drawing order.
/// Two frames with equal records draw the same pixels, so a screen of menus that has not changed need not be drawn
/// again (a software renderer spends most of a menu frame rasterising it).
/// </summary>
/// <remarks>
/// Fill it between <see cref="Begin"/> and <see cref="End"/> on the frame's thread. The two buffers grow to the
/// largest frame seen and are then reused, so a steady frame allocates nothing. Strings are compared by content.
/// </remarks>
public sealed class UiDrawRecord
{
    long[] _values = new long[512], _lastValues = new long[512];
    object?[] _refs = new object?[128], _lastRefs = new object?[128];
    int _count, _refCount, _lastCount = -1, _lastRefCount = -1;

    /// <summary>Starts a new frame's record (the one before is kept to compare against).</summary>
    public void Begin()
    {
        _count = 0;
        _refCount = 0;
    }

    /// <summary>Ends the frame's record; true when it is exactly the record of the frame before.</summary>
    public bool End()
    {
        bool same = _count == _lastCount && _refCount == _lastRefCount
            && _values.AsSpan(0, _count).SequenceEqual(_lastValues.AsSpan(0, _count)) && SameRefs();
        // The frame before this one is done with: its objects are not held on to.
        if (_lastRefCount > 0) Array.Clear(_lastRefs, 0, _lastRefCount);
        (_values, _lastValues) = (_lastValues, _values);
        (_refs, _lastRefs) = (_lastRefs, _refs);
        _lastCount = _count;
        _lastRefCount = _refCount;
        return same;
    }

    /// <summary>Forgets the last frame, so the next <see cref="End"/> reports a change.</summary>
    public void Forget() => _lastCount = -1;

    bool SameRefs()
    {
        for (int i = 0; i < _refCount; i++)
        {
            object? a = _refs[i], b = _lastRefs[i];
            if (ReferenceEquals(a, b)) continue;
            if (a is string sa && b is string sb && string.Equals(sa, sb, StringComparison.Ordinal)) continue;
            return false;
        }
        return true;
    }

    public void Add(long value)
    {
        if (_count == _values.Length)
        {
            Array.Resize(ref _values, _count * 2);
            Array.Resize(ref _lastValues, _count * 2);
        }
        _values[_count++] = value;
    }

    public void Add(bool value) => Add(value ? 1L : 0L);

    public void Add(float value) => Add((long)BitConverter.SingleToInt32Bits(value));

    public void Add(Vector2 v)
    {
        Add(v.X);
        Add(v.Y);
    }

    public void Add(Vector4 v)
    {
        Add(v.X);
        Add(v.Y);
        Add(v.Z);
        Add(v.W);
    }

    public void Add(Color c)
    {
        Add(c.r);
        Add(c.g);
        Add(c.b);
        Add(c.a);
    }

    public void Add(Rect r)
    {
        Add(r.x);
        Add(r.y);
        Add(r.width);
        Add(r.height);
    }

    public void Add(Matrix3x2 m)
    {
        var floats = MemoryMarshal.CreateReadOnlySpan(ref m.M11, 6);
        for (int i = 0; i < floats.Length; i++) Add(floats[i]);
    }

    /// <summary>An object the frame draws from (a picture, a string): the same one, or an equal string, matches.</summary>
    public void AddRef(object? value)
    {
        if (_refCount == _refs.Length)
        {
            Array.Resize(ref _refs, _refCount * 2);
            Array.Resize(ref _lastRefs, _refCount * 2);
        }
        _refs[_refCount++] = value;
    }
}
