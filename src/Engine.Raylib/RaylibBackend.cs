using System.Diagnostics;
using System.Runtime.InteropServices;
using Knockshot.Engine.Raylib.UI;
using Knockshot.Engine.Audio;
using Knockshot.Engine.Core;
using Knockshot.Engine.Hosting;
using Knockshot.Engine.Input;
using Knockshot.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Knockshot.Engine.Raylib;

/// <summary>
/// The desktop window: devices mapped onto the game's virtual input before each frame, the 3D scene and the UI drawn
/// after it, sound through raylib, fullscreen on F11 or Alt+Enter, cursor capture for the first-person scenes.
/// </summary>
/// <remarks>Create it before the host (it opens the window); the host calls <see cref="PollInput"/> and <see cref="Render"/>.</remarks>
public sealed partial class RaylibBackend : IGameBackend
{
    readonly WindowSettings _settings;
    readonly GpuResources _gpu;
    readonly SceneRenderer _scene;
    readonly ScenePreparer _preparer;
    readonly DeviceMapper _mapper = new();
    readonly RaylibAudioDevice? _audio;
    bool _captured, _releasedByEscape, _swallowClick;
    bool _focused = true, _focusReturned;
    string? _screenshotPath;
    bool _disposed;
    Scene? _drawnScene;
    bool _switchHeld;

    /// <summary>Set when a requested screenshot was written: the path and whether it worked.</summary>
    public (string path, bool ok)? LastScreenshot { get; private set; }

    public SceneRenderer Scene => _scene;

    /// <summary>Stopwatch ticks the last frame spent issuing the 3D pass, the UI, and finishing the picture (the
    /// software rasterizer does most of its work there, when the frame is handed to the window).</summary>
    public (long scene, long ui, long present) LastRenderTicks { get; private set; }

    /// <summary>For measuring only: wait for the GPU after the 3D pass and after the UI, so each part's time includes
    /// its own rasterizing (a software GL otherwise does it all later, at whichever call flushes first).</summary>
    public bool FinishEachPass { get; set; }

    /// <summary>For measuring only: draw every frame, even one of menus that has not changed since the last.</summary>
    public bool RedrawUnchanged { get; set; }

    /// <summary>Longest time an unchanged screen of menus goes without being drawn again.</summary>
    public const double RedrawAtLeastEvery = 0.25;

    double _drawnAt = double.NegativeInfinity, _presentedAt;
    float _frameTime;
    bool _mustDraw = true;

    /// <summary>The GL renderer's name (GL_RENDERER), read when the window opened.</summary>
    public string Renderer { get; }

    /// <summary>True when <see cref="Renderer"/> rasterizes on the CPU (the game then picks its cheaper defaults).</summary>
    public bool SoftwareRenderer { get; }

    /// <summary>Most frames per second while only menus or panels are on screen (<see cref="ShowsOnlyMenus"/>).</summary>
    public const int MenuFrameCap = 60;

    /// <summary>Asked once a frame: true while the screen shows only menus or panels, which need no more than
    /// <see cref="MenuFrameCap"/> frames a second (the rest of the time the window sleeps).</summary>
    public Func<bool>? ShowsOnlyMenus { get; set; }

    int _frameCap;
    readonly ScaledScenePass _scaled = new();

    /// <summary>Share of the window's width and height the 3D pass is drawn at on a software renderer at Low graphics.</summary>
    public const float SoftwareLowRenderScale = 0.75f;

    /// <summary>Set to draw the 3D pass at this scale whatever the renderer and level (benches compare scales).</summary>
    public float? RenderScaleOverride { get; set; }

    /// <summary>Share of the window's width and height the 3D pass is drawn at now (1: full size).</summary>
    public float RenderScale => RenderScaleOverride
        ?? (SoftwareRenderer && GraphicsSettings.quality == GraphicsQuality.Low ? SoftwareLowRenderScale : 1f);
    readonly FramePacer _pacer = new();

    /// <summary>Stopwatch ticks the last frame slept to keep to its cap (not part of the frame's work).</summary>
    public long LastWaitTicks => _pacer.LastWaitTicks;

    /// <summary>False when sound was asked for but no device could be opened (the game runs silent).</summary>
    public bool AudioAvailable => _audio is { isAvailable: true };

