namespace Knockshot.Game.cannon;

/// <summary>The knock counter's per-level rules.</summary>
public sealed partial class KnockCounter
{
    /// <summary>Levels whose first stage is cleared when the count is at least the target (the others need it exactly).</summary>
    public static bool FirstStageNeedsAtLeast(int level) => level is 12 or 13 || level >= 15;

    /// <summary>Levels that queue an interstitial when their boss stage is cleared: odd levels 1 to 19.</summary>
    public static bool InterstitialAfterBoss(int level) => level is >= 1 and <= 19 && level % 2 == 1;
}
