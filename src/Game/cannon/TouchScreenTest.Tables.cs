using Knockshot.Engine.Storage;

namespace Knockshot.Game.cannon;

/// <summary>The per-level table of the cannon levels: backdrop, stage times, extra balls, tap hints, fail ads.</summary>
public sealed partial class TouchScreenTest
{
    public const int LevelCount = 30;

    /// <summary>First-stage time in seconds of levels 1 to 30.</summary>
    static readonly float[] FirstStageTimes =
    {
        27, 27, 27, 27, 27, 27, 27, 27, 27, 27,
        27, 27, 27, 25, 27, 27, 50, 27, 27, 27,
        27, 60, 27, 50, 27, 27, 27, 50, 50, 50,
    };

    /// <summary>The level whose tables the scene plays: the saved level, or the daily stage's place.</summary>
    public static int PlayedLevel => daily.DailyPlay.Active ? daily.DailyPlay.SlotLevel : SaveStore.Current.GetInt(SaveKeys.Level);

    public static bool IsPlayableLevel(int level) => level is >= 1 and <= LevelCount;

    public static float FirstStageTime(int level) => IsPlayableLevel(level) ? FirstStageTimes[level - 1] : 0f;

    /// <summary>The boss-stage time the levels that set it anew give it; 0 keeps the first-stage time.</summary>
    public static float BossStageTimeOverride(int level) => level switch
    {
        6 => 40f,
        8 or 13 or 15 or 16 or 26 => 60f,
        _ => 0f,
    };

    /// <summary>Boss stages that fire a second ball with every shot.</summary>
    public static bool BossFiresTwoBalls(int level) => level is 8 or 15 or 22 or 24 or 26;

    /// <summary>Entry of <see cref="HandTapPositions"/> shown as the tap hint, or −1.</summary>
    public static int TapHintOf(int level) => level switch { 1 => 0, 2 => 3, _ => -1 };

    /// <summary>A failed or abandoned attempt queues an interstitial: odd levels from 1 to 15.</summary>
    public static bool FailShowsAd(int level) => level is >= 1 and <= 15 && level % 2 == 1;

    /// <summary>Entry of <see cref="BG"/>: fixed for some levels, else drawn at random from the seven.</summary>
    public static int BackdropOf(int level)
    {
        if (level is 19 or 10 or 5 or 17) return 3;
        if (level is 3 or 14 or 8 or 15) return 2;
        int r = Random.Range(1, 8);
        return r - 1;
    }
}
