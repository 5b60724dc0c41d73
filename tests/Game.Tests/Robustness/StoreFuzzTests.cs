/*
 * Fills a store through a running host, closes it, damages the file and opens it again, either in
 * this process or through the real app. The theory accepts three outcomes: the store is moved
 * aside and replaced, kept in place unwritable, or opened and used; the bytes are compared in the
 * first two. Order matters: the host is disposed before the file is changed, and the damaged bytes
 * are read before a new host can touch them. Damage selects its case by the strings that Damages
 * lists, and throws on an unknown one.
 */
using Knockshot.Engine.Hosting;
using Knockshot.Engine.Storage;
using Knockshot.Game.common;
using Microsoft.Data.Sqlite;

namespace Knockshot.Game.Tests.Robustness;

/// <summary>
/// A player's store damaged in every way we can think of: the game starts and plays, says what happened in one clear
/// log line, and never writes over a store it could not read (the damaged bytes survive, moved aside or in place).
/// </summary>
public sealed class StoreFuzzTests : GameTestBase
{
    string StoreFile => Path.Combine(dataDir, SaveStore.FileName);

    public static TheoryData<string> Damages => new()
    {
        "random bytes", "empty file", "truncated to half", "truncated to 100 bytes", "truncated by one page",
        "header mutated", "second page overwritten", "a byte flipped in every page", "garbage write-ahead log",
        "foreign table shape", "wrong value types", "huge numbers", "null key", "a folder in place of the file",
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void DamagedStore_TheGameStartsAndPlays_AndTheDamagedBytesSurvive(string damage)
    {
        WriteAPlayersStore();
        host.Dispose();
        // .NET randomises string hash codes per process, so this seed, masked to 0..32767, and the
        // random damage it yields differ from one test run to the next.
        Damage(damage, new System.Random(damage.GetHashCode(StringComparison.Ordinal) & 0x7fff));
        // Null when a folder has taken the file's place: there are no bytes to compare, so the
        // kept-in-place check is skipped.
        byte[]? damaged = File.Exists(StoreFile) ? File.ReadAllBytes(StoreFile) : null;

        var game = NewHost();
        string scene = MonkeyHarness.StartScene(SceneNames.IndoorShooting) ?? SceneNames.MainMenu;
        game.LoadScene(scene);
        game.Step(60);
        var store = game.Store;
        string? aside = store.quarantinedPath;

        Assert.DoesNotContain(game.LogLines, l => l.Contains("Exception", StringComparison.Ordinal));
        // These four must be moved aside. For the other cases the store's own state decides which
        // branch below applies.
        if (damage is "foreign table shape" or "null key" or "random bytes" or "truncated to 100 bytes")
            Assert.NotNull(aside);
        if (aside is not null)
        {
            // Moved aside, byte for byte, with one line that says where; the game goes on with a fresh store.
            Assert.Equal(damaged, File.ReadAllBytes(aside));
            Assert.Single(game.LogLines, l => l.Contains(aside, StringComparison.Ordinal));
            Assert.True(store.canSave);
        }
        else if (!store.canSave && damaged is not null)
        {
            // Kept in place: the game may not have written over it.
            game.Dispose();
            // Compared only after Dispose, so a write made while the game shuts down would show up
            // too.
            Assert.Equal(damaged, File.ReadAllBytes(StoreFile));
        }
        game.Dispose();
    }

    [Fact]
    public void RandomBytesInPlaceOfTheStore_TheAppSaysSoInOneLine_AndPlaysOn()
    {
        host.Dispose();
        Directory.Delete(dataDir, true);
        Directory.CreateDirectory(dataDir);
        var junk = new byte[20000];
        new System.Random(3).NextBytes(junk);
        File.WriteAllBytes(StoreFile, junk);
        var args = new List<string> { "--headless", "--monkey", "2", "--data-dir", dataDir };
        // StartScene returns null when the game has a main menu; the app then gets no --scene and
        // picks its own first scene.
        if (MonkeyHarness.StartScene(SceneNames.IndoorShooting) is { } s) { args.Add("--scene"); args.Add(s); }

        var (exit, stdout, stderr) = AppProcess.Run(args);
        Assert.True(exit == 0, stdout + stderr);
        Assert.False(AppProcess.HasStackTrace(stdout + stderr), stdout + stderr);
        Assert.Single(stdout.Split('\n'), l => l.Contains("could not be read", StringComparison.Ordinal));
        Assert.Contains("no breach", stdout);
        // The store's side files may carry the same prefix, so they are filtered out; Single then
        // throws unless exactly one damaged copy remains.
        var aside = Directory.GetFiles(dataDir, SaveStore.FileName + ".damaged-*").Single(f => !f.EndsWith("-wal") && !f.EndsWith("-shm"));
        Assert.Equal(junk, File.ReadAllBytes(aside));
    }

    /// <summary>A store a real player might have: currencies, settings and enough entries to fill several pages.</summary>
    void WriteAPlayersStore()
    {
        var s = host.Store;
        s.SetInt(SaveKeys.Gems, 321);
        s.SetInt(SaveKeys.Score, 4500);
        s.SetFloat(SaveKeys.Music, 0.25f);
        for (int i = 1; i < 20; i++) s.SetString("Skin" + i, "Skin" + i + "1");
        // Lengths run from 40 to 89 characters, about 19,000 in all, so the file spans several
        // 4096-byte pages. The cases that cut off, overwrite or flip bytes by page depend on that.
        for (int i = 0; i < 300; i++) s.SetString("filler" + i, new string('x', 40 + i % 50));
        host.Step();
    }

    void Damage(string damage, System.Random rng)
    {
        byte[] bytes = File.ReadAllBytes(StoreFile);
        const int page = 4096;
        switch (damage)
        {
            case "random bytes": rng.NextBytes(bytes); Write(bytes); break;
            case "empty file": Write(Array.Empty<byte>()); break;
            case "truncated to half": Write(bytes[..(bytes.Length / 2)]); break;
            case "truncated to 100 bytes": Write(bytes[..100]); break;
            case "truncated by one page": Write(bytes[..(bytes.Length - page)]); break;
            case "header mutated":
                // Hits offsets 16 to 99, the rest of SQLite's 100-byte header after its 16-byte
                // signature, so the file still looks like a database. The XOR value is 1 to 255,
                // never 0, so each hit changes its byte.
                for (int i = 0; i < 12; i++) bytes[16 + rng.Next(84)] ^= (byte)(1 + rng.Next(255));
                Write(bytes);
                break;
            case "second page overwritten":
                rng.NextBytes(bytes.AsSpan(page, page));
                Write(bytes);
                break;
            case "a byte flipped in every page":
                // The offset falls between 100 and 4095 within each page, which on the first page
                // leaves the database header intact.
                for (int p = 0; p < bytes.Length; p += page) bytes[p + 100 + rng.Next(page - 100)] ^= 0x5A;
                Write(bytes);
                break;
            case "garbage write-ahead log":
                // Only the side file is garbage; the main file keeps its good bytes, and those are
                // what the test compares.
                var wal = new byte[page * 3];
                rng.NextBytes(wal);
                File.WriteAllBytes(StoreFile + "-wal", wal);
                break;
            case "foreign table shape":
                Sql("DROP TABLE entries; CREATE TABLE entries (name TEXT, payload BLOB); INSERT INTO entries VALUES ('Gems', x'00ff');");
                break;
            case "wrong value types":
                // SQLite's flexible column types let these rows in: an unknown kind, text where a
                // number belongs, a missing text, and a row with a blob and an integer in odd
                // places.
                Sql("UPDATE entries SET kind = 7 WHERE key = 'Score'; UPDATE entries SET number = 'lots' WHERE key = 'Gems'; " +
                    "UPDATE entries SET text = NULL, kind = 2 WHERE key = 'Skin3'; INSERT INTO entries VALUES ('Level', 'int', x'01', 5);");
                break;
            case "huge numbers":
                // The first value is the largest signed 64-bit integer, the second exceeds both
                // 64-bit integers and single-precision floats, and the third is -2^32, whose low
                // 32 bits are all zero, so a plain cut to an int would give 0.
                Sql("UPDATE entries SET number = 9223372036854775807 WHERE key = 'Score'; UPDATE entries SET number = 1e300 WHERE key = 'Gems'; " +
                    "UPDATE entries SET number = -4294967296 WHERE key = 'Music';");
                break;
            case "null key":
                // CREATE TABLE AS SELECT copies columns and rows but not constraints, so the
                // rebuilt table accepts a null key and a blob key.
                Sql("CREATE TABLE t AS SELECT * FROM entries; DROP TABLE entries; ALTER TABLE t RENAME TO entries; " +
                    "INSERT INTO entries VALUES (NULL, 0, 5, NULL); INSERT INTO entries VALUES (x'c328', 0, 1, NULL);");
                break;
            case "a folder in place of the file":
                File.Delete(StoreFile);
                foreach (var side in new[] { "-wal", "-shm" }) if (File.Exists(StoreFile + side)) File.Delete(StoreFile + side);
                Directory.CreateDirectory(StoreFile);
                break;
            default: throw new ArgumentException(damage);
        }
    }

    void Write(byte[] bytes)
    {
        File.WriteAllBytes(StoreFile, bytes);
        // A leftover write-ahead log belongs to the old contents; SQLite could replay it over the
        // new bytes and undo or alter the damage.
        foreach (var side in new[] { "-wal", "-shm" }) if (File.Exists(StoreFile + side)) File.Delete(StoreFile + side);
    }

    void Sql(string sql)
    {
        // Without pooling, disposing the connection closes the file, so no handle lingers when the
        // test reads the bytes and the game opens the store.
        using (var db = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = StoreFile, Pooling = false }.ToString()))
        {
            db.Open();
            using var cmd = db.CreateCommand();
            // Leaving write-ahead mode first folds any log into the main file, so the whole change
            // lands in the one file whose bytes the test compares.
            cmd.CommandText = "PRAGMA journal_mode=DELETE; " + sql;
            cmd.ExecuteNonQuery();
        }
        SqliteConnection.ClearAllPools();
    }
}
