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

    public static void Print(string label, Result r) =>
        Console.WriteLine($"{label,-44} median {r.MedianMs,8:0.000} ms  p95 {r.P95Ms,8:0.000} ms  mean {r.MeanMs,8:0.000} ms  alloc {r.BytesPerFrame,10:0.0} B/frame");
}
