using Knockshot.Engine.Core;
using Microsoft.Data.Sqlite;

namespace Knockshot.Engine.Storage;

/// <summary>
/// The persistent key-value store of the player's progress: int, float and string values under case-sensitive
/// keys. Reads come from memory; writes are visible at once and reach disk at <see cref="Commit"/> (once per frame,
/// at scene change and at exit) in one transaction, so a crash loses at most the last frame.
/// </summary>
/// <remarks>
/// Backed by SQLite in WAL mode. A key written with one type reads as absent through another type's getter.
/// A damaged file is moved aside under a new name and the game goes on with an empty store. When the folder
/// cannot be written, the game keeps running on the values in memory and says so once.
/// </remarks>
public sealed partial class SaveStore : IDisposable
{
    enum Kind : long { Int = 0, Float = 1, Text = 2 }

    readonly struct Entry
    {
        public readonly Kind kind;
        public readonly long number; // int value, or float bits
        public readonly string? text;
        public Entry(Kind kind, long number, string? text) { this.kind = kind; this.number = number; this.text = text; }
    }

    public const string FileName = "progress.db";

    readonly Dictionary<string, Entry> _values = new(StringComparer.Ordinal);
    readonly HashSet<string> _dirty = new(StringComparer.Ordinal);
    readonly List<string> _dirtyOrder = new();
    SqliteConnection? _db;
    SqliteCommand? _upsert;
    SqliteParameter? _pKey, _pKind, _pNum, _pText;
    bool _saveFailedReported;

    /// <summary>The file the store lives in (null for a memory-only store).</summary>
    public string? path { get; }

    /// <summary>False once writing to disk has failed; progress then lives only in memory.</summary>
    public bool canSave { get; private set; }

    /// <summary>Set when the store on disk could not be read and was moved aside to this path.</summary>
    public string? quarantinedPath { get; private set; }

    /// <summary>A store that keeps nothing on disk.</summary>
    public static SaveStore InMemory() => new(null);

    /// <summary>Opens (or creates) the store in <paramref name="directory"/>.</summary>
    public static SaveStore Open(string directory) => new(directory);

    SaveStore(string? directory)
    {
        if (directory is null) { canSave = false; _saveFailedReported = true; return; }
        path = Path.Combine(directory, FileName);
        if (NotAStoreFile() is { } refusal)
        {
            // A FIFO would hang the open, a device or folder cannot hold a store: leave it alone and play on in memory.
            canSave = false;
            _saveFailedReported = true;
            Debug.Log($"Saved progress is not read: {refusal}. The game goes on; this session's progress is kept in memory only.");
            return;
        }
        try
        {
            DataFolder.Ensure(directory);
            OpenAndLoad();
            canSave = true;
            ClampWideInts();
        }
        catch (SqliteException e) when (IsDamage(e))
        {
            CloseDb();
            _values.Clear();
            try { quarantinedPath = MoveAside(path); }
            catch (Exception e2) when (e2 is IOException or UnauthorizedAccessException)
            {
                // It cannot even be moved (a read-only folder): leave it as it is and keep this session in memory.
                Debug.Log($"Saved progress at {path} could not be read ({e.SqliteErrorCode}: {FirstLine(e.Message)}) and was left as it is.");
                CannotSave(e2);
                return;
            }
            Debug.Log($"Saved progress at {path} could not be read ({e.SqliteErrorCode}: {FirstLine(e.Message)}); it was kept as {quarantinedPath} and a fresh store was started.");
            try { OpenAndLoad(); canSave = true; }
            catch (Exception e2) when (e2 is SqliteException or IOException or UnauthorizedAccessException) { CloseDb(); CannotSave(e2); }
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            CloseDb();
            _values.Clear();
            CannotSave(e);
            LoadReadOnly();
            ClampWideInts();
        }
    }

    /// <summary>An int stored wider than 32 bits (an edited file) is held at the nearest end of the range once, and
    /// said so, rather than read with its high bits cut off (2^40 + 5 would read as 5).</summary>
    void ClampWideInts()
    {
        List<(string key, long stored)>? wide = null;
        foreach (var (key, e) in _values)
            if (e.kind == Kind.Int && e.number is < int.MinValue or > int.MaxValue) (wide ??= new()).Add((key, e.number));
        if (wide is null) return;
        foreach (var (key, stored) in wide)
        {
            int held = (int)Math.Clamp(stored, int.MinValue, int.MaxValue);
            Put(key, new Entry(Kind.Int, held, null));
            Debug.Log($"Saved \"{key}\" was {stored}, outside the range of a whole number; it now holds {held}.");
        }
    }

    /// <summary>Why the store or its side files cannot be opened as files, or null when they are files or missing.</summary>
    string? NotAStoreFile()
    {
        foreach (var side in new[] { "", "-wal", "-shm", "-journal" })
        {
            var file = path + side;
            var kind = BoundedFile.KindOf(file);
            if (kind == BoundedFile.Kind.Directory) return $"{file} is a folder, not a file";
            if (kind == BoundedFile.Kind.Other) return $"{file} is not a regular file (a pipe, a device or a socket)";
        }
        return null;
    }

