using Stopwatch = System.Diagnostics.Stopwatch;
using System.Globalization;
using Knockshot.Engine.Core;
using Knockshot.Engine.Hosting;
using Knockshot.Engine.Storage;
using Knockshot.Game.common;
using Knockshot.Game.common.ui;
using Knockshot.Game.scenes;
using Knockshot.Game.services;

namespace Knockshot.App.Monkey;

/// <summary>
/// One monkey run: starts the game on a data folder, lets <see cref="MonkeyPlayer"/> play it frame by frame for the
/// asked game time, checks <see cref="MonkeyInvariants"/> after every frame and stops at the first breach with the
/// seed, the frame and the last inputs. When the game quits, the run starts it again on the same folder.
/// </summary>
public sealed class MonkeyRun
{
    const string FirstScene = SceneNames.MainMenu;

    readonly AppOptions _options;
    readonly TextWriter _out;
    readonly TextWriter? _log;
    readonly InputRing _ring = new();
    readonly MonkeyInvariants _invariants = new();
    readonly MonkeyResult _result = new();
    MonkeyPlayer _player = null!;
    MonkeyBackend _backend = null!;
    DesktopApplication _app = null!;
    GameHost _host = null!;

    /// <param name="output">Where the summary, a breach report and written values go.</param>
    /// <param name="log">Where the game's log lines go (null: nowhere).</param>
    public MonkeyRun(AppOptions options, TextWriter output, TextWriter? log)
    {
        _options = options;
        _out = output;
        _log = log;
    }

