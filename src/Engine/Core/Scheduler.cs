/*
 * Keeps a flat list of calls and, on each RunDue, makes those whose due time has come. Cancelling
 * just flags an entry; Compact takes flagged entries out at the start of a later RunDue and pools
 * them for Add to reuse. RunDue walks a snapshot, so a call may add or cancel entries while the
 * pass is running.
 */
namespace Knockshot.Engine.Core;

/// <summary>Delayed and repeating calls by method name, due in scaled time; they stand still at time scale 0.</summary>
internal sealed class Scheduler
{
    sealed class Entry
    {
        public Behaviour target = null!;
        public string name = "";
        public Action call = null!;
        public float due;
        public float period; // < 0: once
        public bool cancelled;
    }

    readonly List<Entry> _entries = new();
    readonly Stack<Entry> _pool = new();
    Entry[] _snapshot = new Entry[64];
    bool _dirty;

    public int PendingCount => _entries.Count;

    public void Add(Behaviour target, string name, Action call, float delay, float period)
    {
        var e = _pool.Count > 0 ? _pool.Pop() : new Entry();
        e.target = target; e.name = name; e.call = call; e.period = period; e.cancelled = false;
        // A negative delay counts as 0. At time 2, a delay of 0.5 is due at 2.5.
        e.due = Time.time + Math.Max(0f, delay);
        _entries.Add(e);
    }

    public void Cancel(Behaviour target, string? name)
    {
        // Flagging rather than removing lets the running pass skip an entry that an earlier call
        // cancelled.
        foreach (var e in _entries)
            if (e.target == target && (name is null || e.name == name)) { e.cancelled = true; _dirty = true; }
    }

    public bool IsPending(Behaviour target, string? name)
    {
        foreach (var e in _entries)
            if (!e.cancelled && e.target == target && (name is null || e.name == name)) return true;
        return false;
    }

    public void MarkDirty() => _dirty = true;

    public void Clear()
    {
        _entries.Clear();
        _pool.Clear();
    }

    /// <summary>Calls what is due now. Calls scheduled by a call wait for the next frame.</summary>
    public void RunDue()
    {
        if (_dirty) Compact();
        int n = _entries.Count;
        if (n == 0) return;
        float now = Time.time;
        if (_snapshot.Length < n) _snapshot = new Entry[Math.Max(n, _snapshot.Length * 2)];
        _entries.CopyTo(_snapshot);
        for (int i = 0; i < n; i++)
        {
            var e = _snapshot[i];
            if (e.cancelled || e.due > now) continue;
            if (e.target.destroyed) { e.cancelled = true; _dirty = true; continue; }
            // Flagged before its call, a one-shot is no longer pending inside it. A repeat
            // advances from its due time, not from now: due 1.0, period 0.5, run at 1.2, next due
            // 1.5.
            if (e.period < 0) { e.cancelled = true; _dirty = true; }
            else e.due += e.period;
            e.call();
        }
        Array.Clear(_snapshot, 0, n);
    }

    void Compact()
    {
        // Backwards, so RemoveAt shifts only entries already checked.
        for (int i = _entries.Count - 1; i >= 0; i--)
        {
            var e = _entries[i];
            if (e.cancelled || e.target.destroyed)
            {
                _entries.RemoveAt(i);
                e.target = null!; e.call = null!;
                _pool.Push(e);
            }
        }
        _dirty = false;
    }
}
