using Knockshot.Engine.Hosting;

namespace Knockshot.Engine.Core;

/// <summary>
/// Scenes by name. A builder creates a scene's objects; it may yield progress values (0..1) between chunks of
/// work, which is what an asynchronous load reports while it builds over several frames.
/// </summary>
public static class SceneManager
{
    static readonly Dictionary<string, Func<Scene, IEnumerable<float>>> Builders = new();
    static string? _pendingName;
    static SceneLoad? _asyncLoad;

    sealed class SceneLoad
    {
        public required string name;
        public required Scene scene;
        public required IEnumerator<float> steps;
        public required AsyncOperation operation;
        public int frames;
        public int heldFrames;
    }

    /// <summary>Most frames a finished asynchronous load waits on <see cref="activationGate"/> before it shows anyway.</summary>
    const int MaxHeldFrames = 120;

    /// <summary>The scene an asynchronous load is building, or null.</summary>
    public static Scene? loadingScene => _asyncLoad?.scene;

    /// <summary>
    /// Asked once a frame when an asynchronous load has built its scene: false holds the old scene on screen one more
    /// frame (the desktop backend makes the new scene's GPU copies in those frames, a slice at a time).
    /// </summary>
    /// <remarks>Set by the backend; a load is held at most <see cref="MaxHeldFrames"/> frames. Loads that build at once are never held.</remarks>
    public static Func<Scene, bool>? activationGate;

    /// <summary>Called after a new scene has become active (its objects awake).</summary>
    public static event Action<Scene>? sceneLoaded;

    /// <summary>Registers a builder that creates the whole scene in one go.</summary>
    public static void Register(string name, Action<Scene> build) => Builders[name] = s => { build(s); return Array.Empty<float>(); };

    /// <summary>Registers a builder that yields progress between chunks of work.</summary>
    public static void Register(string name, Func<Scene, IEnumerable<float>> build) => Builders[name] = build;

    public static bool IsRegistered(string name) => Builders.ContainsKey(name);

    public static Scene GetActiveScene() => Runtime.activeScene;

    /// <summary>Replaces the scene at the end of this frame.</summary>
    public static void LoadScene(string name)
    {
        RequireBuilder(name);
        _pendingName = name;
    }

    /// <summary>Builds the scene over the next frames, reporting real progress; it replaces the scene when done.</summary>
    public static AsyncOperation LoadSceneAsync(string name)
    {
        var build = RequireBuilder(name);
        if (_asyncLoad is not null) return _asyncLoad.operation;
        var scene = new Scene(name);
        _asyncLoad = new SceneLoad
        {
            name = name, scene = scene, operation = new AsyncOperation(),
            steps = build(scene).GetEnumerator(),
        };
        return _asyncLoad.operation;
    }

    static Func<Scene, IEnumerable<float>> RequireBuilder(string name) =>
        Builders.TryGetValue(name, out var b) ? b
            : throw new ArgumentException($"scene \"{name}\" is not registered; register its builder with SceneManager.Register first");

    internal static void ResetState()
    {
        _pendingName = null;
        _asyncLoad = null;
        sceneLoaded = null;
    }

    /// <summary>Frame stage 8: a pending scene change or one step of an asynchronous build.</summary>
    internal static void ProcessPending()
    {
        if (_pendingName is not null)
        {
            var name = _pendingName;
            _pendingName = null;
            _asyncLoad = null;
            long switchStart = FrameStages.Start();
            LoadNow(name);
            FrameStages.Stop(FrameStage.SceneSwitch, switchStart);
            return;
        }
        if (_asyncLoad is null) return;
        var load = _asyncLoad;
        var previous = Runtime.buildingScene;
        Runtime.buildingScene = load.scene;
        bool more;
        long t = FrameStages.Start();
        try
        {
            more = load.steps.MoveNext();
            if (more) load.operation.progress = Math.Clamp(load.steps.Current, load.operation.progress, 0.9f);
        }
        finally
        {
            Runtime.buildingScene = previous;
            FrameStages.Stop(FrameStage.SceneBuild, t);
        }
        load.frames++;
        if (more) return;
        // Report the build as nearly done for one frame before the switch, so a bar visibly fills.
        if (load.operation.progress < 0.9f) { load.operation.progress = 0.9f; return; }
        if (activationGate is { } gate && load.heldFrames < MaxHeldFrames && !gate(load.scene)) { load.heldFrames++; return; }
        _asyncLoad = null;
        t = FrameStages.Start();
        Activate(load.scene);
        load.operation.Finish();
        FrameStages.Stop(FrameStage.SceneSwitch, t);
    }

    /// <summary>Builds and activates a scene at once (the host's LoadScene, and LoadScene at the end of a frame).</summary>
    internal static void LoadNow(string name)
    {
        var build = RequireBuilder(name);
        var scene = new Scene(name);
        var previous = Runtime.buildingScene;
        Runtime.buildingScene = scene;
        try
        {
            foreach (var _ in build(scene)) { }
        }
        finally
        {
            Runtime.buildingScene = previous;
        }
        Activate(scene);
    }

    static void Activate(Scene scene)
    {
        var old = Runtime.activeScene;
        Runtime.beforeSceneChange?.Invoke();
        foreach (var root in old.roots.ToArray())
            if (!root.destroyed) Runtime.DestroyNow(root);
        old.roots.Clear();
        old.isLoaded = false;
        Runtime.activeScene = scene;
        scene.isLoaded = true;
        Runtime.WakeScene(scene);
        sceneLoaded?.Invoke(scene);
    }
}
