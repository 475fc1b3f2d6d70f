/*
 * Puts obstacles between SaveDatabase and its file, such as blocked journals, immutable files,
 * closed permissions and a full disk, and checks that progress stays readable in memory, that the
 * fault is reported once and that the file is not harmed. Some tests run a whole game host over
 * the folder and others open the database directly with a clock they control. Seed supplies the
 * known starting progress, and the helpers at the end hold the steps that several tests share.
 * Obstacles that would outlive a failed test push their removal onto a stack, which Dispose
 * unwinds.
 */
using System.Runtime.Versioning;
using Engine.Storage;

namespace Engine.Tests.Storage;

/// <summary>A sound save file that cannot be written, or a disk that fills up, never costs the player progress.</summary>
public sealed class SaveFileFaultTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("tg-faults").FullName;
    /// <summary>
    /// Last in, first out: a later change may rest on an earlier one, so it is taken back first.
    /// </summary>
    private readonly Stack<Action> _undo = new();

    public void Dispose()
    {
        while (_undo.Count > 0) _undo.Pop()();
        // Must come after the undo steps: an immutable file or a mounted disk inside the folder
        // would make the deletion fail.
        Directory.Delete(_folder, recursive: true);
    }

    private string SaveFile => Path.Combine(_folder, SaveDatabase.FileName);

    /// <summary>
    /// These names are also the switch labels in MakeUnwritable, and their second word is used
    /// there as a file suffix.
    /// </summary>
    public static TheoryData<string> FaultsAnyoneCanMake => new() { "leftover -wal of another user", "leftover -shm of another user" };

    /// <summary>
    /// Kept apart from the other faults because setting the immutable flag needs a privilege; the
    /// attribute skips these cases where it is missing.
    /// </summary>
    public static TheoryData<string> FaultsOfImmutableFiles => new() { "read-only file", "folder without write permission" };

    [Theory]
    [MemberData(nameof(FaultsAnyoneCanMake))]
    public void A_sound_file_that_cannot_be_written_is_read_kept_and_reported_once(string fault) => UnwritableFileCase(fault);

    [ImmutableFilesTheory]
    [MemberData(nameof(FaultsOfImmutableFiles))]
    public void A_sound_file_that_even_root_cannot_write_is_read_kept_and_reported_once(string fault) => UnwritableFileCase(fault);

    [OtherUserFact]
    [SupportedOSPlatform("linux")]
    public void A_sound_file_the_player_may_not_read_is_left_alone_and_the_game_runs_on_memory()
    {
        Seed();
        var original = File.ReadAllBytes(SaveFile);
        // Both modes are read before either is changed, so the undo steps put back what was really
        // there.
        var (fileMode, folderMode) = (File.GetUnixFileMode(SaveFile), File.GetUnixFileMode(_folder));
        EngineHost? host = null;
        // Pushed before the host exists, so it is closed even if an assertion fails on the other
        // thread. Being first on the stack, it runs last, after the modes are restored.
        _undo.Push(() => host?.Dispose());
        File.SetUnixFileMode(SaveFile, UnixFileMode.None);
        // Only the file is closed to the player: the folder lets anyone in, so the log file can be made beside it.
        File.SetUnixFileMode(_folder, (UnixFileMode)0b111_111_111);
        _undo.Push(() => File.SetUnixFileMode(_folder, folderMode));
        // Pushed last so that the single Pop further down restores the file's mode and nothing
        // else.
        _undo.Push(() => File.SetUnixFileMode(SaveFile, fileMode));
        using var log = Log.Capture();
        OtherUser.Run(() =>
        {
            host = HeadlessHost.StartEmpty(dataDirectory: _folder);
            // The seeded file holds 40 and 3; zeros show that it could not be read and that the
            // game started empty.
            Assert.Equal((0, 0), (PlayerPrefs.GetInt("Money"), SaveData.Load("PassedLevels", 0)));
            PlayerPrefs.SetInt("Money", 5);
            host.RunFrames(3);
            Assert.Equal(5, PlayerPrefs.GetInt("Money"));
            // Three frames and one change later there is still a single error.
            var error = Assert.Single(log.Errors);
            Assert.StartsWith($"The save file {SaveFile} cannot be read (", error);
            Assert.EndsWith("; the game runs on empty progress kept in memory and leaves the file as it is. Make the file and its folder readable and writable, or start with --data-dir DIR.", error);
        });
        // Readable again while the game still runs: the changes it made without the file's progress stay out of it.
        _undo.Pop()();
        // Closing is the last chance to save, and the file is accessible by now. Writing here
        // would put 5 over the 40 that the game could not see.
        host!.Dispose();
        Assert.Equal($"The save file {SaveFile} still cannot be written; the progress made since it last could is lost.", log.Errors[^1]);
        Assert.Equal(original, File.ReadAllBytes(SaveFile));
        Assert.Empty(Directory.GetFileSystemEntries(_folder, "*corrupt*"));
        using var reopened = SaveDatabase.Open(_folder);
        Assert.Equal((40, 3), (reopened.Prefs.GetInt("Money"), reopened.Data.Load("PassedLevels", 0)));
    }

    [Fact]
    public void Changes_kept_in_memory_reach_the_file_once_it_can_be_written_again()
    {
        Seed();
        var clock = new ManualClock();
        // A folder at the journal's path keeps SQLite from opening its log there, while the save
        // file itself stays sound.
        Directory.CreateDirectory(SaveFile + "-wal");
        using var log = Log.Capture();
        using (var database = SaveDatabase.Open(_folder, clock))
        {
            database.Prefs.SetInt("Money", 45);
            // The obstacle goes while the database is still open, so the change has to be written
            // by a retry and not by a new opening.
            Directory.Delete(SaveFile + "-wal");
            RetriesOnlyAfterTheInterval(database, clock, log);
        }
        Assert.Single(log.Errors);
        using var reopened = SaveDatabase.Open(_folder);
        // 45 comes from memory and 3 was in the file from the start: the late write adds to the
        // old progress and does not replace it.
        Assert.Equal((45, 3), (reopened.Prefs.GetInt("Money"), reopened.Data.Load("PassedLevels", 0)));
    }

    [Fact]
    public void A_folder_in_place_of_the_save_file_is_kept_aside_and_a_fresh_save_takes_its_place()
    {
        // Creating the inner folder also creates the outer one at the save file's path, and gives
        // it content whose survival can be checked.
        Directory.CreateDirectory(Path.Combine(SaveFile, "inside"));
        using var log = Log.Capture();
        using (var database = SaveDatabase.Open(_folder))
        {
            database.Prefs.SetInt("level", 1);
            // The value is already in the new file, not waiting in memory.
            Assert.False(database.HasUnsavedChanges);
        }

        var kept = Assert.Single(Directory.GetDirectories(_folder, SaveDatabase.FileName + ".corrupt-*"));
        Assert.True(Directory.Exists(Path.Combine(kept, "inside")));
        var error = Assert.Single(log.Errors);
        Assert.Equal($"The save file {SaveFile} is a folder, not a file; it is kept as {kept} and the game starts with empty progress.", error);
        using var reopened = SaveDatabase.Open(_folder);
        Assert.Equal(1, reopened.Prefs.GetInt("level"));
    }

    [Fact]
    public void A_full_disk_behind_the_writer_loses_nothing()
    {
        var disk = new FailingDiskWriter();
        // The writer stands in for the disk, so the fault can be switched on and off without
        // special rights.
        FullDiskCase(_folder, disk, fill: () => disk.Full = true, free: () => disk.Full = false);
    }

    [TmpfsFact]
    public void A_really_full_disk_loses_nothing()
    {
        var mount = Directory.CreateDirectory(Path.Combine(_folder, "disk")).FullName;
        SystemTool.MountTmpfs(mount, kilobytes: 256);
        // Pushed after the mount has succeeded, so a failed mount leaves nothing to unmount. It
        // has to run before the folder is deleted.
        _undo.Push(() => SystemTool.Unmount(mount));
        var filler = Path.Combine(mount, "filler");
        // No writer is passed, so the error comes from SQLite itself; deleting the filler gives
        // the space back.
        FullDiskCase(mount, null, fill: () => SystemTool.FillUp(filler), free: () => File.Delete(filler));
    }

    private void UnwritableFileCase(string fault)
    {
        Seed();
        // Read after Seed has closed the database and before the fault is made; this is the state
        // the file must still have at the end.
        var original = File.ReadAllBytes(SaveFile);
        var undo = MakeUnwritable(fault);
        // On the stack at once, so a failed assertion cannot leave the file or folder locked.
        _undo.Push(undo);
        using var log = Log.Capture();
        using (var host = HeadlessHost.StartEmpty(dataDirectory: _folder))
        {
            // Unlike a file that cannot be read, this one still gives its progress to the game.
            Assert.Equal((40, 3), (PlayerPrefs.GetInt("Money"), SaveData.Load("PassedLevels", 0)));
            PlayerPrefs.SetInt("Money", 45);
            SaveData.Save("PassedLevels", 4);
            SaveData.Delete("Seed");
            host.RunFrames(3);
            Assert.Equal((45, 4), (PlayerPrefs.GetInt("Money"), SaveData.Load("PassedLevels", 0)));
            var error = Assert.Single(log.Errors);
            Assert.StartsWith($"The save file {SaveFile} cannot be written (", error);
            Assert.EndsWith("; progress is kept in memory and saved once it can be. Make the file and its folder writable, or start with --data-dir DIR.", error);
        }
        // The using block has closed the host, which adds this second error since the fault is
        // still in place.
        Assert.Equal($"The save file {SaveFile} still cannot be written; the progress made since it last could is lost.", log.Errors[^1]);
        // The fault has to go before the reopening below, which would otherwise meet it again.
        _undo.Pop()();
        Assert.Equal(original, File.ReadAllBytes(SaveFile));
        Assert.Empty(Directory.GetFileSystemEntries(_folder, "*corrupt*"));
        using var reopened = SaveDatabase.Open(_folder);
        // The 45 was lost with the host, as the error said, so the seeded 40 is back.
        Assert.Equal(40, reopened.Prefs.GetInt("Money"));
    }

    /// <summary>
    /// Creates the named fault and returns the action that removes it. The file must exist and be
    /// closed when this is called.
    /// </summary>
    private Action MakeUnwritable(string fault)
    {
        switch (fault)
        {
            case "leftover -wal of another user":
            case "leftover -shm of another user":
                // Stands for journal files this user may not open: SQLite cannot open them either way.
                var journal = SaveFile + fault.Split(' ')[1];
                Directory.CreateDirectory(journal);
                return () => Directory.Delete(journal);
            case "read-only file":
                SystemTool.Immutable(SaveFile, on: true);
                return () => SystemTool.Immutable(SaveFile, on: false);
            default:
                // The remaining name, "folder without write permission", lands here: the file can
                // be opened, but no journal can be created next to it.
                SystemTool.Immutable(_folder, on: true);
                return () => SystemTool.Immutable(_folder, on: false);
        }
    }

    private void Seed()
    {
        using var database = SaveDatabase.Open(_folder);
        database.Prefs.SetInt("Money", 40);
        database.Data.Save("PassedLevels", 3);
        database.Data.Save("Seed", 7);
    }

    /// <summary>
    /// Runs one full-disk story for both tests: save, fill, save three more values, free, retry,
    /// reopen. The fill and free actions decide whether the disk is simulated or real, and a null
    /// writer leaves the database to its own.
    /// </summary>
    private static void FullDiskCase(string folder, ISaveFileWriter? writer, Action fill, Action free)
    {
        var clock = new ManualClock();
        // 20,000 characters take about five 4096-byte pages, too much to fit into space left over
        // in pages the file already has.
        var notes = new string('n', 20_000);
        using var log = Log.Capture();
        using (var database = SaveDatabase.Open(folder, clock, writer))
        {
            var file = database.FilePath;
            // Saved before the disk fills, so the later failures hit a working database and not
            // one that failed to open.
            database.Prefs.SetInt("Money", 40);
            fill();
            database.Prefs.SetInt("Money", 45);
            database.Data.Save("Notes", notes);
            database.Data.Save("PassedLevels", 4);
            Assert.Equal((45, notes, 4), (database.Prefs.GetInt("Money"), database.Data.Load("Notes", ""), database.Data.Load("PassedLevels", 0)));
            // Three saves came after the fill, yet the fault is reported once.
            var error = Assert.Single(log.Errors);
            Assert.StartsWith($"The save file {file} could not be written (", error);
            Assert.Contains("full", error);

            free();
            RetriesOnlyAfterTheInterval(database, clock, log);
        }
        Assert.Single(log.Errors);
        // Opened without the special writer or clock, so it shows what really reached the file.
        using var reopened = SaveDatabase.Open(folder);
        Assert.Equal((45, notes, 4), (reopened.Prefs.GetInt("Money"), reopened.Data.Load("Notes", ""), reopened.Data.Load("PassedLevels", 0)));
    }

    /// <summary>
    /// The caller must have removed the fault already and passed this same clock to the database.
    /// The log must hold no info line yet, since exactly one is expected.
    /// </summary>
    private static void RetriesOnlyAfterTheInterval(SaveDatabase database, ManualClock clock, LogCapture log)
    {
        // Writing would succeed now, but no time has passed on the clock, so the retry is held
        // back and returns false.
        Assert.False(database.RetryPendingWrites());
        // Advances by exactly the interval, which therefore has to count as long enough.
        clock.Advance(SaveDatabase.RetryInterval);
        Assert.True(database.RetryPendingWrites());
        Assert.Equal($"The save file {database.FilePath} can be written again; the progress kept in memory is saved.", Assert.Single(log.Infos));
        Assert.False(database.HasUnsavedChanges);
    }
}
