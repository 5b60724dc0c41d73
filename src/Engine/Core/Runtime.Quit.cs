namespace Knockshot.Engine.Core;

internal static partial class Runtime
{
    /// <summary>
    /// Application end: every object of the active scene and every survivor is torn down as a scene change would
    /// (OnDisable, then OnDestroy), then the behaviours that were awake hear OnApplicationQuit, in scene order.
    /// </summary>
    internal static void QuitApplication()
    {
        var awake = new List<Behaviour>();
        foreach (var root in LiveRoots()) CollectAwake(root, awake);
        foreach (var root in activeScene.roots.ToArray())
            if (!root.destroyed) DestroyNow(root);
        activeScene.roots.Clear();
        foreach (var root in survivors.ToArray())
            if (!root.destroyed) DestroyNow(root);
        survivors.Clear();
        pendingDestroys.Clear();
        foreach (var b in awake)
            if (MethodCache.Overrides(b.GetType(), nameof(Behaviour.OnApplicationQuit))) b.OnApplicationQuit();
    }

    static void CollectAwake(GameObject go, List<Behaviour> into)
    {
        if (go.destroyed) return;
        foreach (var c in go.components)
            if (c is Behaviour { awoken: true, destroyed: false } b) into.Add(b);
        foreach (var k in go.transform.children) CollectAwake(k.gameObject, into);
    }
}
