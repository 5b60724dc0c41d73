using Knockshot.Engine.Core;

namespace Knockshot.Engine.Animation;

/// <summary>A player whose playback an event handler may restart or stop; its generation changes when it does.</summary>
internal interface IClipPlayer
{
    int playGeneration { get; }
}

/// <summary>Fires a clip's events for the stretch of playback one frame covered.</summary>
internal static class ClipEvents
{
    // A long stall in a short looping clip fires each event at most this many times in one frame.
    const int MaxCyclesPerFrame = 4;

    /// <summary>
    /// Fires the events between clip times <paramref name="from"/> (included) and <paramref name="to"/> (excluded).
    /// Times count on through loops (1.5 lengths is halfway through the second cycle). An event at the very end of a
    /// clip that plays once fires when playback reaches the end. Stops early when a handler restarts or stops the
    /// player, or destroys the object.
    /// </summary>
    public static void Fire(AnimationClip clip, GameObject root, float from, float to, bool loop, IClipPlayer player)
    {
        if (clip.events.Count == 0 || !(to > from)) return;
        float len = clip.length;
        int generation = player.playGeneration;
        if (!loop || len <= 0f)
        {
            // Playback that already stood at the end fired the end's events then.
            if (from > len || (from == len && len > 0f)) return;
            FireWindow(clip, root, from, Math.Min(to, len), to >= len, player, generation);
            return;
        }
        long first = (long)MathF.Floor(from / len), last = (long)MathF.Floor(to / len);
        if (last - first >= MaxCyclesPerFrame) first = last - MaxCyclesPerFrame + 1;
        for (long k = first; k <= last; k++)
        {
            float start = k * len;
            float lo = Math.Max(from - start, 0f), hi = Math.Min(to - start, len);
            if (!FireWindow(clip, root, lo, hi, hi >= len, player, generation)) return;
        }
    }

    static bool FireWindow(AnimationClip clip, GameObject root, float lo, float hi, bool includeEnd, IClipPlayer player, int generation)
    {
        var events = clip.events;
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.time < lo) continue;
            if (e.time > hi || (e.time == hi && !includeEnd)) break;
            root.SendMessage(e.functionName, e.argument);
            if (root.destroyed || player.playGeneration != generation) return false;
        }
        return true;
    }
}
