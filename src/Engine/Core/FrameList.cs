namespace Knockshot.Engine.Core;

/// <summary>
/// The behaviours whose type overrides one frame method. Each frame walks a snapshot, so behaviours added or
/// removed during the walk take effect next frame; destroyed entries are dropped lazily.
/// </summary>
internal sealed class FrameList
{
    readonly string _method;
    readonly List<Behaviour> _items = new();
    Behaviour[] _snapshot = new Behaviour[64];
    bool _dirty;

    public FrameList(string method) => _method = method;

    public int Count => _items.Count;

    public void TryAdd(Behaviour b)
    {
        if (MethodCache.Overrides(b.GetType(), _method)) _items.Add(b);
    }

    public void MarkDirty() => _dirty = true;

    public void Clear() => _items.Clear();

    /// <summary>Copies the live entries into the snapshot and returns how many there are.</summary>
    public int Snapshot(out Behaviour[] items)
    {
        if (_dirty)
        {
            _items.RemoveAll(static b => b.destroyed);
            _dirty = false;
        }
        if (_snapshot.Length < _items.Count) _snapshot = new Behaviour[Math.Max(_items.Count, _snapshot.Length * 2)];
        _items.CopyTo(_snapshot);
        items = _snapshot;
        return _items.Count;
    }
}