    public RaylibBackend(WindowSettings settings)
    {
        _settings = settings;
        NativeGl.Register();
        SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (settings.VSync) flags |= ConfigFlags.VSyncHint;
        if (settings.Msaa) flags |= ConfigFlags.Msaa4xHint;
        if (settings.Hidden) flags |= ConfigFlags.HiddenWindow;
        SetConfigFlags(flags);
        InitWindow(settings.Width, settings.Height, settings.Title);
        SetWindowMinSize(480, 320);
        if (settings.Icon is { } icon) SetIcon(icon);
        // Esc is the game's back key, never "close the window".
        SetExitKey(KeyboardKey.Null);
        _frameCap = settings.FrameCap;
        // The window paces itself (FramePacer); raylib's own wait would spin.
        SetTargetFPS(0);
        Renderer = RendererProbe.ReadRenderer();
        SoftwareRenderer = RendererProbe.IsSoftware(Renderer);
        PlaceWindow();
        _presentedAt = GetTime();
        Screen.SetSize(GetScreenWidth(), GetScreenHeight());
        // The UI's code compiles on a worker and its font atlases go up now, while the window opens, not in the
        // menu's first frame.
        _ = Task.Run(() =>
        {
            Precompile.Area(typeof(UiRenderer).Assembly, "Knockshot.Engine.Raylib");
            Precompile.Area(typeof(Knockshot.Engine.UI.Canvas).Assembly, "Knockshot.Engine.UI");
            Precompile.Area(typeof(VirtualInput).Assembly, "Knockshot.Engine.Input");
        });
        UiFonts.Load();
        WarmUpDrawing();
        _gpu = new GpuResources();
        _scene = new SceneRenderer(_gpu);
        _preparer = new ScenePreparer(_scene);
        if (!settings.Mute)
        {
            _audio = new RaylibAudioDevice();
            AudioRegistry.device = _audio;
        }
        else AudioListener.muteAll = true;
    }

    // One blank frame drawn as the window opens, with pictures and text as the UI draws them (blended, a mipmapped
    // picture shrunk and grown, clipped) in black on black: the software GL builds its code for each of those ways
    // of drawing here rather than in the menu's first frame.
    static void WarmUpDrawing()
    {
        var shade = new Raylib_cs.Color(0, 0, 0, 128);
        var img = GenImageColor(8, 8, Raylib_cs.Color.White);
        ImageMipmaps(ref img);
        var mipmapped = LoadTextureFromImage(img);
        UnloadImage(img);
        SetTextureFilter(mipmapped, TextureFilter.Trilinear);
        BeginDrawing();
        ClearBackground(Raylib_cs.Color.Black);
        DrawTexturePro(UiTextures.White, new Rectangle(0, 0, 1, 1), new Rectangle(0, 0, 64, 64), default, 0f, shade);
        DrawTexturePro(mipmapped, new Rectangle(0, 0, 8, 8), new Rectangle(0, 0, 3, 3), default, 0f, shade);
        DrawTexturePro(mipmapped, new Rectangle(0, 0, 8, 8), new Rectangle(0, 0, 96, 96), default, 15f, shade);
        BeginScissorMode(0, 0, 32, 32);
        DrawTextEx(UiFonts.Get(bold: false, 32), "Knockshot", default, 32, 1, shade);
        EndScissorMode();
        DrawTextEx(UiFonts.Get(bold: true, 64), "Knockshot", default, 64, 1, shade);
        EndDrawing();
        UnloadTexture(mipmapped);
    }

    /// <summary>Call once the first scene is built, before its first frame: its pictures go on the GPU now rather than
    /// in that frame.</summary>
    public void PrepareFirstScreen()
    {
        long t = FrameStages.Start();
        UiRenderer.PrepareTextures();
        FrameStages.Stop(FrameStage.UiUpload, t);
    }

    /// <summary>The user closed the window (or the game asked to quit).</summary>
    public bool ShouldClose => WindowShouldClose() || QuitRequested;

    public bool QuitRequested { get; set; }

    /// <summary>Seconds the last frame took; the first frame after focus returns counts as one ordinary frame.</summary>
    public float TakeFrameTime()
    {
        float dt = _frameTime;
        if (_focusReturned)
        {
            _focusReturned = false;
            dt = Math.Min(dt, 1f / 60f);
        }
        return dt;
    }

    /// <summary>Turns waiting for the display between frames on or off (the settings panel may call it at any time).</summary>
    public void SetVSync(bool on)
    {
        _settings.VSync = on;
        if (on) SetWindowState(ConfigFlags.VSyncHint); else ClearWindowState(ConfigFlags.VSyncHint);
    }

