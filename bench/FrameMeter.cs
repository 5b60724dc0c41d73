using System.Diagnostics;

namespace Knockshot.Bench;

/// <summary>Times a frame function after a warm-up and reports the median, 95th percentile and bytes per frame.</summary>
public static class FrameMeter
{
    public readonly record struct Result(double MedianMs, double P95Ms, double MeanMs, double BytesPerFrame);

    public static Result Measure(Action frame, int warmup = 120, int frames = 600)
    {
        for (int i = 0; i < warmup; i++) frame();
        var times = new double[frames];
        long before = GC.GetTotalAllocatedBytes(precise: true);
        for (int i = 0; i < frames; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            frame();
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        long after = GC.GetTotalAllocatedBytes(precise: true);
        Array.Sort(times);
        return new Result(times[frames / 2], times[(int)(frames * 0.95)], times.Average(), (after - before) / (double)frames);
    }

    /// <summary>
    /// Times two frame functions taking turns, <paramref name="framesPerTurn"/> frames each, so both see the same load
    /// on a shared machine. The first frame of each turn is left out: it pays for the switch from the other side.
    /// </summary>
    public static (Result a, Result b) MeasureInTurns(Action a, Action b, int turns, int framesPerTurn)
    {
        int timed = turns * (framesPerTurn - 1);
        var timesA = new double[timed];
        var timesB = new double[timed];
        long bytesA = 0, bytesB = 0;
        for (int turn = 0; turn < turns; turn++)
        {
            bytesA += Turn(a, timesA, turn * (framesPerTurn - 1), framesPerTurn);
            bytesB += Turn(b, timesB, turn * (framesPerTurn - 1), framesPerTurn);
        }
        return (Summarise(timesA, bytesA), Summarise(timesB, bytesB));
    }

    static long Turn(Action frame, double[] times, int at, int frames)
    {
        frame();
        long before = GC.GetTotalAllocatedBytes(precise: true);
        for (int i = 1; i < frames; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            frame();
            times[at + i - 1] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        return GC.GetTotalAllocatedBytes(precise: true) - before;
    }

    static Result Summarise(double[] times, long bytes)
    {
        Array.Sort(times);
        return new Result(times[times.Length / 2], times[(int)(times.Length * 0.95)], times.Average(), bytes / (double)times.Length);
    }

    public static void Print(string label, Result r) =>
        Console.WriteLine($"{label,-44} median {r.MedianMs,8:0.000} ms  p95 {r.P95Ms,8:0.000} ms  mean {r.MeanMs,8:0.000} ms  alloc {r.BytesPerFrame,10:0.0} B/frame");
}
