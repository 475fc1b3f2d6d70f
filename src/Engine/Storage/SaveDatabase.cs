using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Engine.Storage;

/// <summary>
/// The player's save file, <c>save.db</c> in the data folder: one SQLite database holding the
/// key-value store (table "prefs") and the save-data store (table "save_data").
/// <para>A second process on the same folder works alongside: SQLite's file locks let one writer at a
/// time in (the busy timeout waits out the other's write, which is brief), readers only
/// ever see committed values, and each write is atomic, so the later write of a key wins and the
/// file is never damaged.</para>
/// <para>A file that is damaged or cannot be opened is never written over: it is renamed to
/// <c>save.db.corrupt-&lt;timestamp&gt;</c> (with its -wal and -shm files), an error naming it is
/// logged, and a fresh, empty database takes its place.</para>
/// </summary>
public sealed class SaveDatabase : IDisposable
{
    public const string FileName = "save.db";

    private const string PrefsTable = "prefs";
    private const string DataTable = "save_data";
    private const int BusyTimeoutSeconds = 10;

    // SQLite primary result codes that mean the file itself is unusable (as opposed to busy or locked).
    private const int SqliteCorrupt = 11;
    private const int SqliteCantOpen = 14;
    private const int SqliteNotADatabase = 26;

    private readonly SqliteConnection _connection;
    private readonly SqliteTable _prefs;
    private readonly SqliteTable _data;
    private bool _disposed;

    private SaveDatabase(SqliteConnection connection, string filePath)
    {
        _connection = connection;
        FilePath = filePath;
        _prefs = new SqliteTable(connection, PrefsTable, "key-value");
        _data = new SqliteTable(connection, DataTable, "save-data");
        Prefs = new SqliteKeyValueStore(_prefs);
        Data = new SqliteSaveDataStore(_data);
    }

    public string FilePath { get; }

    public IKeyValueStore Prefs { get; }

    public ISaveDataStore Data { get; }

    /// <summary>
    /// Opens (or creates) <c>save.db</c> in <paramref name="folder"/>, setting a damaged file aside.
    /// Throws <see cref="SqliteException"/> or an I/O exception when no usable database can be had there.
    /// </summary>
    /// <param name="clock">Stamps the name of a file set aside; the system clock when none is given.</param>
    public static SaveDatabase Open(string folder, TimeProvider? clock = null)
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(Path.GetFullPath(folder), FileName);
        string reason;
        try
        {
            return Connect(path);
        }
        catch (SqliteException e) when (IsUnusableFile(e, path))
        {
            reason = e.Message;
        }
        catch (InvalidDataException e)
        {
            reason = e.Message;
        }
        var kept = SetAside(path, (clock ?? TimeProvider.System).GetUtcNow());
        Log.Error($"The save file {path} is damaged or cannot be opened ({reason}); it is kept as {kept} and the game starts with empty progress.");
        return Connect(path);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _prefs.Dispose();
        _data.Dispose();
        _connection.Dispose();
    }

    private static SaveDatabase Connect(string path)
    {
        // No pooling: closing must release the file, so it can be set aside, copied or deleted at once.
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
            DefaultTimeout = BusyTimeoutSeconds,
        }.ToString());
        try
        {
            connection.Open();
            Execute(connection, $"PRAGMA busy_timeout = {BusyTimeoutSeconds * 1000}");
            // WAL with synchronous=FULL: a commit appends its pages to the -wal file and syncs it
            // before the statement returns, so a write that returned survives a killed process and a
            // power cut, and a torn append is dropped on the next open by the WAL checksums. NORMAL
            // would skip that sync and may lose the last writes on power loss; the rollback journal
            // would cost several syncs per write.
            Execute(connection, "PRAGMA journal_mode = WAL");
            Execute(connection, "PRAGMA synchronous = FULL");
            var check = Convert.ToString(Scalar(connection, "PRAGMA quick_check"), CultureInfo.InvariantCulture);
            if (check != "ok") throw new InvalidDataException($"integrity check: {check}");
            SqliteTable.Create(connection, PrefsTable);
            SqliteTable.Create(connection, DataTable);
            return new SaveDatabase(connection, path);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static bool IsUnusableFile(SqliteException e, string path) => (e.SqliteErrorCode & 0xFF) switch
    {
        SqliteCorrupt or SqliteNotADatabase => true,
        SqliteCantOpen => File.Exists(path) || Directory.Exists(path),
        _ => false,
    };

    private static string SetAside(string path, DateTimeOffset now)
    {
        var stamp = now.UtcDateTime.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = $"{path}.corrupt-{stamp}";
        for (int n = 1; File.Exists(target) || Directory.Exists(target); n++) target = $"{path}.corrupt-{stamp}-{n}";
        if (Directory.Exists(path)) Directory.Move(path, target);
        else File.Move(path, target);
        foreach (var suffix in new[] { "-wal", "-shm" })
            if (File.Exists(path + suffix)) File.Move(path + suffix, target + suffix);
        return target;
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}
