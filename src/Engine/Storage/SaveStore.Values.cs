using Knockshot.Engine.Core;
using Microsoft.Data.Sqlite;

namespace Knockshot.Engine.Storage;

public sealed partial class SaveStore
{
    /// <summary>The running game's store.</summary>
    public static SaveStore Current { get; internal set; } = InMemory();

    /// <summary>The int under <paramref name="key"/>, or 0 when absent or stored as another type.</summary>
    public int GetInt(string key, int absent = 0) =>
        _values.TryGetValue(key, out var e) && e.kind == Kind.Int ? (int)e.number : absent;

    public float GetFloat(string key, float absent = 0f) =>
        _values.TryGetValue(key, out var e) && e.kind == Kind.Float ? BitConverter.Int32BitsToSingle((int)e.number) : absent;

    public string GetString(string key, string absent = "") =>
        _values.TryGetValue(key, out var e) && e.kind == Kind.Text ? e.text ?? "" : absent;

    /// <summary>Whether any value is stored under the key (tools and tests; the game never asks).</summary>
    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <summary>Every stored key (tools and tests; the game never asks).</summary>
    public IEnumerable<string> keys => _values.Keys;

    /// <summary>The stored type of a key: 'i' int, 'f' float, 's' string, or '\0' when absent (tools and tests).</summary>
    public char TypeOf(string key) =>
        !_values.TryGetValue(key, out var e) ? '\0' : e.kind switch { Kind.Int => 'i', Kind.Float => 'f', _ => 's' };

    public void SetInt(string key, int value) => Put(key, new Entry(Kind.Int, value, null));
    public void SetFloat(string key, float value) => Put(key, new Entry(Kind.Float, BitConverter.SingleToInt32Bits(value), null));
    public void SetString(string key, string value) => Put(key, new Entry(Kind.Text, 0, value ?? ""));

    void Put(string key, Entry e)
    {
        if (_values.TryGetValue(key, out var old) && old.kind == e.kind && old.number == e.number && old.text == e.text) return;
        _values[key] = e;
        if (_dirty.Add(key)) _dirtyOrder.Add(key);
    }

    /// <summary>Number of writes waiting for the next commit.</summary>
    public int pendingWrites => _dirtyOrder.Count;

    /// <summary>Writes every change since the last commit to disk in one transaction.</summary>
    public void Commit()
    {
        if (_dirtyOrder.Count == 0 || _db is null || _upsert is null) return;
        try
        {
            using var tx = _db.BeginTransaction();
            _upsert.Transaction = tx;
            foreach (var key in _dirtyOrder)
            {
                var e = _values[key];
                _pKey!.Value = key;
                _pKind!.Value = (long)e.kind;
                _pNum!.Value = e.number;
                _pText!.Value = (object?)e.text ?? DBNull.Value;
                _upsert.ExecuteNonQuery();
            }
            tx.Commit();
            _dirty.Clear();
            _dirtyOrder.Clear();
            // Room again after a full disk: progress is being saved once more.
            canSave = true;
        }
        catch (SqliteException e)
        {
            // A full disk or a read-only folder: keep the values in memory and try again next frame.
            if (!_saveFailedReported) CannotSave(e);
            canSave = false;
        }
        finally
        {
            if (_upsert is not null) _upsert.Transaction = null;
        }
    }

    public void Dispose()
    {
        Commit();
        CloseDb();
    }
}