    /// <summary>The App's headless monkey: a data folder of its own unless --data-dir names one.</summary>
    public static int RunHeadless(AppOptions options)
    {
        string? temp = options.DataDirectory is null ? Path.Combine(Path.GetTempPath(), "knockshot-monkey-" + Guid.NewGuid().ToString("N")) : null;
        string dataDir = options.DataDirectory ?? temp!;
        DataFolder.TryEnsure(dataDir);
        using var folderLock = DataFolderLock.Acquire(dataDir);
        if (!folderLock.held) return SecondCopy.Refuse(dataDir, window: false, null);
        try
        {
            var result = new MonkeyRun(options, Console.Out, Console.Out).Play(options.DataDirectory ?? temp!, NullBackend.Instance, null);
            return result.exitCode;
        }
        finally
        {
            if (temp is not null) try { Directory.Delete(temp, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    /// <summary>Plays until the game time is up, a breach, or <paramref name="closed"/> says the window closed.</summary>
    public MonkeyResult Play(string dataDirectory, IGameBackend draw, Func<bool>? closed)
    {
        GameScenes.RegisterAll();
        string scene = _options.Scene ?? FirstScene;
        _result.seed = _options.Seed;
        if (!SceneManager.IsRegistered(scene)) return Fail($"there is no scene \"{scene}\"", null, 0);

        _player = new MonkeyPlayer(_options.Seed, _ring);
        _backend = new MonkeyBackend(draw, _player);
        var reporter = _options.ReportWrites ? new WriteReporter(_out) : null;
        var oldSink = Debug.sink;
        Debug.sink = line => { _invariants.OnLog(line); _log?.WriteLine(line); };
        var clock = Stopwatch.StartNew();
        double warmAt = Math.Min(120.0, _options.MonkeySeconds * 0.25);
        // A long run fills the game's picture and sound caches first, so memory measured later compares like with like.
        if (_options.MonkeySeconds >= LongRunSeconds || _options.MemoryCheck) FillCaches();
        // The memory check does not wait for the player to quit: it starts the game afresh every so often once warm.
        double nextCheckedStart = warmAt;
        int frame = 0, measureAtFrame = -1, toured = 0;
        try
        {
            if (StartGame(dataDirectory, scene) is { } startFailure) return Fail("the game did not start", startFailure, 0);
            while (_result.gameSeconds < _options.MonkeySeconds && closed?.Invoke() != true)
            {
                // The memory check first tours every play scene, so the game is warm by the first measured start.
                if (_options.MemoryCheck && toured < Tour.Length && _result.gameSeconds >= toured * TourStopSeconds && SceneManager.IsRegistered(Tour[toured]))
                {
                    _host.LoadScene(Tour[toured++]);
                    NoteScene(_host.ActiveSceneName);
                }
                float dt = _player.NextFrameTime(frame);
                _backend.frame = frame;
                reporter?.BeginFrame(_host.Store, frame);
                Exception? thrown = null;
                try { _host.RunOneFrame(dt); }
                catch (Exception e) { thrown = e; }
                _result.frames = ++frame;
                _result.gameSeconds += dt;
                string? breach = thrown is not null ? "an exception escaped the frame" : _invariants.Check(_host);
                if (breach is not null) return Fail(breach, thrown, frame - 1);
                NoteScene(_host.ActiveSceneName);
                _result.secondsByScene[_host.ActiveSceneName] = _result.secondsByScene.GetValueOrDefault(_host.ActiveSceneName) + dt;
                reporter?.EndFrame(_host.Store, frame - 1, _host.ActiveSceneName);
                bool checkedStart = _options.MemoryCheck && _result.gameSeconds >= nextCheckedStart;
                if (checkedStart) nextCheckedStart = _result.gameSeconds + CheckedStartEverySeconds;
                if (_app.quitRequested || checkedStart)
                {
                    _ring.Add(frame, MonkeyAction.Restart);
                    _result.restarts++;
                    _host.Dispose();
                    if (StartGame(dataDirectory, FirstSceneOr(scene)) is { } restartFailure) return Fail("the game did not start again", restartFailure, frame);
                    // A fresh start is the one moment two points of a run hold the same game: compare memory there, once
                    // its first frames are drawn (the window lets go of the last game's pictures after the first one).
                    if (Warm(warmAt)) measureAtFrame = frame + FramesBeforeMeasuring;
                }
                if (frame == measureAtFrame)
                {
                    _result.starts.Measure();
                    if (_options.MemoryCheck && _result.starts.starts >= 2 && !_result.starts.held)
                        return Fail("memory leak: " + _result.starts.Describe(), null, frame);
                }
                if (_result.memoryWarm == 0 && Warm(warmAt)) _result.memoryWarm = GC.GetTotalMemory(true);
            }
            _result.memoryEnd = GC.GetTotalMemory(true);
            _result.wallSeconds = clock.Elapsed.TotalSeconds;
            if (_options.MemoryCheck && !_result.starts.held) return Fail("memory check: " + _result.starts.Describe(), null, frame);
            _out.WriteLine(Summary());
            return _result;
        }
        finally
        {
            _result.wallSeconds = clock.Elapsed.TotalSeconds;
            _host?.Dispose();
            Debug.sink = oldSink;
            _out.Flush();
        }
    }

    static string FirstSceneOr(string scene) => SceneManager.IsRegistered(FirstScene) ? FirstScene : scene;

    Exception? StartGame(string dataDirectory, string scene)
    {
        _app = new DesktopApplication();
        try
        {
            _host = GameHost.Create(new GameHostOptions
            {
                DataDirectory = dataDirectory,
                ScreenWidth = _options.Width,
                ScreenHeight = _options.Height,
                Seed = _options.Seed,
                Services = MonkeyServices.Create(dataDirectory, _options.Seed, _app),
            }, _backend);
            _invariants.BeginGame(_host);
            SaveNotice.Install();
            _host.LoadScene(scene);
            NoteScene(_host.ActiveSceneName);
            return null;
        }
        catch (Exception e)
        {
            return e;
        }
    }

    // Warm: past the warm-up time and every play scene visited, so the game's caches (pictures, sounds, meshes) are full.
    // Every play scene seen once: the game's long-lived pieces (the scenes' controllers, content, pictures) all exist.
    bool Warm(double warmAt) => _result.gameSeconds >= warmAt && _result.scenes.Count >= PlayScenes;

    const double CheckedStartEverySeconds = 15;
    const double TourStopSeconds = 5;
    static readonly string[] Tour = { SceneNames.CanonShooting, SceneNames.IndoorShooting, SceneNames.OutdoorShooting, SceneNames.MainMenu };
    const int FramesBeforeMeasuring = 3;

    const int PlayScenes = 4;
    const double LongRunSeconds = 600;

    static void FillCaches()
    {
        foreach (var name in Knockshot.Game.common.SpriteLibrary.Names) Knockshot.Game.common.SpriteLibrary.Get(name);
        _ = Knockshot.Game.common.SoundLibrary.All;
    }

    void NoteScene(string scene)
    {
        if (!_result.scenes.Contains(scene)) _result.scenes.Add(scene);
    }

    MonkeyResult Fail(string what, Exception? e, int frame)
    {
        _result.breach = what;
        _result.exception = e;
        _result.breachFrame = frame;
        _result.lastInputs = _ring.Describe();
        var inv = CultureInfo.InvariantCulture;
        string scene = GameHost.Current is { } h ? h.ActiveSceneName : "?";
        _out.WriteLine(string.Create(inv, $"Monkey breach (seed {_options.Seed}, frame {frame}, {_result.gameSeconds:0.00} s of game time, scene \"{scene}\"): {what}"));
        if (e is not null) _out.WriteLine(e.ToString());
        _out.WriteLine("Last inputs:");
        _out.Write(_result.lastInputs);
        _out.WriteLine(string.Create(inv, $"Replay: Knockshot --headless --monkey {_options.MonkeySeconds:0.##} --seed {_options.Seed}{(_options.Scene is null ? "" : " --scene " + _options.Scene)} (on a fresh data folder)"));
        return _result;
    }

    string Summary()
    {
        var inv = CultureInfo.InvariantCulture;
        string memory = _result.memoryWarm > 0
            ? string.Create(inv, $"memory held {_result.memoryWarm / 1024} KB when warm, {_result.memoryEnd / 1024} KB at the end ({(double)(_result.memoryEnd - _result.memoryWarm) / _result.memoryWarm:+0.0%;-0.0%})")
            : string.Create(inv, $"memory held {_result.memoryEnd / 1024} KB at the end");
        memory += "; " + _result.starts.Describe();
        return string.Create(inv,
            $"Monkey: seed {_options.Seed}, {_result.gameSeconds:0.0} s of game time in {_result.frames} frames ({_result.wallSeconds:0.0} s wall), " +
            $"scenes {string.Join(", ", _result.scenes.Select(n => $"{n} {_result.secondsByScene.GetValueOrDefault(n):0} s"))}, {_result.restarts} restarts, {memory}; no breach.");
    }
}
