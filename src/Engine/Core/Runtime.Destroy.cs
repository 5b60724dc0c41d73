/*
 * Delays object destruction to a fixed point in the frame and carries it out. ScheduleDestroy
 * queues requests, and RunFrame calls ProcessDestroys after the late updates, which passes due
 * ones to DestroyNow. That tears down a whole object tree or a single component, detaches it from
 * its parent, scene or component list, and marks the frame lists and scheduler dirty.
 * QuitApplication calls DestroyNow directly, bypassing the queue.
 */
namespace Knockshot.Engine.Core;

internal static partial class Runtime
{
    struct PendingDestroy
    {
        public EngineObject target;
        public float dueTime; // scaled time
    }

    static readonly List<PendingDestroy> pendingDestroys = new();

    internal static void ScheduleDestroy(EngineObject obj, float delay)
    {
        // Templates, and components on them, skip the queue and go at once.
        if (obj is GameObject { isTemplate: true } || obj is Component { gameObject.isTemplate: true })
        {
            DestroyNow(obj);
            return;
        }
        pendingDestroys.Add(new PendingDestroy { target = obj, dueTime = Time.time + Math.Max(0f, delay) });
    }

    /// <summary>Destroys what is due: zero-delay destroys of this frame and delayed ones whose scaled time has come.</summary>
    internal static void ProcessDestroys()
    {
        if (pendingDestroys.Count == 0) return;
        float now = Time.time;
        // Count is read again each pass because OnDestroy may queue more; a zero-delay request
        // made there is handled in this same loop. Each removal steps i back so the entry that
        // slides into its place is not skipped.
        for (int i = 0; i < pendingDestroys.Count; i++)
        {
            var p = pendingDestroys[i];
            if (p.target.destroyed) { pendingDestroys.RemoveAt(i--); continue; }
            if (p.dueTime > now) continue;
            // Removed before the callbacks run, so one that throws is not retried next frame.
            pendingDestroys.RemoveAt(i--);
            DestroyNow(p.target);
        }
    }

    internal static void DestroyNow(EngineObject obj)
    {
        if (obj.destroyed) return;
        switch (obj)
        {
            case GameObject go:
                // Read before teardown, since OnDisable is owed only to behaviours that were
                // active in the hierarchy.
                bool wasActive = go.activeInHierarchy;
                TearDown(go, wasActive);
                go.transform.parent?.children.Remove(go.transform);
                if (go.transform.parent is null) UnregisterRoot(go);
                break;
            case Transform t:
                // An object cannot lose its transform alone, so destroying the transform destroys
                // the whole object.
                DestroyNow(t.gameObject);
                break;
            case Component c:
                DestroyComponent(c, c.gameObject.activeInHierarchy);
                c.gameObject.components.Remove(c);
                break;
        }
        MarkListsDirty();
    }

    static void TearDown(GameObject go, bool active)
    {
        // Copied because OnDisable and OnDestroy can change the component list during the walk.
        var comps = go.components.ToArray();
        foreach (var c in comps) DestroyComponent(c, active);
        go.destroyed = true;
        // Children follow their parent's components. A child switched off itself passes active as
        // false to its whole subtree, so no OnDisable runs there.
        foreach (var k in go.transform.children.ToArray())
            TearDown(k.gameObject, active && k.gameObject.activeSelfFlag);
    }

    static void DestroyComponent(Component c, bool active)
    {
        if (c.destroyed) return;
        if (c is Behaviour b)
        {
            if (b.enabledCalled && active)
            {
                // Cleared before the call, so OnDisable is not repeated for the same enable if the
                // callback disables the behaviour again.
                b.enabledCalled = false;
                b.OnDisable();
            }
            Routines.StopAll(b);
            // A behaviour that never woke gets no OnDestroy, keeping it paired with Awake.
            if (b.awoken) b.OnDestroy();
            focusListeners.Remove(b);
        }
        // Set after the callbacks, so the component does not yet count as destroyed while they
        // run.
        c.destroyed = true;
        c.OnRemoved();
    }

    static void MarkListsDirty()
    {
        fixedUpdates.MarkDirty();
        updates.MarkDirty();
        lateUpdates.MarkDirty();
        Scheduler.MarkDirty();
    }
}
