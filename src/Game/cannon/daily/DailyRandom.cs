namespace Knockshot.Game.cannon.daily;

/// <summary>
/// A small integer random source (SplitMix64) for the daily stage: whole-number steps only, so a seed gives the same
/// draws on every machine and runtime, unlike <see cref="System.Random"/> whose sequence is not promised.
/// </summary>
public struct DailyRandom
{
    ulong _state;

    public DailyRandom(ulong seed) { _state = seed; }

    public ulong NextBits()
    {
        ulong z = _state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>A whole number from 0 to <paramref name="n"/> − 1.</summary>
    public int Next(int n) => (int)(NextBits() % (ulong)n);
}
