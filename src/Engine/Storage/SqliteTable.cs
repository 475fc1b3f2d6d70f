/*
 * Stores typed values in one SQLite table through commands compiled once in the constructor and
 * reused by each call. Create must have made the table before an instance is built on the open
 * connection. A write saves the value's StoredKind beside its column form, and Read hands both to
 * StoredValue to get the value back. The commands and their parameter slots are shared state, so
 * calls on one instance must not overlap.
 */
using Microsoft.Data.Sqlite;

namespace Engine.Storage;

/// <summary>
/// One key → (kind, value) table of the save database, with its statements prepared once. Keys and
/// values only ever travel as parameters; the table name is one of the database's own constants.
/// Each write is a single autocommit statement, so it is committed (and synced) before it returns.
/// </summary>
internal sealed class SqliteTable : IDisposable
{
    private readonly string _label;
    private readonly SqliteCommand _select;
    private readonly SqliteCommand _upsert;
    private readonly SqliteCommand _exists;
    private readonly SqliteCommand _delete;
    private readonly SqliteCommand _clear;

    public SqliteTable(SqliteConnection connection, string table, string label)
    {
        _label = label;
        _select = Prepare(connection, $"SELECT kind, value FROM {table} WHERE key = $key", "$key");
        _upsert = Prepare(connection,
            $"INSERT INTO {table} (key, kind, value) VALUES ($key, $kind, $value) " +
            "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value",
            "$key", "$kind", "$value");
        _exists = Prepare(connection, $"SELECT 1 FROM {table} WHERE key = $key", "$key");
        _delete = Prepare(connection, $"DELETE FROM {table} WHERE key = $key", "$key");
        _clear = Prepare(connection, $"DELETE FROM {table}");
    }

    /// <summary>
    /// An existing table is left as it is. In a STRICT table an ANY column keeps the storage class
    /// a value was bound with, so the text "12" stays text, as StoredValue.TryFromColumn expects
    /// for a String.
    /// </summary>
    public static void Create(SqliteConnection connection, string table)
    {
        using var create = connection.CreateCommand();
        create.CommandText =
            $"CREATE TABLE IF NOT EXISTS {table} (key TEXT NOT NULL PRIMARY KEY, kind INTEGER NOT NULL, value ANY NOT NULL) STRICT, WITHOUT ROWID";
        create.ExecuteNonQuery();
    }

    /// <summary>The stored value, or <paramref name="defaultValue"/> when absent or stored as another type (with a warning).</summary>
    public T Read<T>(string key, T defaultValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        _select.Parameters[0].Value = key;
        StoredKind kind;
        object column;
        // Closing the reader here, also on the early return, frees the shared command for the next
        // Read.
        using (var reader = _select.ExecuteReader())
        {
            if (!reader.Read()) return defaultValue;
            kind = (StoredKind)reader.GetInt64(0);
            column = reader.GetValue(1);
        }
        if (StoredValue.TryFromColumn<T>(kind, column, out var value)) return value;
        Log.Warning($"The {_label} value under '{key}' is a {StoredValue.NameOf(kind)}, not a {typeof(T).Name}; the default is used.");
        return defaultValue;
    }

    public void Write<T>(string key, T value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value, nameof(value));
        // An unsupported type throws here, before the statement runs, so the stored row stays
        // unchanged.
        var kind = StoredValue.KindFor<T>(key);
        _upsert.Parameters[0].Value = key;
        _upsert.Parameters[1].Value = (long)kind;
        _upsert.Parameters[2].Value = StoredValue.ToColumn(value);
        _upsert.ExecuteNonQuery();
    }

    public bool Has(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        _exists.Parameters[0].Value = key;
        // The scalar is null only when no row matches; the kind is not checked, so Has can be true
        // where Read returns the default.
        return _exists.ExecuteScalar() is not null;
    }

    public void Delete(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        _delete.Parameters[0].Value = key;
        // An absent key matches no row, which is not an error.
        _delete.ExecuteNonQuery();
    }

    public void Clear() => _clear.ExecuteNonQuery();

    /// <summary>
    /// Releases the commands only; the connection stays open for its owner.
    /// </summary>
    public void Dispose()
    {
        _select.Dispose();
        _upsert.Dispose();
        _exists.Dispose();
        _delete.Dispose();
        _clear.Dispose();
    }

    private static SqliteCommand Prepare(SqliteConnection connection, string sql, params string[] parameters)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var name in parameters) command.Parameters.Add(new SqliteParameter { ParameterName = name });
        // Compiling needs an open connection and an existing table; values are bound later, by
        // position in the order of the names given.
        command.Prepare();
        return command;
    }
}