    /// <summary>Most frames per second in play, 0 for no cap (menus keep <see cref="MenuFrameCap"/> or less).</summary>
    public void SetFrameCap(int fps)
    {
        _frameCap = Math.Max(0, fps);
        _settings.FrameCap = _frameCap;
    }

    public bool VSync => _settings.VSync;

    public int FrameCap => _frameCap;

    /// <summary>The cap of the frame being drawn: the play cap, or at most <see cref="MenuFrameCap"/> over menus.</summary>
    int CurrentFrameCap()
    {
        if (ShowsOnlyMenus?.Invoke() != true) return _frameCap;
        return _frameCap == 0 ? MenuFrameCap : Math.Min(_frameCap, MenuFrameCap);
    }

    /// <summary>Writes the next frame drawn to <paramref name="path"/> as a PNG.</summary>
    public void RequestScreenshot(string path) => _screenshotPath = path;

    public void PollInput(VirtualInput input)
    {
        if (IsWindowResized()) NoteResize();
        bool alt = IsKeyDown(KeyboardKey.LeftAlt) || IsKeyDown(KeyboardKey.RightAlt);
        if (IsKeyPressed(KeyboardKey.F11) || (alt && IsKeyPressed(KeyboardKey.Enter))) ToggleFullscreenMode();
        TrackFocus();

        var state = RaylibInput.Read();
        UpdateCapture(input, ref state);
        _mapper.Apply(state, input, Screen.height, _frameTime);
    }

    void TrackFocus()
    {
        bool focused = IsWindowFocused();
        if (focused == _focused) return;
        _focused = focused;
        _mustDraw = true;
        if (focused) _focusReturned = true;
        GameHost.Current?.SetFocus(focused);
    }

    // A scene asks for capture (mouse look); Esc lets the cursor go until the next click in the window or until the
    // scene asks again. The click that takes the cursor back is not a shot.
    int _dropDeltas;

    void UpdateCapture(VirtualInput input, ref DeviceState state)
    {
        if (!input.cursorCaptureRequested) _releasedByEscape = false;
        if (_captured && state.escapePressed) _releasedByEscape = true;
        if (_releasedByEscape && !_captured && state.mouseLeft && input.cursorCaptureRequested && !input.pointerOverUI)
        {
            _releasedByEscape = false;
            _swallowClick = true;
        }
        bool want = input.cursorCaptureRequested && _focused && !_releasedByEscape;
        if (want != _captured)
        {
            if (want) DisableCursor(); else EnableCursor();
            _captured = want;
            // The jump of the cursor when capture changes is not a look movement: raylib reports it on this frame
            // or the next, so both are dropped.
            _dropDeltas = 2;
        }
        if (_dropDeltas > 0)
        {
            _dropDeltas--;
            state.mouseDelta = default;
        }
        input.cursorCaptured = _captured;
        if (_swallowClick)
        {
            if (state.mouseLeft) state.mouseLeft = false;
            else _swallowClick = false;
        }
        if (_captured)
        {
            // A captured cursor has no place of its own: the game sees it at the centre of the window.
            state.mousePosition = new System.Numerics.Vector2(Screen.width * 0.5f, Screen.height * 0.5f);
            state.mouseInWindow = false;
        }
    }

