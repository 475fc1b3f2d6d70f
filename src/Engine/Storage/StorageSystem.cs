using Microsoft.Data.Sqlite;

namespace Engine.Storage;

/// <summary>
/// Holds the host's two stores: in the save database of the host's data folder, or in memory for a
/// host without one (tests, tools) so that nothing touches the player's files. The database closes
/// when the host shuts down. The save file opens on a worker thread while the rest of the start goes
/// on; the first use of a store waits for it.
/// </summary>
public sealed class StorageSystem : EngineSystem
{
    private readonly Task<Stores> _opening;
    private Stores? _stores;

    private StorageSystem(Task<Stores> opening) => _opening = opening;

    public IKeyValueStore Prefs => Ready.Prefs;

    public ISaveDataStore Data => Ready.Data;

    public override FramePhase Phases => FramePhase.FrameStart;

    private Stores Ready => _stores ??= _opening.GetAwaiter().GetResult();

    // Changes kept in memory after a failed write go to the file once it takes them again.
    protected internal override void Run(FramePhase phase, in FrameTime time) => Ready.Database?.RetryPendingWrites();

    protected internal override void OnShutdown() => Ready.Database?.Dispose();

    /// <summary>
    /// Writes made to either store until the returned scope ends reach the save file together, in one
    /// transaction, so a killed process leaves all of them or none (see <see cref="SaveDatabase.BeginTransaction"/>).
    /// </summary>
    public IDisposable BeginTransaction() => Ready.Database?.BeginTransaction() ?? NoTransaction.Instance;

    /// <summary>Forgets the player's progress: every key of both stores. False (with an error line) when the save file did not take it.</summary>
    public bool ResetProgress()
    {
        Prefs.DeleteAll();
        Data.DeleteAll();
        if (Ready.Database is not { } database)
        {
            Log.Info("Progress was reset.");
            return true;
        }
        if (!database.SaveNow())
        {
            Log.Error($"Progress in {database.FilePath} could not be reset, as the file cannot be written.");
            return false;
        }
        Log.Info($"Progress in {database.FilePath} was reset.");
        return true;
    }

    internal static StorageSystem Open(EngineOptions options) =>
        new(options.DataDirectory is { } folder ? OpenInBackground(folder) : Task.FromResult(InMemory()));

    // A thread of its own rather than the pool's: it takes the file-system identity of the thread that
    // starts the host, as the opening would on that thread.
    private static Task<Stores> OpenInBackground(string folder)
    {
        var opened = new TaskCompletionSource<Stores>(TaskCreationOptions.RunContinuationsAsynchronously);
        var thread = new Thread(() =>
        {
            try
            {
                opened.SetResult(OpenFile(folder));
            }
            catch (Exception e)
            {
                opened.SetException(e);
            }
        }) { IsBackground = true, Name = "Save file opening" };
        thread.Start();
        return opened.Task;
    }

    private static Stores OpenFile(string folder)
    {
        try
        {
            var database = SaveDatabase.Open(folder);
            return new Stores(database.Prefs, database.Data, database);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"No save file can be used in {folder}; progress is kept in memory only and is lost when the game ends", e);
            return InMemory();
        }
    }

    private static Stores InMemory()
    {
        var memory = new MemoryStore();
        return new Stores(memory, memory, null);
    }

    // Memory takes every write at once and whole; there is nothing to hold back.
    private sealed class NoTransaction : IDisposable
    {
        public static readonly NoTransaction Instance = new();

        public void Dispose()
        {
        }
    }

    private sealed record Stores(IKeyValueStore Prefs, ISaveDataStore Data, SaveDatabase? Database);
}
