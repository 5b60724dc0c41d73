namespace Knockshot.Engine.Raylib;

/// <summary>
/// When the backend's GPU and sound copies are let go: each remembers when it was last drawn or played, and every few
/// seconds the caches drop what has gone unused for a while (a picture of a closed screen), and once a new scene has
/// drawn its first frame the GPU copies that frame did not use go (the scene before owned them). What comes back into
/// use is simply made again; what is gone for good no longer piles up.
/// </summary>
public static class CacheClock
{
    /// <summary>A copy unused this long is released.</summary>
    public const double RetainSeconds = 20;

    const double SweepEverySeconds = 5;

    static double _lastSweep;

    /// <summary>Seconds since the window opened, as of the start of this frame.</summary>
    public static double now { get; private set; }

    /// <summary>Set once a frame before drawing; true when the caches should sweep this frame.</summary>
    public static bool Tick(double seconds)
    {
        now = seconds;
        if (seconds - _lastSweep < SweepEverySeconds) return false;
        _lastSweep = seconds;
        return true;
    }

    /// <summary>Copies last used before this are let go by the periodic sweep.</summary>
    public static double staleBefore => now - RetainSeconds;
}
