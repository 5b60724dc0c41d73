/*
 * Keeps the unfinished coroutines and ticks them from the frame loop. Start adds a routine only if
 * its first tick leaves it unfinished, the stop methods mark routines through Stop, and RunDue
 * later drops the finished ones from the list.
 */
using System.Collections;

namespace Knockshot.Engine.Core;

/// <summary>Runs every live routine once per frame, after the delayed calls.</summary>
internal sealed class RoutineRunner
{
    readonly List<Coroutine> _routines = new();
    Coroutine[] _snapshot = new Coroutine[32];

    public int Count => _routines.Count;

    public Coroutine Start(Behaviour owner, IEnumerator routine, string? methodName = null)
    {
        var c = new Coroutine(owner, routine, methodName);
        // The first stretch runs at once, up to the first wait.
        if (c.Tick()) _routines.Add(c);
        return c;
    }

    public void StopAll(Behaviour owner)
    {
        foreach (var c in _routines)
            if (c.owner == owner) c.Stop();
    }

    public void StopNamed(Behaviour owner, string methodName)
    {
        foreach (var c in _routines)
            if (c.owner == owner && c.methodName == methodName) c.Stop();
    }

    public void Clear() => _routines.Clear();

    public void RunDue()
    {
        int n = _routines.Count;
        if (n == 0) return;
        if (_snapshot.Length < n) _snapshot = new Coroutine[Math.Max(n, _snapshot.Length * 2)];
        // Ticking runs game code that may start routines and grow the list, so the loop walks a
        // copy. Routines added meanwhile wait for the next RunDue.
        _routines.CopyTo(_snapshot);
        bool anyDone = false;
        for (int i = 0; i < n; i++)
        {
            var c = _snapshot[i];
            // Deactivating the owner ends its routines for good; they do not resume when it
            // becomes active again.
            if (!c.isDone && !c.owner.destroyed && !c.owner.gameObject.activeInHierarchy) c.Stop();
            if (c.lastFrame == Time.frameCount && !c.isDone) continue; // started or resumed this frame already
            if (!c.Tick()) anyDone = true;
        }
        // Clears the used slots so the reusable buffer does not keep finished routines and their
        // owners alive.
        Array.Clear(_snapshot, 0, n);
        if (anyDone) _routines.RemoveAll(static c => c.isDone);
    }
}
