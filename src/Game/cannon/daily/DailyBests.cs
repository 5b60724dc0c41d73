using System.Globalization;
using Knockshot.Engine.Storage;

namespace Knockshot.Game.cannon.daily;

/// <summary>
/// Keeps the best result of each day's stage under keys of its own ("DailyStars.2026-12-24", "DailyTime.2026-12-24"):
/// more stars is better, then less time. Nothing else of a daily play is kept.
/// </summary>
public sealed class DailyBests : Behaviour
{
    public const string StarsKey = "DailyStars.", TimeKey = "DailyTime.";

    float _seconds = -1f;
    bool _recorded;

    public static string Day(DateOnly date) => date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    /// <summary>The day's best stars (0: not cleared yet) and its time in seconds.</summary>
    public static (int stars, float seconds) Best(SaveStore store, DateOnly date) =>
        (store.GetInt(StarsKey + Day(date)), store.GetFloat(TimeKey + Day(date)));

    /// <summary>Keeps a clear of the day when it beats the best so far; true when it did.</summary>
    public static bool Record(SaveStore store, DateOnly date, int stars, float seconds)
    {
        var (bestStars, bestSeconds) = Best(store, date);
        if (bestStars > stars || (bestStars == stars && bestSeconds <= seconds)) return false;
        store.SetInt(StarsKey + Day(date), stars);
        store.SetFloat(TimeKey + Day(date), seconds);
        return true;
    }

    protected override void LateUpdate()
    {
        if (_recorded || DailyPlay.Date is not { } date || TouchScreenTest.Instance is not { } c || KnockCounter.instance is not { } kc) return;
        if (_seconds < 0f && kc.StagePaid(0)) _seconds = c.perLevelTimer - c.timer;
        // The stars count once the panel shows them, as on the levels.
        if (_seconds < 0f || !kc.isLevelCleared) return;
        _recorded = true;
        Record(SaveStore.Current, date, KnockCounter.StarsFor(kc.BallsInHand), _seconds);
    }
}
