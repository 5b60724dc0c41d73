using Knockshot.Engine.Storage;

namespace Knockshot.Game.common;

/// <summary>
/// Cannon levels 21 to 30: past the menu's cap of 20, they open on their own "Bonus" tab once level 20's boss stage
/// was cleared, one after another, counted under their own key.
/// </summary>
public static class BonusLevels
{
    public const int First = 21, Last = 30, Count = Last - First + 1;

    static SaveStore Store => SaveStore.Current;

    public static bool IsOpen => Store.GetInt(ExtraKeys.BonusOpen) == 1;

    /// <summary>Bonus levels open to play, 0 while the tab is closed, else 1 to 10.</summary>
    public static int Unlocked => IsOpen ? Math.Clamp(Store.GetInt(ExtraKeys.BonusUnlock), 1, Count) : 0;

    public static bool IsBonus(int level) => level is >= First and <= Last;

    /// <summary>A cleared level 20 opens the tab; clearing the newest bonus level opens the next.</summary>
    public static void LevelCleared(int level)
    {
        if (level == First - 1 && !IsOpen)
        {
            Store.SetInt(ExtraKeys.BonusOpen, 1);
            Store.SetInt(ExtraKeys.BonusUnlock, 1);
        }
        else if (IsBonus(level) && IsOpen && level - First + 1 == Unlocked && Unlocked < Count)
            Store.SetInt(ExtraKeys.BonusUnlock, Unlocked + 1);
    }
}
