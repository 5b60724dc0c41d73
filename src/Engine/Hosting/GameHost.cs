using Knockshot.Engine.Core;
using Knockshot.Engine.Input;
using Knockshot.Engine.Storage;

namespace Knockshot.Engine.Hosting;

/// <summary>
/// Runs the game frame by frame. Tests, benchmarks and tools use <see cref="CreateHeadless"/>; the desktop App runs the
/// same loop on its window backend. One host runs at a time: creating one resets the engine's state.
/// </summary>
/// <remarks>
/// One <see cref="Step(int, float)"/> frame: 1. read input; 2. Awake/OnEnable/Start of new objects; 3. fixed steps
/// (FixedUpdate, physics, contact callbacks); 4. Update; 5. delayed calls; 6. routines; 7. LateUpdate;
/// 8. destroys, then a pending scene change; 9. the store's commit; 10. draw.
/// </remarks>
public sealed class GameHost : IDisposable
{
    /// <summary>The running host (the game reaches its store and services through it).</summary>
    public static GameHost? Current { get; private set; }

    readonly IGameBackend _backend;
    bool _disposed;
    bool _hasFocus = true;

    public VirtualInput Input { get; }
    public SaveStore Store { get; }
    public IServiceProvider Services { get; }
    public GameHostOptions Options { get; }

    /// <summary>The folder of the store and the game's other files (null for a memory-only host).</summary>
    public string? DataDirectory => Options.DataDirectory;

    public IReadOnlyList<string> LogLines => Debug.lines;
    public string ActiveSceneName => SceneManager.GetActiveScene().name;

    /// <summary>Frames run so far.</summary>
    public int FrameCount => Time.frameCount;

    public static GameHost CreateHeadless(GameHostOptions options) => new(options, NullBackend.Instance);

    public static GameHost Create(GameHostOptions options, IGameBackend backend) => new(options, backend);

    GameHost(GameHostOptions options, IGameBackend backend)
    {
        Current?.Dispose();
        Runtime.Reset();
        Options = options;
        _backend = backend;
        Input = new VirtualInput();
        Engine.Input.Input.current = Input;
        Screen.SetSize(options.ScreenWidth, options.ScreenHeight);
        Core.Random.InitState(options.Seed);
        Services = options.Services ?? new ServiceRegistry();
        Store = options.DataDirectory is null ? SaveStore.InMemory() : SaveStore.Open(options.DataDirectory);
        AssetCache.folder = options.DataDirectory is null ? null : AssetCache.FolderIn(options.DataDirectory);
        SaveStore.Current = Store;
        Runtime.beforeSceneChange = Store.Commit;
        Current = this;
    }

    /// <summary>Loads a scene at once (outside a frame) and makes it active.</summary>
    public void LoadScene(string name)
    {
        SceneManager.LoadNow(name);
        Store.Commit();
    }

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="dt"/> seconds each.</summary>
    public void Step(int frames = 1, float dt = 1f / 60f)
    {
        for (int i = 0; i < frames; i++) RunOneFrame(dt);
    }

    /// <summary>Runs frames of <paramref name="dt"/> until <paramref name="seconds"/> of real time have passed.</summary>
    public void RunFor(float seconds, float dt = 1f / 60f)
    {
        int frames = Math.Max(1, (int)MathF.Round(seconds / dt));
        Step(frames, dt);
    }

    /// <summary>One frame in the stated stage order.</summary>
    public void RunOneFrame(float dt)
    {
        FrameStages.BeginFrame();
        long t = FrameStages.Start();
        _backend.PollInput(Input);
        Input.BeginFrame();
        FrameStages.Stop(FrameStage.Input, t);
        Runtime.RunFrame(dt);
        t = FrameStages.Start();
        Store.Commit();
        FrameStages.Stop(FrameStage.Store, t);
        _backend.Render();
        FrameStages.EndFrame();
    }

    /// <summary>Tells the game the window gained or lost focus (the play scenes pause on losing it).</summary>
    public void SetFocus(bool hasFocus)
    {
        if (_hasFocus == hasFocus) return;
        _hasFocus = hasFocus;
        if (!hasFocus) Input.ReleaseAll();
        Runtime.NotifyFocus(hasFocus);
    }

    public bool HasFocus => _hasFocus;

    /// <summary>The first live component of a type in the game (active or not), or null.</summary>
    public T? Find<T>() where T : class => Runtime.FindComponent<T>(includeInactive: true);

    /// <summary>Every live component of a type.</summary>
    public IReadOnlyList<T> FindAll<T>() where T : class => Runtime.FindComponents<T>(includeInactive: true);

    /// <summary>Service of a type from <see cref="GameHostOptions.Services"/>, or null.</summary>
    public T? GetService<T>() where T : class => Services.GetService(typeof(T)) as T;

    bool _quit;

    /// <summary>
    /// Ends the game as closing the window does: the running scene and the survivors are torn down (OnDisable,
    /// OnDestroy), every behaviour that was awake hears OnApplicationQuit, and the store commits what they wrote.
    /// </summary>
    /// <remarks>Runs once, between frames; <see cref="Dispose"/> calls it before the store closes.</remarks>
    public void Quit()
    {
        if (_quit || _disposed) return;
        _quit = true;
        try { Runtime.QuitApplication(); }
        finally { Store.Commit(); }
    }

    public bool HasQuit => _quit;

    public void Dispose()
    {
        if (_disposed) return;
        try { Quit(); }
        finally { DisposeStore(); }
    }

    void DisposeStore()
    {
        _disposed = true;
        try { Store.Dispose(); }
        finally
        {
            if (Current == this) Current = null;
            if (SaveStore.Current == Store) SaveStore.Current = SaveStore.InMemory();
        }
    }
}
