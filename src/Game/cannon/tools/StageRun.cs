using Knockshot.Engine.Hosting;
using Knockshot.Game.cannon.daily;
using Knockshot.Game.cannon.levels;

namespace Knockshot.Game.cannon.tools;

/// <summary>
/// Plays one cannon stage headless, frame by frame, the way a player would: the level is loaded from the saved
/// "Level"; for a boss stage the first stage's recorded solution is played first and the next control pressed
/// <see cref="NextDelayFrames"/> frames after its panel shows. Frames count from the moment the stage opened.
/// Used by the solver that records solutions and by the test that replays them, so both see the same history.
/// </summary>
public sealed class StageRun : IDisposable
{
    public const int ScreenWidth = 1280, ScreenHeight = 720;
    public const float FrameTime = 1f / 60f;
    public const int NextDelayFrames = 30;

    public readonly GameHost host;
    public readonly int level, stage;
    public readonly LevelData data;
    public int frame;
    public int taps;

    public TouchScreenTest controller => TouchScreenTest.Instance!;
    public KnockCounter counter => KnockCounter.instance!;
    public StageData Stage => data.Stage(stage);

    StageRun(GameHost host, int level, int stage, LevelData data)
    {
        this.host = host;
        this.level = level;
        this.stage = stage;
        this.data = data;
    }

    /// <summary>Opens stage <paramref name="stage"/> (0 first, 1 boss) of <paramref name="level"/> in a new headless game.</summary>
    public static StageRun Open(int level, int stage, string dataDirectory, IServiceProvider? services = null)
    {
        var host = GameHost.CreateHeadless(new GameHostOptions
        {
            DataDirectory = dataDirectory, ScreenWidth = ScreenWidth, ScreenHeight = ScreenHeight, Seed = 1, Services = services,
        });
        host.Store.SetInt(SaveKeys.Level, level);
        host.Store.SetInt(SaveKeys.LevelUnlock, level);
        host.LoadScene(SceneNames.CanonShooting);
        var data = CannonContent.Default.Level(level)!;
        var run = new StageRun(host, level, 0, data);
        run.Step();
        if (stage == 0) return run;

        // Clear the first stage with its recorded solution, then move on as a player would.
        run.Play(data.first.solution, data.first.solution.Count > 0 ? data.first.solution[^1].frame + 600 : 0);
        if (!run.Cleared) throw new InvalidOperationException($"level {level}: the first stage's solution does not clear it");
        while (!run.counter.isLevelCleared) run.Step();
        for (int i = 0; i < NextDelayFrames; i++) run.Step();
        run.controller.Next();
        var boss = new StageRun(host, level, 1, data);
        return boss;
    }

    /// <summary>Opens a daily candidate in a new headless game, played where the daily stage plays.</summary>
    public static StageRun OpenDaily(LevelData candidate, string dataDirectory)
    {
        var host = GameHost.CreateHeadless(new GameHostOptions
        {
            DataDirectory = dataDirectory, ScreenWidth = ScreenWidth, ScreenHeight = ScreenHeight, Seed = 1,
        });
        DailyPlay.Prove(candidate);
        host.LoadScene(SceneNames.CanonShooting);
        var run = new StageRun(host, DailyPlay.SlotLevel, 0, candidate) { _daily = true };
        run.Step();
        return run;
    }

    bool _daily;

    /// <summary>Takes over the daily stage a player has just opened, as <see cref="Attach"/> does a level's.</summary>
    public static StageRun AttachDaily(GameHost host, int framesPlayed) =>
        new(host, DailyPlay.SlotLevel, 0, DailyPlay.Layout ?? throw new InvalidOperationException("no daily stage is being played")) { frame = framesPlayed };

    /// <summary>
    /// Takes over the stage a player has just opened in a running game (through the menu, or the next control),
    /// <paramref name="framesPlayed"/> frames after it opened. The caller keeps the host: do not dispose this run.
    /// </summary>
    public static StageRun Attach(GameHost host, int stage, int framesPlayed)
    {
        int level = host.Store.GetInt(SaveKeys.Level);
        return new StageRun(host, level, stage, CannonContent.Default.Level(level)!) { frame = framesPlayed };
    }

    public void Step()
    {
        host.Step(1, FrameTime);
        frame++;
    }

    /// <summary>Presses the pointer at a screen point for one frame.</summary>
    public void Tap(float x, float y)
    {
        int before = controller.ballsPerLevel;
        host.Input.PointerDown(x, y);
        Step();
        host.Input.PointerUp();
        if (controller.ballsPerLevel < before) taps++;
    }

    /// <summary>Plays taps at their frames, then runs on until the stage is cleared or <paramref name="untilFrame"/>.</summary>
    public void Play(IReadOnlyList<TapData> solution, int untilFrame)
    {
        foreach (var t in solution)
        {
            while (frame < t.frame) Step();
            Tap(t.x * ScreenWidth / Stage.solutionScreenWidth, t.y * ScreenHeight / Stage.solutionScreenHeight);
        }
        while (!Cleared && frame < untilFrame) Step();
    }

    /// <summary>The stage's target was reached and paid.</summary>
    public bool Cleared => counter.StagePaid(stage);

    /// <summary>Seconds of stage time used so far (the countdown's view).</summary>
    public float SecondsUsed => frame * FrameTime;

    public int Knocked => counter.counter;

    public void Dispose()
    {
        host.Dispose();
        if (_daily) DailyPlay.Stop();
    }
}
