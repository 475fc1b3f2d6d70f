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

    public override FramePhase Phases => FramePhase.None;

    protected internal override void OnShutdown() => _database?.Dispose();

    /// <summary>Forgets the player's progress: every key of both stores.</summary>
    public void ResetProgress()
    {
        Prefs.DeleteAll();
        Data.DeleteAll();
        Log.Info(_database is null ? "Progress was reset." : $"Progress in {_database.FilePath} was reset.");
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
