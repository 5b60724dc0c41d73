using Knockshot.Game.common.ui;

namespace Knockshot.Game.common;

/// <summary>
/// Paints the main menu's pictures and synthesizes its interface sounds on worker threads while the window opens,
/// so building the menu finds them ready. Everything here is also made on demand: the warm-up only moves the work.
/// </summary>
public static class StartupWarmUp
{
    static int _started;

    /// <summary>Starts the warm-up (once); returns at once. The task ends when everything is made.</summary>
    public static Task Start()
    {
        if (Interlocked.Exchange(ref _started, 1) == 1) return Task.CompletedTask;
        // The menu's code compiles beside the painting, so its first frame does not wait for the compiler.
        _ = Task.Run(() => Precompile.Area(typeof(StartupWarmUp).Assembly, "Knockshot.Game.frontend"));
        // The list is made by the first worker: the sound and picture tables' setup is tens of milliseconds of the
        // game's thread before the window could open.
        var work = new Lazy<List<Action>>(Work);
        int next = -1;
        void Drain()
        {
            var list = work.Value;
            // A shared cursor keeps the order: the first screen's pictures are taken first.
            for (int i; (i = Interlocked.Increment(ref next)) < list.Count;) list[i]();
        }
        // Below the game's thread: opening the window and building the menu go first on a busy machine.
        return BackgroundWork.Run(Math.Clamp(Environment.ProcessorCount / 2, 1, 6), Drain, "start-up warm-up");
    }

    static List<Action> Work()
    {
        // The backdrop is the largest and is the first thing the menu asks for.
        var work = new List<Action>
        {
            () => _ = UiArt.Backdrop,
            () => _ = UiArt.SquareButton(ButtonKind.Action),
            () => _ = UiArt.SquareButton(ButtonKind.Neutral),
            () => _ = UiArt.SquareButton(ButtonKind.Currency),
        };
        foreach (var clip in SoundLibrary.InterfaceWarmUp) work.Add(() => clip());
        foreach (string name in SpriteLibrary.WarmUpOrder()) work.Add(() => SpriteLibrary.Get(name));
        work.Add(() => _ = UiArt.FrameLocked);
        work.Add(() => _ = UiArt.FrameUnlocked);
        work.Add(() => _ = UiArt.Tick);
        work.Add(() => _ = UiArt.Bar);
        work.Add(() => _ = UiArt.Header);
        return work;
    }
}
