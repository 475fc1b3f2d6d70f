/*
 * Starts HeadlessHost with and without a data directory and checks where PlayerPrefs and SaveData
 * keep their values. Both are used as static classes, so a test closes one host before it starts
 * the next, and what the later host reads shows what reached the disk. The remaining cases cover a
 * path that cannot hold a save file and ResetProgress, with and without a writable file.
 */
using Engine.Storage;

namespace Engine.Tests.Storage;

public sealed class StorageSystemTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("tg-storage").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_host_with_a_data_folder_keeps_progress_in_its_save_file_and_closes_it_at_shutdown()
    {
        using (HeadlessHost.StartEmpty(dataDirectory: _folder))
        {
            PlayerPrefs.SetInt("CurrentLevelID", 7);
            PlayerPrefs.SetFloat("volume", 0.25f);
            SaveData.Save("_seed", 3);
        }
        var save = Path.Combine(_folder, SaveDatabase.FileName);
        Assert.True(File.Exists(save));
        // No journal may be left, which shows that shutdown closed the database and did not just
        // abandon it.
        Assert.False(File.Exists(save + "-wal"));

        using (HeadlessHost.StartEmpty(dataDirectory: _folder))
            Assert.Equal((7, 0.25f, 3), (PlayerPrefs.GetInt("CurrentLevelID"), PlayerPrefs.GetFloat("volume"), SaveData.Load("_seed", 0)));
    }

    [Fact]
    public void A_host_without_a_data_folder_keeps_progress_in_memory_only()
    {
        using (HeadlessHost.StartEmpty())
        {
            PlayerPrefs.SetInt("Money", 5);
            Assert.Equal(5, PlayerPrefs.GetInt("Money"));
        }
        // The same static class is read again, so a value carried over from the first host would
        // show here.
        using (HeadlessHost.StartEmpty())
            Assert.False(PlayerPrefs.HasKey("Money"));
    }

    [Fact]
    public void A_data_folder_that_cannot_hold_a_save_file_is_reported_and_the_game_runs_on_memory()
    {
        // A plain file stands where the folder should be, so no save file can be created beneath
        // it.
        var notAFolder = Path.Combine(_folder, "file");
        File.WriteAllText(notAFolder, "");
        using var log = Log.Capture();
        using var host = HeadlessHost.StartEmpty(dataDirectory: notAFolder);
        SaveData.Save("PassedLevels", 2);
        Assert.Equal(2, SaveData.Load("PassedLevels", 0));
        Assert.Equal($"No save file can be used in {notAFolder}; progress is kept in memory only and is lost when the game ends",
            Assert.Single(log.Errors));
    }

    [Fact]
    public void Resetting_progress_empties_both_stores_for_good()
    {
        using (HeadlessHost.StartEmpty(dataDirectory: _folder))
        {
            PlayerPrefs.SetInt("Money", 40);
            SaveData.Save("PassedLevels", 3);
        }
        using (var host = HeadlessHost.StartEmpty(dataDirectory: _folder))
            host.Storage.ResetProgress();
        // A third host reads the file afresh, so the reset must have reached the disk and not only
        // the memory of the second.
        using (HeadlessHost.StartEmpty(dataDirectory: _folder))
            Assert.Equal((false, false), (PlayerPrefs.HasKey("Money"), SaveData.HasKey("PassedLevels")));
    }

    [Fact]
    public void Resetting_progress_in_a_file_that_cannot_be_written_reports_it_and_leaves_the_file_alone()
    {
        using (HeadlessHost.StartEmpty(dataDirectory: _folder)) PlayerPrefs.SetInt("Money", 40);
        var save = Path.Combine(_folder, SaveDatabase.FileName);
        // Blocks SQLite's journal and with it every write, while the save file itself stays
        // intact.
        Directory.CreateDirectory(save + "-wal");
        using var log = Log.Capture();
        using (var host = HeadlessHost.StartEmpty(dataDirectory: _folder))
            Assert.False(host.Storage.ResetProgress());
        // Contains rather than Single, because opening the blocked file may log an error of its
        // own.
        Assert.Contains($"Progress in {save} could not be reset, as the file cannot be written.", log.Errors);
        Directory.Delete(save + "-wal");
        using (HeadlessHost.StartEmpty(dataDirectory: _folder))
            Assert.Equal(40, PlayerPrefs.GetInt("Money"));
    }
}
