namespace Knockshot.Engine.Core;

internal static partial class Runtime
{
    // While a builder runs, awakening waits until the whole scene exists, so builders can set fields after AddComponent.
    static bool Deferring(GameObject go) => suspendWake > 0 || go.isTemplate || (go.scene is not null && !go.scene.isLoaded);

    // Raised while Instantiate copies fields, so Awake sees the copied values.
    internal static int suspendWake;

    internal static void WakeCopy(GameObject root)
    {
        if (!Deferring(root) && root.activeInHierarchy) WakeTree(root);
    }

    internal static void OnComponentAdded(Component c)
    {
        var go = c.gameObject;
        if (Deferring(go) || !go.activeInHierarchy) return;
        if (c is Behaviour b) Wake(b);
    }

    /// <summary>Wakes every behaviour of a freshly activated scene, root by root, in creation order.</summary>
    internal static void WakeScene(Scene scene)
    {
        var roots = scene.roots.ToArray();
        foreach (var r in roots)
            if (!r.destroyed && r.activeInHierarchy) WakeTree(r);
        // A builder that marks an object to survive takes it out of the scene's roots; it wakes with the scene.
        // Survivors that already run are left as they are (waking is idempotent).
        foreach (var r in survivors.ToArray())
            if (!r.destroyed && r.activeInHierarchy) WakeTree(r);
    }

    static void WakeTree(GameObject go)
    {
        if (go.destroyed || !go.activeSelfFlag) return;
        var comps = go.components.ToArray();
        foreach (var c in comps)
            if (c is Behaviour b && !b.destroyed && go.activeInHierarchy) Wake(b);
        var kids = go.transform.children.ToArray();
        foreach (var k in kids) WakeTree(k.gameObject);
    }

    /// <summary>Awake once, then OnEnable when enabled; queues Start.</summary>
    static void Wake(Behaviour b)
    {
        // Queue Start first, so behaviours start in the order they woke, before ones made during their Awake.
        QueueStart(b);
        if (!b.awoken)
        {
            b.awoken = true;
            fixedUpdates.TryAdd(b);
            updates.TryAdd(b);
            lateUpdates.TryAdd(b);
            if (MethodCache.Overrides(b.GetType(), nameof(Behaviour.OnApplicationFocus))) focusListeners.Add(b);
            b.Awake();
            if (b.destroyed || !b.gameObject.activeInHierarchy) return;
        }
        if (b.enabled && !b.enabledCalled)
        {
            b.enabledCalled = true;
            b.OnEnable();
        }
    }

    static void QueueStart(Behaviour b)
    {
        if (b.started || b.startQueued) return;
        b.startQueued = true;
        startQueue.Add(b);
    }

    internal static void OnActivationChanged(GameObject go, bool nowActive)
    {
        if (Deferring(go)) return;
        if (nowActive) WakeTree(go);
        else DisableTree(go);
    }

    static void DisableTree(GameObject go)
    {
        var comps = go.components.ToArray();
        foreach (var c in comps)
        {
            if (c is not Behaviour b || b.destroyed) continue;
            if (b.enabledCalled)
            {
                b.enabledCalled = false;
                b.OnDisable();
            }
            Routines.StopAll(b);
        }
        foreach (var k in go.transform.children.ToArray())
            if (k.gameObject.activeSelfFlag) DisableTree(k.gameObject);
    }

    internal static void OnBehaviourEnabledChanged(Behaviour b)
    {
        var go = b.gameObject;
        if (Deferring(go) || !go.activeInHierarchy || !b.awoken) return;
        if (b.enabled && !b.enabledCalled)
        {
            b.enabledCalled = true;
            b.OnEnable();
            QueueStart(b);
        }
        else if (!b.enabled && b.enabledCalled)
        {
            b.enabledCalled = false;
            b.OnDisable();
        }
    }

    /// <summary>Runs Start for queued behaviours that are active and enabled; new ones queued meanwhile run too.</summary>
    internal static void RunStarts()
    {
        for (int guard = 0; guard < 64 && startQueue.Count > 0; guard++)
        {
            startBatch.Clear();
            startBatch.AddRange(startQueue);
            startQueue.Clear();
            foreach (var b in startBatch)
            {
                b.startQueued = false;
                if (b.destroyed || b.started) continue;
                if (!b.isActiveAndEnabled) continue; // Start waits until it is enabled again
                b.started = true;
                b.Start();
            }
        }
    }

    internal static void NotifyFocus(bool hasFocus)
    {
        foreach (var b in focusListeners.ToArray())
            if (!b.destroyed && b.isActiveAndEnabled) b.OnApplicationFocus(hasFocus);
    }
}
