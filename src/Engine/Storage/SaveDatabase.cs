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
/// <para>Only a file that SQLite reports as not a database or as malformed, or a folder in the file's
/// place, is set aside: it is renamed to <c>save.db.corrupt-&lt;timestamp&gt;</c> (with its -wal and -shm
/// files), an error naming it is logged, and a fresh, empty database takes its place. A sound file that cannot be written (no
/// permission, read-only, leftover journal files of another user, a full or unreachable drive) is
/// never touched: what could be read from it is kept, changes stay in memory, the problem is logged
/// once, and the writes are tried again later (at the next change after
/// <see cref="RetryInterval"/>, at <see cref="RetryPendingWrites"/> and when the database closes).
/// A file that cannot even be read is left as it is for the whole session, the game running on empty
/// progress in memory: its changes, made without the file's progress, would overwrite it.
/// No write throws into game code.</para>
/// </summary>
public sealed class SaveDatabase : IDisposable
{
    public const string FileName = "save.db";

    /// <summary>How long after a failed write the file is left alone before it is tried again.</summary>
    public static readonly TimeSpan RetryInterval = TimeSpan.FromSeconds(10);

    private const string PrefsTable = "prefs";
    private const string DataTable = "save_data";
    private static readonly string[] Tables = [PrefsTable, DataTable];

    // SQLite primary result codes that mean the file itself is damaged; every other failure (cannot
    // open, read-only, busy, I/O, full) leaves a file that may be perfectly sound.
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    private readonly TimeProvider _clock;
    private readonly ISaveFileWriter _writer;
    private readonly SaveTable _prefs;
    private readonly SaveTable _data;
    private readonly SaveTable[] _tables;
    private SaveFileConnection? _file;
    private bool _canWrite;
    private DateTimeOffset? _lastFailure;
    private bool _writeFailureReported;
    private bool _readFailureReported;
    private bool _unread;
    private bool _disposed;
    private int _openTransactions;

    private SaveDatabase(string filePath, TimeProvider clock, ISaveFileWriter writer)
    {
        FilePath = filePath;
        _clock = clock;
        _writer = writer;
        _prefs = new SaveTable(this, PrefsTable, "key-value");
        _data = new SaveTable(this, DataTable, "save-data");
        _tables = [_prefs, _data];
        Prefs = new SqliteKeyValueStore(_prefs);
        Data = new SqliteSaveDataStore(_data);
    }

    public string FilePath { get; }

    public IKeyValueStore Prefs { get; }

    public ISaveDataStore Data { get; }

    /// <summary>Changes are kept in memory that the file has not taken yet.</summary>
    public bool HasUnsavedChanges => _prefs.HasPending || _data.HasPending;

    /// <summary>
    /// Opens (or creates) <c>save.db</c> in <paramref name="folder"/>, setting a damaged file aside.
    /// Throws an I/O exception only when the folder cannot be made or a damaged file cannot be moved.
    /// </summary>
    /// <param name="clock">Stamps the name of a file set aside and paces retries; the system clock when none is given.</param>
    /// <param name="writer">Runs each write of the file; straight through when none is given.</param>
    public static SaveDatabase Open(string folder, TimeProvider? clock = null, ISaveFileWriter? writer = null)
    {
        Directory.CreateDirectory(folder);
        var database = new SaveDatabase(Path.Combine(Path.GetFullPath(folder), FileName), clock ?? TimeProvider.System, writer ?? DirectSaveFileWriter.Instance);
        database.Connect();
        return database;
    }

    /// <summary>
    /// Holds back the writes of both stores until the returned scope ends, then writes them in one
    /// transaction: a process killed at any moment leaves the file with all of them or none. Scopes nest;
    /// the outermost one writes. Reads inside the scope see its changes.
    /// </summary>
    public IDisposable BeginTransaction()
    {
        _openTransactions++;
        return new Transaction(this);
    }

    /// <summary>Writes the changes kept in memory if the last failure is <see cref="RetryInterval"/> old; true when none is left.</summary>
    public bool RetryPendingWrites() => Flush(force: false);

    /// <summary>Writes the changes kept in memory now, whenever the last failure was; true when none is left.</summary>
    public bool SaveNow() => Flush(force: true);

    public void Dispose()
    {
        if (_disposed) return;
        if (!SaveNow())
            Log.Error($"The save file {FilePath} still cannot be written; the progress made since it last could is lost.");
        _disposed = true;
        _file?.Dispose();
        _file = null;
    }

    internal bool Flush(bool force = false)
    {
        if (!HasUnsavedChanges) return true;
        // Changes made on top of progress that could not be read would overwrite the file's own.
        if (_disposed || _unread || _openTransactions > 0) return false;
        var now = _clock.GetUtcNow();
        if (!force && _lastFailure is { } last && now - last < RetryInterval) return false;
        try
        {
            if (!_canWrite) Reconnect();
            _writer.Write(() => _file!.Write(_tables));
        }
        catch (Exception e) when (IsStorageFault(e))
        {
            _lastFailure = now;
            if (!_writeFailureReported)
            {
                _writeFailureReported = true;
                Log.Error($"The save file {FilePath} could not be written ({OneLine(e.Message)}); progress is kept in memory and written again later. Free space on its drive or make it writable.");
            }
            return false;
        }
        foreach (var table in _tables) table.MarkWritten();
        _lastFailure = null;
        if (_writeFailureReported)
        {
            _writeFailureReported = false;
            Log.Info($"The save file {FilePath} can be written again; the progress kept in memory is saved.");
        }
        return true;
    }

