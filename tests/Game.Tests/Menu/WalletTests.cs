/*
 * Checks the coin and gem limits from both sides: packs bought close to the top, and amounts
 * written straight into the SQLite file. The second kind needs the file to exist, so a first start
 * creates it, the host is closed, the rows are changed, and new hosts then read them.
 */
using Knockshot.Engine.Storage;
using Knockshot.Game.common;
using Microsoft.Data.Sqlite;

namespace Knockshot.Game.Tests.Menu;

/// <summary>Coins and gems stay within 0 … 2,147,483,647: payments stop at the top instead of wrapping below 0,
/// and amounts an edited store holds outside that range are brought back once, with one log line each.</summary>
public sealed class WalletTests : MenuTestBase
{
    [Theory]
    [InlineData(true, 2_147_483_000, 4)]
    [InlineData(true, int.MaxValue, 1)]
    [InlineData(false, int.MaxValue - 5, 1)]
    [InlineData(false, 2_147_483_000, 4)]
    public void PacksNearTheTop_StopAtTheLargestAmount(bool coins, int before, int pack)
    {
        var key = coins ? SaveKeys.Score : SaveKeys.Gems;
        store.SetInt(key, before);
        StartMenu();
        if (coins) menu.InAppCoins(pack); else menu.InAppGems(pack);
        // One more pack for each purse, so the tested one is paid at least twice. Gems from
        // 2,147,483,000 reach 2,147,483,626 with the first pack of 626, and the second would pass
        // the top by 605.
        menu.InAppCoins(4);
        menu.InAppGems(4);
        Assert.Equal(Wallet.Max, store.GetInt(key));
        Assert.Equal(Wallet.Max.ToString(), (coins ? menu.scoreText : menu.gemsText)!.text);
    }

    [Fact]
    public void AFullPurse_BuysASkin_AndKeepsTheChange()
    {
        store.SetInt(SaveKeys.Gems, int.MaxValue);
        StartMenu();
        menu.EquipCannon(3);
        int afterSkin = store.GetInt(SaveKeys.Gems);
        Assert.InRange(afterSkin, 1, int.MaxValue - 1);
        menu.InAppGems(4);
        // Added as long, because the expected sum itself could overflow an int when the skin cost
        // less than 626.
        Assert.Equal(Math.Min((long)int.MaxValue, afterSkin + 626L), store.GetInt(SaveKeys.Gems));
    }

    /// <summary>
    /// 1L &lt;&lt; 40 | 5 has 5 in its low 32 bits, so a plain cast to int would read 5 instead of
    /// the largest amount.
    /// </summary>
    [Theory]
    [InlineData(1L << 40 | 5, int.MaxValue)]
    [InlineData(-(1L << 40), 0)]
    [InlineData(-250L, 0)]
    [InlineData((long)int.MaxValue, int.MaxValue)]
    public void StoredOutsideTheRange_IsBroughtBackOnce_WithOneLine(long stored, int reads)
    {
        StartMenu();
        // The host must be closed before another connection changes its database.
        host.Dispose();
        WriteRaw(SaveKeys.Score, stored);
        WriteRaw(SaveKeys.Gems, stored);

        NewHost();
        StartMenu();
        Assert.Equal(reads, store.GetInt(SaveKeys.Score));
        Assert.Equal(reads, store.GetInt(SaveKeys.Gems));
        Assert.Equal(reads.ToString(), menu.scoreText!.text);
        // Only a value outside the range may be logged; int.MaxValue itself is valid and must load
        // silently.
        bool outside = stored is < 0 or > int.MaxValue;
        Assert.Equal(outside ? 1 : 0, host.LogLines.Count(l => l.StartsWith("Saved \"Score\"", StringComparison.Ordinal) && l.EndsWith($"it now holds {reads}.", StringComparison.Ordinal)));
        Assert.Equal(outside ? 1 : 0, host.LogLines.Count(l => l.StartsWith("Saved \"Gems\"", StringComparison.Ordinal) && l.EndsWith($"it now holds {reads}.", StringComparison.Ordinal)));

        // The repaired amount was saved: the next start has nothing to say.
        NewHost();
        StartMenu();
        Assert.Equal(reads, store.GetInt(SaveKeys.Score));
        Assert.DoesNotContain(host.LogLines, l => l.StartsWith("Saved \"", StringComparison.Ordinal));
    }

    /// <summary>
    /// Writes a row past the store's own methods, because SetInt cannot take a number wider than an
    /// int. It replaces an existing entry or adds a new one.
    /// </summary>
    void WriteRaw(string key, long number)
    {
        // Without pooling, disposing the connection really closes the file, so the next host finds
        // it free.
        using var db = new SqliteConnection($"Data Source={Path.Combine(dataDir, SaveStore.FileName)};Pooling=False");
        db.Open();
        using var cmd = db.CreateCommand();
        cmd.CommandText = "INSERT INTO entries (key, kind, number, text) VALUES ($k, 0, $n, NULL) ON CONFLICT(key) DO UPDATE SET kind = 0, number = $n;";
        cmd.Parameters.AddWithValue("$k", key);
        cmd.Parameters.AddWithValue("$n", number);
        cmd.ExecuteNonQuery();
    }
}
