using System.Diagnostics;

namespace Knockshot.Engine.Raylib;

/// <summary>
/// Holds the window to a frame rate by sleeping out the rest of each frame (raylib's own wait spins for part of it).
/// The frames keep to a steady beat; one that ran late starts the beat again instead of rushing to catch up.
/// </summary>
public sealed class FramePacer
{
    long _next;

    /// <summary>Stopwatch ticks the last <see cref="Wait"/> slept (benches leave it out of a frame's cost).</summary>
    public long LastWaitTicks { get; private set; }

    /// <summary>Sleeps until the next frame is due at <paramref name="fps"/> frames a second (0: returns at once).</summary>
    public void Wait(int fps)
    {
        long now = Stopwatch.GetTimestamp();
        LastWaitTicks = 0;
        if (fps <= 0)
        {
            _next = 0;
            return;
        }
        long period = Stopwatch.Frequency / fps;
        // The first frame (or the first after an uncapped stretch) has none before it to be spaced from.
        if (_next == 0)
        {
            _next = now;
            return;
        }
        if (now - _next > period) _next = now;
        _next += period;
        long ms = (_next - now) * 1000 / Stopwatch.Frequency;
        if (ms <= 0) return;
        Thread.Sleep((int)ms);
        LastWaitTicks = Stopwatch.GetTimestamp() - now;
    }
}
