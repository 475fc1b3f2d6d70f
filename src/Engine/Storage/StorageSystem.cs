using Microsoft.Data.Sqlite;

namespace Engine.Storage;

/// <summary>
/// Holds the host's two stores: in the save database of the host's data folder, or in memory for a
/// host without one (tests, tools) so that nothing touches the player's files. The database closes
/// when the host shuts down.
/// </summary>
public sealed class StorageSystem : EngineSystem
{
    private readonly SaveDatabase? _database;

    private StorageSystem(IKeyValueStore prefs, ISaveDataStore data, SaveDatabase? database)
    {
        Prefs = prefs;
        Data = data;
        _database = database;
    }

    public IKeyValueStore Prefs { get; }

    public ISaveDataStore Data { get; }

    public override FramePhase Phases => FramePhase.FrameStart;

    // Changes kept in memory after a failed write go to the file once it takes them again.
    protected internal override void Run(FramePhase phase, in FrameTime time) => _database?.RetryPendingWrites();

    protected internal override void OnShutdown() => _database?.Dispose();

    /// <summary>Forgets the player's progress: every key of both stores. False (with an error line) when the save file did not take it.</summary>
    public bool ResetProgress()
    {
        Prefs.DeleteAll();
        Data.DeleteAll();
        if (_database is null)
        {
            Log.Info("Progress was reset.");
            return true;
        }
        if (!_database.SaveNow())
        {
            Log.Error($"Progress in {_database.FilePath} could not be reset, as the file cannot be written.");
            return false;
        }
        Log.Info($"Progress in {_database.FilePath} was reset.");
        return true;
    }

    internal static StorageSystem Open(EngineOptions options)
    {
        if (options.DataDirectory is { } folder)
        {
            try
            {
                var database = SaveDatabase.Open(folder);
                return new StorageSystem(database.Prefs, database.Data, database);
            }
            catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
            {
                Log.Error($"No save file can be used in {folder}; progress is kept in memory only and is lost when the game ends", e);
            }
        }
        var memory = new MemoryStore();
        return new StorageSystem(memory, memory, null);
    }
}
