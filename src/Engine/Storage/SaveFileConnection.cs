using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Engine.Storage;

/// <summary>
/// One open connection to the save file, with its statements prepared once. Keys and values only
/// ever travel as parameters; table names are the database's own constants.
/// </summary>
internal sealed class SaveFileConnection : IDisposable
{
    private const int BusyTimeoutSeconds = 10;

    // The first problems of a failed integrity check say enough; the check can list a hundred.
    private const int ProblemsShown = 3;

    private readonly SqliteConnection _connection;
    private readonly Dictionary<string, Statements> _tables = new(StringComparer.Ordinal);

    private SaveFileConnection(SqliteConnection connection) => _connection = connection;

    /// <summary>The file opened, but SQLite can only read it (no write permission on it or its folder).</summary>
    public bool IsReadOnly { get; private set; }

    /// <summary>
    /// Opens the file in <paramref name="mode"/> with <paramref name="tables"/> ready; creates both when
    /// writing. Throws <see cref="SqliteException"/>, or <see cref="InvalidDataException"/> when the
    /// file opens but fails its integrity check.
    /// </summary>
    public static SaveFileConnection Open(string path, SaveFileMode mode, IReadOnlyList<string> tables)
    {
        // No pooling: closing must release the file, so it can be set aside, copied or deleted at once.
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = mode == SaveFileMode.Immutable ? new Uri(path).AbsoluteUri + "?immutable=1" : path,
            Mode = mode == SaveFileMode.ReadWrite ? SqliteOpenMode.ReadWriteCreate : SqliteOpenMode.ReadOnly,
            Pooling = false,
            DefaultTimeout = BusyTimeoutSeconds,
        }.ToString());
        var file = new SaveFileConnection(connection);
        try
        {
            connection.Open();
            file.Execute($"PRAGMA busy_timeout = {BusyTimeoutSeconds * 1000}");
            if (mode == SaveFileMode.ReadWrite)
            {
                // WAL with synchronous=FULL: a commit appends its pages to the -wal file and syncs it
                // before the statement returns, so a write that returned survives a killed process and a
                // power cut, and a torn append is dropped on the next open by the WAL checksums. NORMAL
                // would skip that sync and may lose the last writes on power loss; the rollback journal
                // would cost several syncs per write.
                file.Execute("PRAGMA journal_mode = WAL");
                file.Execute("PRAGMA synchronous = FULL");
            }
            file.CheckIntegrity();
            // SQLite quietly opens a file it may not write read-only; writes would then fail one by one.
            file.IsReadOnly = mode != SaveFileMode.ReadWrite || SQLitePCL.raw.sqlite3_db_readonly(connection.Handle, "main") == 1;
            foreach (var table in tables)
            {
                if (!file.IsReadOnly) file.Execute(
                    $"CREATE TABLE IF NOT EXISTS {table} (key TEXT NOT NULL PRIMARY KEY, kind INTEGER NOT NULL, value ANY NOT NULL) STRICT, WITHOUT ROWID");
                if (file.IsReadOnly && !file.TableExists(table)) continue;
                file._tables[table] = new Statements(connection, table, writable: !file.IsReadOnly);
            }
            return file;
        }
        catch
        {
            file.Dispose();
            throw;
        }
    }

    /// <summary>The entry under <paramref name="key"/>; false when the key (or the whole table, in a file never written) is absent.</summary>
    public bool TryRead(string table, string key, out StoredEntry entry)
    {
        entry = default;
        if (!_tables.TryGetValue(table, out var s)) return false;
        s.Select.Parameters[0].Value = key;
        using var reader = s.Select.ExecuteReader();
        if (!reader.Read()) return false;
        entry = new StoredEntry((StoredKind)reader.GetInt64(0), reader.GetValue(1));
        return true;
    }

    public List<KeyValuePair<string, StoredEntry>> ReadAll(string table)
    {
        var rows = new List<KeyValuePair<string, StoredEntry>>();
        if (!_tables.TryGetValue(table, out var s)) return rows;
        using var reader = s.SelectAll.ExecuteReader();
        while (reader.Read())
            rows.Add(new(reader.GetString(0), new StoredEntry((StoredKind)reader.GetInt64(1), reader.GetValue(2))));
        return rows;
    }

    /// <summary>Writes every pending change of <paramref name="tables"/> in one transaction, or none of them.</summary>
    public void Write(IReadOnlyList<SaveTable> tables)
    {
        if (IsReadOnly) throw new InvalidOperationException("A read-only save file connection was asked to write.");
        Execute("BEGIN IMMEDIATE");
        try
        {
            foreach (var table in tables)
            {
                var s = _tables[table.Name];
                if (table.Cleared) s.Clear!.ExecuteNonQuery();
                foreach (var (key, entry) in table.Pending)
                {
                    if (entry is { } e)
                    {
                        s.Upsert!.Parameters[0].Value = key;
                        s.Upsert.Parameters[1].Value = (long)e.Kind;
                        s.Upsert.Parameters[2].Value = e.Column;
                        s.Upsert.ExecuteNonQuery();
                    }
                    else
                    {
                        s.Delete!.Parameters[0].Value = key;
                        s.Delete.ExecuteNonQuery();
                    }
                }
            }
            Execute("COMMIT");
        }
        catch
        {
            Rollback();
            throw;
        }
    }

    public void Dispose()
    {
        foreach (var s in _tables.Values) s.Dispose();
        _tables.Clear();
        _connection.Dispose();
    }

    private void Rollback()
    {
        try
        {
            Execute("ROLLBACK");
        }
        catch (SqliteException)
        {
            // SQLite already rolled back after a full disk or an I/O error; nothing is left to undo.
        }
    }

    private void CheckIntegrity()
    {
        var problems = new List<string>();
        using (var command = _connection.CreateCommand())
        {
            command.CommandText = "PRAGMA quick_check";
            try
            {
                using var reader = command.ExecuteReader();
                while (reader.Read()) problems.Add(Convert.ToString(reader.GetValue(0), CultureInfo.InvariantCulture) ?? "");
            }
            catch (SqliteException e) when (problems.Count > 0)
            {
                // The check may give up part-way on a badly damaged file, after listing what it found.
                problems.Add(e.Message);
            }
        }
        if (problems is ["ok"]) return;
        // One line however many problems the check lists, each of which may span lines itself.
        var lines = problems.SelectMany(p => p.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            .Where(p => !p.StartsWith("***", StringComparison.Ordinal))
            .ToList();
        var shown = string.Join("; ", lines.Take(ProblemsShown));
        var more = lines.Count > ProblemsShown ? $" and {lines.Count - ProblemsShown} more" : "";
        throw new InvalidDataException($"integrity check: {shown}{more}");
    }

    private bool TableExists(string table)
    {
        using var command = _connection.CreateCommand();
        command.CommandText = "SELECT 1 FROM sqlite_master WHERE type = 'table' AND name = $name";
        command.Parameters.AddWithValue("$name", table);
        return command.ExecuteScalar() is not null;
    }

    private void Execute(string sql)
    {
        using var command = _connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private sealed class Statements : IDisposable
    {
        public Statements(SqliteConnection connection, string table, bool writable)
        {
            Select = Prepare(connection, $"SELECT kind, value FROM {table} WHERE key = $key", "$key");
            SelectAll = Prepare(connection, $"SELECT key, kind, value FROM {table}");
            if (!writable) return;
            Upsert = Prepare(connection,
                $"INSERT INTO {table} (key, kind, value) VALUES ($key, $kind, $value) " +
                "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value",
                "$key", "$kind", "$value");
            Delete = Prepare(connection, $"DELETE FROM {table} WHERE key = $key", "$key");
            Clear = Prepare(connection, $"DELETE FROM {table}");
        }

        public SqliteCommand Select { get; }
        public SqliteCommand SelectAll { get; }
        public SqliteCommand? Upsert { get; }
        public SqliteCommand? Delete { get; }
        public SqliteCommand? Clear { get; }

        public void Dispose()
        {
            Select.Dispose();
            SelectAll.Dispose();
            Upsert?.Dispose();
            Delete?.Dispose();
            Clear?.Dispose();
        }

        private static SqliteCommand Prepare(SqliteConnection connection, string sql, params string[] parameters)
        {
            var command = connection.CreateCommand();
            command.CommandText = sql;
            foreach (var name in parameters) command.Parameters.Add(new SqliteParameter { ParameterName = name });
            command.Prepare();
            return command;
        }
    }
}