    /// <summary>A folder we cannot write to may still hold progress we can read.</summary>
    void LoadReadOnly()
    {
        if (path is null || !File.Exists(path)) return;
        // A store in WAL mode needs its shared-memory file, which a read-only folder cannot hold: then read the file
        // as it stands on disk (immutable), which is all there is once the game closed cleanly.
        if (TryLoadReadOnly(new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString())) return;
        var uri = "file:" + Uri.EscapeDataString(path).Replace("%2F", "/", StringComparison.Ordinal) + "?immutable=1";
        TryLoadReadOnly(new SqliteConnectionStringBuilder { DataSource = uri, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
    }

    bool TryLoadReadOnly(string connection)
    {
        var values = new Dictionary<string, Entry>(StringComparer.Ordinal);
        try
        {
            using var db = new SqliteConnection(connection);
            db.Open();
            using var read = db.CreateCommand();
            read.CommandText = "SELECT key, kind, number, text FROM entries;";
            using var r = read.ExecuteReader();
            while (r.Read()) ReadRow(r, values);
        }
        catch (SqliteException)
        {
            // Nothing readable this way: the game starts from an empty store and leaves the file alone.
            return false;
        }
        finally
        {
            SqliteConnection.ClearAllPools();
        }
        foreach (var (k, v) in values) _values[k] = v;
        return true;
    }

    static bool IsDamage(SqliteException e) => e.SqliteErrorCode is 11 /*CORRUPT*/ or 26 /*NOTADB*/;

    static string FirstLine(string s) => s.Split('\n')[0].Trim().TrimEnd('.');

    void CannotSave(Exception e)
    {
        canSave = false;
        if (_saveFailedReported) return;
        _saveFailedReported = true;
        Debug.Log($"Progress cannot be saved to {path}: {FirstLine(e.Message)}. The game goes on; this session's progress is kept in memory only.");
    }

    void OpenAndLoad()
    {
        _db = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadWriteCreate, Pooling = false }.ToString());
        _db.Open();
        // Check and read before anything is written, so a file we cannot read is moved aside exactly as it was.
        using (var check = _db.CreateCommand())
        {
            check.CommandText = "PRAGMA quick_check;";
            var result = check.ExecuteScalar() as string;
            if (result != "ok") throw new SqliteException($"quick_check: {result}", 11);
        }
        if (HasEntriesTable())
        {
            CheckShape();
            using var read = _db.CreateCommand();
            read.CommandText = "SELECT key, kind, number, text FROM entries;";
            using var r = read.ExecuteReader();
            while (r.Read()) ReadRow(r, _values);
        }
        Exec("PRAGMA journal_mode=WAL;");
        Exec("PRAGMA synchronous=NORMAL;");
        Exec("CREATE TABLE IF NOT EXISTS entries (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, number INTEGER NOT NULL, text TEXT) WITHOUT ROWID;");
        _upsert = _db.CreateCommand();
        _upsert.CommandText = "INSERT INTO entries (key, kind, number, text) VALUES ($key, $kind, $number, $text) " +
                              "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, number = excluded.number, text = excluded.text;";
        _pKey = _upsert.Parameters.Add("$key", SqliteType.Text);
        _pKind = _upsert.Parameters.Add("$kind", SqliteType.Integer);
        _pNum = _upsert.Parameters.Add("$number", SqliteType.Integer);
        _pText = _upsert.Parameters.Add("$text", SqliteType.Text);
        _upsert.Prepare();
    }

    bool HasEntriesTable()
    {
        using var cmd = _db!.CreateCommand();
        cmd.CommandText = "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = 'entries';";
        return Convert.ToInt64(cmd.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture) > 0;
    }

    /// <summary>A table of another shape (another program's file, or a damaged one) counts as damage.</summary>
    void CheckShape()
    {
        using var cmd = _db!.CreateCommand();
        cmd.CommandText = "SELECT group_concat(name || ':' || pk, ',') FROM (SELECT name, pk FROM pragma_table_info('entries') ORDER BY cid);";
        var shape = cmd.ExecuteScalar() as string;
        if (shape != "key:1,kind:0,number:0,text:0") throw new SqliteException($"the entries table has another shape ({shape})", 11);
    }

    /// <summary>One stored entry; a row no version of the game could have written (no text key, unknown type) is skipped.</summary>
    static void ReadRow(SqliteDataReader r, Dictionary<string, Entry> into)
    {
        if (r.GetValue(0) is not string key) return;
        if (r.GetValue(1) is not long kindValue) return;
        var kind = (Kind)kindValue;
        if (kind is not (Kind.Int or Kind.Float or Kind.Text)) return;
        long number = r.GetValue(2) is long n ? n : 0;
        string? text = r.GetValue(3) as string;
        into[key] = new Entry(kind, number, text);
    }

    void Exec(string sql)
    {
        using var cmd = _db!.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    static string MoveAside(string file)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss");
        var target = $"{file}.damaged-{stamp}";
        for (int i = 1; File.Exists(target); i++) target = $"{file}.damaged-{stamp}-{i}";
        File.Move(file, target);
        foreach (var side in new[] { "-wal", "-shm" })
            if (File.Exists(file + side)) File.Move(file + side, target + side);
        return target;
    }

    void CloseDb()
    {
        _upsert?.Dispose();
        _upsert = null;
        _db?.Dispose();
        _db = null;
        SqliteConnection.ClearAllPools();
    }
}
