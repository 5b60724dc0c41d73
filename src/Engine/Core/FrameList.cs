namespace Knockshot.Engine.Core;

/// <summary>
/// The behaviours whose type overrides one frame method, and the walk that calls it. Each walk goes over a snapshot,
/// so behaviours added or removed during the walk take effect next frame; destroyed entries are dropped lazily.
/// </summary>
internal sealed class FrameList
{
    readonly string _method;
    readonly Action<Behaviour> _call;
    readonly List<Behaviour> _items = new();
    Behaviour[] _snapshot = new Behaviour[64];
    bool _dirty;

    /// <param name="method">The name of the <see cref="Behaviour"/> method, to check which types override it.</param>
    /// <param name="call">Calls that method (a static lambda, so a walk allocates nothing).</param>
    public FrameList(string method, Action<Behaviour> call)
    {
        _method = method;
        _call = call;
    }

    public int Count => _items.Count;

    public void TryAdd(Behaviour b)
    {
        if (MethodCache.Overrides(b.GetType(), _method)) _items.Add(b);
    }

    public void MarkDirty() => _dirty = true;

    public void Clear() => _items.Clear();

    /// <summary>Calls the method on every started, enabled behaviour of an active object, in the order they woke.</summary>
    public void Run()
    {
        if (_dirty)
        {
            _items.RemoveAll(static b => b.destroyed);
            _dirty = false;
        }
        int n = _items.Count;
        if (_snapshot.Length < n) _snapshot = new Behaviour[Math.Max(n, _snapshot.Length * 2)];
        _items.CopyTo(_snapshot);
        for (int i = 0; i < n; i++)
        {
            var b = _snapshot[i];
            if (!b.started || b.destroyed || !b.enabled || !b.gameObject.activeInHierarchy) continue;
            _call(b);
        }
        // Let go of the references, so a destroyed object is not kept alive by the snapshot.
        Array.Clear(_snapshot, 0, n);
    }
}