    public void Render()
    {
        double frameStart = GetTime();
        long stage = FrameStages.Start();
        if (CacheClock.Tick(frameStart)) ReleaseUnused();
        FrameStages.Stop(FrameStage.Release, stage);
        var scene = SceneManager.GetActiveScene();
        bool sceneChanged = !ReferenceEquals(scene, _drawnScene);
        // A scene that has just taken another's place is first drawn in the next frame: tearing the old one down and
        // waking the new one is a frame's work already, and the loading bar stays on screen meanwhile.
        if (sceneChanged && _drawnScene is not null && !_switchHeld)
        {
            _switchHeld = true;
            AudioRegistry.Update();
            // Not drawn, but the input still moves on a frame (a key pressed now is not pressed again next frame).
            PollInputEvents();
            FramePresented();
            LastRenderTicks = default;
            _pacer.Wait(CurrentFrameCap());
            return;
        }
        _switchHeld = false;
        _drawnScene = scene;
        stage = FrameStages.Start();
        AudioRegistry.Update();
        FrameStages.Stop(FrameStage.Sound, stage);
        long t0 = Stopwatch.GetTimestamp();
        stage = FrameStages.Start();
        _preparer.Step();
        FrameStages.Stop(FrameStage.Prepare, stage);
        if (sceneChanged) UiRenderer.ForgetLastFrame();
        else if (ShowsWhatIsOnScreen(frameStart))
        {
            // Nothing to draw: the window keeps the last picture, and the input still moves on a frame.
            PollInputEvents();
            FramePresented();
            LastRenderTicks = (Stopwatch.GetTimestamp() - t0, 0, 0);
            _pacer.Wait(CurrentFrameCap());
            return;
        }
        _drawnAt = frameStart;
        _mustDraw = false;
        BeginDrawing();
        float scale = RenderScale;
        stage = FrameStages.Start();
        _scene.RenderShadows();
        FrameStages.Stop(FrameStage.Shadows, stage);
        stage = FrameStages.Start();
        if (scale < 1f && _scene.HasCameras)
        {
            _scaled.Begin(scale);
            _scene.Render();
            _scaled.End();
        }
        else _scene.Render();
        if (FinishEachPass) FinishGpu();
        FrameStages.Stop(FrameStage.Scene3D, stage);
        long t1 = Stopwatch.GetTimestamp();
        // The UI draws over the 3D pass.
        stage = FrameStages.Start();
        UiRenderer.Draw();
        if (FinishEachPass) FinishGpu();
        FrameStages.Stop(FrameStage.Ui, stage);
        long t2 = Stopwatch.GetTimestamp();
        if (_screenshotPath is not null)
        {
            var path = _screenshotPath;
            _screenshotPath = null;
            LastScreenshot = (path, ScreenCapture.Save(path));
        }
        stage = FrameStages.Start();
        EndDrawing();
        FramePresented();
        FrameStages.Stop(FrameStage.Present, stage);
        stage = FrameStages.Start();
        // The scene before is gone: what the new scene's first frame did not draw was its.
        if (sceneChanged) ReleaseDrawnBefore(frameStart);
        FrameStages.Stop(FrameStage.Release, stage);
        long t3 = Stopwatch.GetTimestamp();
        LastRenderTicks = (t1 - t0, t2 - t1, t3 - t2);
        _pacer.Wait(CurrentFrameCap());
    }

    /// <summary>
    /// True when this frame would draw exactly the picture in the window: a screen of menus only (no 3D view) whose UI
    /// has not changed since the last frame, drawn again at least every <see cref="RedrawAtLeastEvery"/> seconds in
    /// case the window lost its picture (another window passed over it).
    /// </summary>
    bool ShowsWhatIsOnScreen(double now)
    {
        if (_scene.HasCameras)
        {
            UiRenderer.ForgetLastFrame();
            return false;
        }
        bool same = UiRenderer.SameAsLastFrame();
        return same && !RedrawUnchanged && !_mustDraw && _screenshotPath is null && now - _drawnAt < RedrawAtLeastEvery;
    }

    // Raylib measures a frame from one present to the next; a frame with nothing to draw presents nothing, so the
    // backend keeps that clock itself.
    void FramePresented()
    {
        double t = GetTime();
        _frameTime = (float)(t - _presentedAt);
        _presentedAt = t;
    }

    void ReleaseUnused()
    {
        var held = HeldResources;
        _gpu.ReleaseUsedBefore(CacheClock.staleBefore);
        UiTextures.ReleaseUsedBefore(CacheClock.staleBefore);
        _audio?.ReleaseUnused();
        if (HeldResources != held) NativeHeap.Trim();
    }

    void ReleaseDrawnBefore(double time)
    {
        var held = HeldResources;
        _gpu.ReleaseUsedBefore(time);
        UiTextures.ReleaseUsedBefore(time);
        if (HeldResources != held) NativeHeap.Trim();
    }

    /// <summary>What the backend holds on the GPU and in the sound device now (the monkey's report).</summary>
    public (int meshes, int textures, int uiTextures, int sounds) HeldResources =>
        (_gpu.Count.meshes, _gpu.Count.textures, UiTextures.Count, _audio?.Count ?? 0);

    static void FinishGpu()
    {
        Rlgl.DrawRenderBatchActive();
        glFinish();
    }

    [DllImport("libGL.so.1")]
    static extern void glFinish();

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        SceneManager.activationGate = null;
        if (_audio is not null)
        {
            AudioRegistry.device = NullAudioDevice.Instance;
            _audio.Dispose();
        }
        UiRenderer.Unload();
        _scaled.Dispose();
        _scene.Dispose();
        _gpu.Dispose();
        CloseWindow();
    }
}
