/*
 * Times single writes and a read against one SaveDatabase, opened in a fresh temporary folder
 * during setup and removed in cleanup.
 */
using BenchmarkDotNet.Attributes;
using Engine.Storage;

namespace Bench.Storage;

/// <summary>One durable write (and one read) of the save database on a temporary folder.</summary>
public class StorageBenchmarks
{
    private string _folder = "";
    private SaveDatabase? _database;
    /// <summary>
    /// Incremented before each write, so successive calls store different values: "scene 1", then
    /// "scene 2".
    /// </summary>
    private int _counter;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("tg-bench-storage").FullName;
        _database = SaveDatabase.Open(_folder);
        // Seeds the key so GetInt finds a stored value without SetInt having run.
        _database.Prefs.SetInt("Money", 1);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // Disposed before the folder holding its data is deleted.
        _database?.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark]
    public void SetInt() => _database!.Prefs.SetInt("Money", ++_counter);

    [Benchmark]
    public void SaveString() => _database!.Data.Save("LastSceneNumber", "scene " + ++_counter);

    [Benchmark]
    public int GetInt() => _database!.Prefs.GetInt("Money");
}
