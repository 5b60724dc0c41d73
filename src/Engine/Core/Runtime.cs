namespace Knockshot.Engine.Core;

/// <summary>
/// The engine's state for the one game that runs at a time: scenes, objects, frame lists, time, delayed calls,
/// routines and the log. <see cref="Reset"/> starts it afresh (a new host does that).
/// </summary>
internal static partial class Runtime
{
    internal static Scene activeScene = new("Empty") { isLoaded = true };
    // Objects created while a scene builder runs join this scene instead of the active one.
    internal static Scene? buildingScene;
    internal static readonly List<GameObject> survivors = new();

    internal static readonly Scheduler Scheduler = new();
    internal static readonly RoutineRunner Routines = new();

    static readonly FrameList fixedUpdates = new(nameof(Behaviour.FixedUpdate), static b => b.FixedUpdate());
    static readonly FrameList updates = new(nameof(Behaviour.Update), static b => b.Update());
    static readonly FrameList lateUpdates = new(nameof(Behaviour.LateUpdate), static b => b.LateUpdate());
    static readonly List<Behaviour> focusListeners = new();
    static readonly List<Behaviour> startQueue = new();
    static readonly List<Behaviour> startBatch = new();

    /// <summary>Systems stepped once per fixed step after FixedUpdate (physics).</summary>
    internal static readonly List<IFixedStepSystem> fixedSystems = new();

    /// <summary>Runs just before a scene is torn down (the store commits here).</summary>
    internal static Action? beforeSceneChange;

    internal static void Reset()
    {
        foreach (var s in fixedSystems) s.Dispose();
        fixedSystems.Clear();
        activeScene = new Scene("Empty") { isLoaded = true };
        buildingScene = null;
        survivors.Clear();
        Scheduler.Clear();
        Routines.Clear();
        fixedUpdates.Clear(); updates.Clear(); lateUpdates.Clear();
        focusListeners.Clear();
        startQueue.Clear();
        startBatch.Clear();
        pendingDestroys.Clear();
        Time.Reset();
        ResetFrameState();
        beforeSceneChange = null;
        suspendWake = 0;
        LayerMask.ResetNames();
        SceneManager.ResetState();
        Debug.Reset();
        Random.InitState(0);
        Rendering.Effects.ParticleRandom.Reset();
        // Drawing and sound keep flat lists of their enabled components; a fresh game starts them empty.
        Rendering.RenderRegistry.Reset();
        Rendering.GraphicsSettings.Reset();
        Display.Displays.Reset();
        Input.Bindings.current = Input.Bindings.Defaults();
        Audio.AudioRegistry.Reset();
    }

    /// <summary>All root objects that take part in the game now: the active scene's and the survivors.</summary>
    internal static IEnumerable<GameObject> LiveRoots()
    {
        foreach (var r in activeScene.roots) yield return r;
        foreach (var r in survivors) yield return r;
    }

    internal static void RegisterRoot(GameObject go)
    {
        if (go.isTemplate) return;
        if (go.survivor) { if (!survivors.Contains(go)) survivors.Add(go); return; }
        var scene = go.scene ?? buildingScene ?? activeScene;
        go.scene = scene;
        if (!scene.roots.Contains(go)) scene.roots.Add(go);
    }

    internal static void UnregisterRoot(GameObject go)
    {
        if (go.isTemplate) return;
        if (go.survivor) survivors.Remove(go);
        else go.scene?.roots.Remove(go);
    }

    internal static void MakeTemplate(GameObject go)
    {
        go.isTemplate = true;
        go.scene = null;
        foreach (var child in go.transform.children) MakeTemplate(child.gameObject);
    }

    internal static void MarkSurvivor(GameObject root)
    {
        if (root.survivor || root.isTemplate) return;
        root.scene?.roots.Remove(root);
        root.survivor = true;
        SetScene(root, null);
        survivors.Add(root);
    }

    static void SetScene(GameObject go, Scene? scene)
    {
        go.scene = scene;
        foreach (var child in go.transform.children) SetScene(child.gameObject, scene);
    }

    internal static GameObject? FindByName(string name)
    {
        if (name.Contains('/'))
        {
            var slash = name.IndexOf('/');
            var rootName = name[..slash];
            foreach (var r in LiveRoots())
                if (r.name == rootName && r.activeInHierarchy)
                {
                    var t = r.transform.Find(name[(slash + 1)..]);
                    if (t is not null && t.gameObject.activeInHierarchy) return t.gameObject;
                }
            return null;
        }
        foreach (var r in LiveRoots())
        {
            var found = FindIn(r, name);
            if (found is not null) return found;
        }
        return null;
    }

    static GameObject? FindIn(GameObject go, string name)
    {
        if (go.destroyed || !go.activeSelfFlag) return null;
        if (go.name == name) return go;
        foreach (var c in go.transform.children)
        {
            var f = FindIn(c.gameObject, name);
            if (f is not null) return f;
        }
        return null;
    }

    internal static GameObject[] FindWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var r in LiveRoots()) CollectTag(r, tag, list);
        return list.ToArray();
    }

    static void CollectTag(GameObject go, string tag, List<GameObject> list)
    {
        if (go.destroyed || !go.activeSelfFlag) return;
        if (go.tag == tag) list.Add(go);
        foreach (var c in go.transform.children) CollectTag(c.gameObject, tag, list);
    }

    /// <summary>First live component of a type in the active scene or the survivors, active or not.</summary>
    internal static T? FindComponent<T>(bool includeInactive) where T : class
    {
        foreach (var r in LiveRoots())
        {
            if (r.destroyed) continue;
            var found = r.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    internal static List<T> FindComponents<T>(bool includeInactive) where T : class
    {
        var list = new List<T>();
        foreach (var r in LiveRoots())
            if (!r.destroyed) list.AddRange(r.GetComponentsInChildren<T>(includeInactive));
        return list;
    }
}
