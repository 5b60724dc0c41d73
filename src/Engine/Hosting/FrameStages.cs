using System.Diagnostics;

namespace Knockshot.Engine.Hosting;

/// <summary>
/// Where the time of one frame went, stage by stage, for the benches that look for long frames. Off unless a bench
/// turns it on; when on it costs two clock reads a stage and allocates nothing.
/// </summary>
public static class FrameStages
{
    /// <summary>The first stage that names work inside the frame's own stages rather than one of them.</summary>
    public const FrameStage FirstInner = FrameStage.ShaderCompile;

    static readonly long[] Ticks = new long[(int)FrameStage.Collector + 1];
    static TimeSpan _pausedBefore;

    /// <summary>Set by a bench to time the frames that follow.</summary>
    public static bool enabled;

    /// <summary>The clock now when timing is on, else 0 (pass it to <see cref="Stop"/>).</summary>
    public static long Start() => enabled ? Stopwatch.GetTimestamp() : 0;

    /// <summary>Adds the time since <paramref name="start"/> to <paramref name="stage"/> of this frame.</summary>
    public static void Stop(FrameStage stage, long start)
    {
        if (start != 0) Ticks[(int)stage] += Stopwatch.GetTimestamp() - start;
    }

    /// <summary>Forgets the last frame's times (the host calls it as a frame begins).</summary>
    public static void BeginFrame()
    {
        if (!enabled) return;
        Array.Clear(Ticks);
        _pausedBefore = GC.GetTotalPauseDuration();
    }

    /// <summary>Closes the frame's books: the collector's pauses during it (the host calls it as a frame ends).</summary>
    public static void EndFrame()
    {
        if (!enabled) return;
        Ticks[(int)FrameStage.Collector] = (GC.GetTotalPauseDuration() - _pausedBefore).Ticks * Stopwatch.Frequency / TimeSpan.TicksPerSecond;
    }

    /// <summary>Milliseconds the last frame spent in <paramref name="stage"/>.</summary>
    public static double Milliseconds(FrameStage stage) => Ticks[(int)stage] * 1000.0 / Stopwatch.Frequency;

    /// <summary>The longest of the stages from <paramref name="first"/> up to (not including) <paramref name="end"/>.</summary>
    public static FrameStage Longest(FrameStage first, FrameStage end)
    {
        var best = first;
        for (var s = first; s < end; s++)
            if (Ticks[(int)s] > Ticks[(int)best]) best = s;
        return best;
    }
}