    /// <summary>What the file holds under <paramref name="key"/>; when it cannot be read, what it held when last read.</summary>
    internal bool TryReadFile(SaveTable table, string key, out StoredEntry entry)
    {
        if (_file is not null)
        {
            try
            {
                bool found = _file.TryRead(table.Name, key, out entry);
                table.Remember(key, found ? entry : null);
                return found;
            }
            catch (SqliteException e)
            {
                if (!_readFailureReported)
                {
                    _readFailureReported = true;
                    Log.Error($"The save file {FilePath} could not be read ({OneLine(e.Message)}); the progress read from it earlier is used.");
                }
            }
        }
        return table.TryKnown(key, out entry);
    }

    private void Connect()
    {
        string problem;
        // SQLite cannot open a folder and says no more than that; left there, it would keep every write out for good.
        if (Directory.Exists(FilePath))
        {
            problem = "is a folder, not a file";
        }
        else
        {
            try
            {
                Attach(SaveFileConnection.Open(FilePath, SaveFileMode.ReadWrite, Tables));
                return;
            }
            catch (SqliteException e) when (IsDamaged(e))
            {
                problem = $"is damaged ({OneLine(e.Message)})";
            }
            catch (InvalidDataException e)
            {
                problem = $"is damaged ({OneLine(e.Message)})";
            }
            catch (SqliteException e)
            {
                OpenForReading(e.Message);
                return;
            }
        }
        var kept = SetAside(FilePath, _clock.GetUtcNow());
        Log.Error($"The save file {FilePath} {problem}; it is kept as {kept} and the game starts with empty progress.");
        Attach(SaveFileConnection.Open(FilePath, SaveFileMode.ReadWrite, Tables));
    }

    private void Attach(SaveFileConnection file)
    {
        Remember(file);
        _file = file;
        if (file.ReadOnlyReason is { } reason) ReportUnwritable(reason);
        else _canWrite = true;
    }

    /// <summary>Reads what it can from a file that would not open for writing, and keeps it untouched.</summary>
    private void OpenForReading(string reason)
    {
        foreach (var mode in new[] { SaveFileMode.ReadOnly, SaveFileMode.Immutable })
        {
            if (!File.Exists(FilePath)) break;
            try
            {
                var file = SaveFileConnection.Open(FilePath, mode, Tables);
                Remember(file);
                // Without locks a read could meet another process's half-done write, so that connection is not kept.
                if (mode == SaveFileMode.ReadOnly) _file = file;
                else file.Dispose();
                ReportUnwritable(reason);
                return;
            }
            catch (Exception e) when (e is SqliteException or InvalidDataException)
            {
                // The next mode asks less of the file.
            }
        }
        if (!File.Exists(FilePath))
        {
            ReportUnwritable(reason);
            return;
        }
        _unread = true;
        _writeFailureReported = true;
        Log.Error($"The save file {FilePath} cannot be read ({OneLine(reason)}); the game runs on empty progress kept in memory and leaves the file as it is. Make the file and its folder readable and writable, or start with --data-dir DIR.");
    }

    private void ReportUnwritable(string reason)
    {
        _writeFailureReported = true;
        _lastFailure = _clock.GetUtcNow();
        Log.Error($"The save file {FilePath} cannot be written ({OneLine(reason)}); progress is kept in memory and saved once it can be. Make the file and its folder writable, or start with --data-dir DIR.");
    }

    private void Remember(SaveFileConnection file)
    {
        foreach (var table in _tables)
            foreach (var (key, entry) in file.ReadAll(table.Name)) table.Remember(key, entry);
    }

    private void Reconnect()
    {
        var file = SaveFileConnection.Open(FilePath, SaveFileMode.ReadWrite, Tables);
        if (file.IsReadOnly)
        {
            file.Dispose();
            throw new IOException("the file or its folder is still read-only");
        }
        _file?.Dispose();
        _file = file;
        _canWrite = true;
    }

    private void EndTransaction()
    {
        if (--_openTransactions == 0) Flush();
    }

    private static bool IsDamaged(SqliteException e) => (e.SqliteErrorCode & 0xFF) is SqliteCorrupt or SqliteNotADatabase;

    private static bool IsStorageFault(Exception e) => e is SqliteException or IOException or UnauthorizedAccessException or InvalidDataException;

    private static string OneLine(string message) => string.Join(' ', message.Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));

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

    private sealed class Transaction(SaveDatabase database) : IDisposable
    {
        private bool _ended;

        public void Dispose()
        {
            if (_ended) return;
            _ended = true;
            database.EndTransaction();
        }
    }
}
