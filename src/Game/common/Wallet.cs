using Knockshot.Engine.Core;
using Knockshot.Engine.Storage;

namespace Knockshot.Game.common;

/// <summary>
/// Coins ("Score") and gems ("Gems") only ever hold 0 to 2,147,483,647: every payment and price goes through
/// <see cref="Add"/>, which stops at the ends instead of wrapping, and a stored amount below 0 (an edited store) is
/// set to 0 once, with a line in the log.
/// </summary>
public static class Wallet
{
    public const int Max = int.MaxValue;

    /// <summary>Adds <paramref name="amount"/> (negative to spend) and returns the new balance, held within 0 … Max.</summary>
    public static int Add(SaveStore store, string key, long amount)
    {
        long sum = Math.Clamp(store.GetInt(key) + amount, 0L, Max);
        store.SetInt(key, (int)sum);
        return (int)sum;
    }

    /// <summary>Sets a negative stored amount of either currency to 0 (the menu's start repairs the store).</summary>
    public static void RepairStored(SaveStore store)
    {
        Repair(store, SaveKeys.Score);
        Repair(store, SaveKeys.Gems);
    }

    static void Repair(SaveStore store, string key)
    {
        int value = store.GetInt(key);
        if (value >= 0) return;
        store.SetInt(key, 0);
        Debug.Log($"Saved \"{key}\" was {value}, below 0; it now holds 0.");
    }
}
