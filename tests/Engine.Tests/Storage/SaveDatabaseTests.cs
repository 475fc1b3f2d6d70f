/*
 * Exercises SaveDatabase against real files: what its two stores, Prefs and Data, keep across a
 * close and reopen, how mismatched types and damaged files are answered, and when transactions
 * become visible. Most tests write through one instance, dispose it and read through a second, so
 * the values must come from the file and not from memory. Warnings and errors are compared with
 * their full text or with its fixed parts, which makes the wording part of what is tested. Each
 * case has a folder of its own, because xUnit creates a new instance of the class for it.
 */
using Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Engine.Tests.Storage;

public sealed class SaveDatabaseTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("tg-save").FullName;

    /// <summary>
    /// Runs after the test body, whose using declarations have closed the databases by then; a
    /// handle still open would make this deletion fail on Windows.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string SaveFile => Path.Combine(_folder, SaveDatabase.FileName);

    /// <summary>
    /// Keys that break careless SQL or text handling: quotes, a whole injected statement, letters
    /// outside ASCII, a surrogate pair, nothing at all, and an embedded NUL.
    /// </summary>
    public static TheoryData<string> Keys => new()
    {
        "CurrentLevelID",
        "_seed",
        "it's",
        "\"quoted\"",
        "'); DROP TABLE prefs; --",
        "уровень",
        "🎲 level",
        "",
        "a\0b",
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void Values_of_every_type_round_trip_across_close_and_reopen(string key)
    {
        using (var database = SaveDatabase.Open(_folder))
        {
            // The suffix keeps the entries of one store apart. If a key were cut at its NUL,
            // "a\0b.i" and "a\0b.f" would both become "a" and overwrite each other, and the reads
            // below would fail.
            database.Prefs.SetInt(key + ".i", int.MinValue);
            database.Prefs.SetFloat(key + ".f", 0.1f);
            database.Prefs.SetString(key + ".s", key + " \"'ü");
            database.Data.Save(key + ".i", int.MaxValue);
            database.Data.Save(key + ".l", long.MinValue);
            // float.Epsilon is the smallest positive float and 0.1f has no exact binary form, so a
            // detour through rounded text would show.
            database.Data.Save(key + ".f", float.Epsilon);
            database.Data.Save(key + ".d", Math.PI);
            database.Data.Save(key + ".b", true);
            database.Data.Save(key + ".s", "");
        }

        using var reopened = SaveDatabase.Open(_folder);
        Assert.Equal(
            (int.MinValue, 0.1f, key + " \"'ü"),
            (reopened.Prefs.GetInt(key + ".i"), reopened.Prefs.GetFloat(key + ".f"), reopened.Prefs.GetString(key + ".s", "absent")));
        // The fallback "absent" differs from the stored empty string, so an empty value cannot
        // pass for a missing one.
        Assert.Equal(
            (int.MaxValue, long.MinValue, float.Epsilon, Math.PI, true, ""),
            (reopened.Data.Load(key + ".i", 0), reopened.Data.Load(key + ".l", 0L), reopened.Data.Load(key + ".f", 0f),
                reopened.Data.Load(key + ".d", 0d), reopened.Data.Load(key + ".b", false), reopened.Data.Load(key + ".s", "absent")));
        // Entries were saved just under suffixed names, so the bare key must be unknown; a prefix
        // or pattern match would find it.
        Assert.False(reopened.Prefs.HasKey(key));
        Assert.False(reopened.Data.HasKey(key + ".x"));
    }

    [Fact]
    public void The_two_stores_are_separate_and_an_absent_key_reads_as_the_default()
    {
        using var database = SaveDatabase.Open(_folder);
        database.Prefs.SetInt("Money", 5);
        Assert.False(database.Data.HasKey("Money"));
        Assert.Equal((0, 0f, "", 1), (database.Prefs.GetInt("WinCount"), database.Prefs.GetFloat("WinCount"),
            database.Prefs.GetString("WinCount"), database.Data.Load("LastSceneNumber", 1)));
    }

    /// <summary>
    /// Each row holds the middle of the expected warning, a function that saves under one type and
    /// reads under another, and the default it must get. Nothing is converted, even where the value
    /// would fit: the long 2 does not read as an int. Where the read names no default, the type's
    /// own is expected, 0 or the empty string.
    /// </summary>
    public static TheoryData<string, Func<SaveDatabase, object>, object> Mismatches => new()
    {
        { "key-value value under 'k' is a Int32, not a Single", db => { db.Prefs.SetInt("k", 3); return db.Prefs.GetFloat("k", 0.5f); }, 0.5f },
        { "key-value value under 'k' is a Single, not a Int32", db => { db.Prefs.SetFloat("k", 3f); return db.Prefs.GetInt("k", 7); }, 7 },
        { "key-value value under 'k' is a String, not a Int32", db => { db.Prefs.SetString("k", "3"); return db.Prefs.GetInt("k"); }, 0 },
        { "key-value value under 'k' is a Int32, not a String", db => { db.Prefs.SetInt("k", 3); return db.Prefs.GetString("k"); }, "" },
        { "save-data value under 'k' is a Int32, not a Boolean", db => { db.Data.Save("k", 1); return db.Data.Load("k", false); }, false },
        { "save-data value under 'k' is a Boolean, not a Int32", db => { db.Data.Save("k", true); return db.Data.Load("k", 9); }, 9 },
        { "save-data value under 'k' is a Int64, not a Int32", db => { db.Data.Save("k", 2L); return db.Data.Load("k", 9); }, 9 },
        { "save-data value under 'k' is a Double, not a Single", db => { db.Data.Save("k", 2d); return db.Data.Load("k", 1f); }, 1f },
        { "save-data value under 'k' is a String, not a DateTime", db => { db.Data.Save("k", "x"); return db.Data.Load("k", DateTime.MinValue); }, DateTime.MinValue },
    };

    [Theory]
    [MemberData(nameof(Mismatches))]
    public void A_value_read_as_another_type_yields_the_default_with_a_warning(string warning, Func<SaveDatabase, object> read, object expected)
    {
        using var database = SaveDatabase.Open(_folder);
        using var log = Log.Capture();
        // The row's function does both the save and the read here, inside the log capture, so a
        // warning from either would be counted below.
        Assert.Equal(expected, read(database));
        Assert.Equal($"The {warning}; the default is used.", Assert.Single(log.Warnings));
    }

    [Fact]
    public void A_value_of_a_type_no_store_takes_is_refused_when_saved()
    {
        using var database = SaveDatabase.Open(_folder);
        var e = Assert.Throws<ArgumentException>(() => database.Data.Save("when", DateTime.MinValue));
        Assert.Equal("The value for 'when' is a DateTime; only Int32, Int64, Single, Double, Boolean and String can be saved.", e.Message);
        // The refusal must come before anything is stored, or a key without a readable value would
        // remain.
        Assert.False(database.Data.HasKey("when"));
    }

    [Fact]
    public void Deleting_a_key_or_all_keys_lasts_across_reopen()
    {
        using (var database = SaveDatabase.Open(_folder))
        {
            database.Prefs.SetInt("a", 1);
            database.Prefs.SetInt("b", 2);
            database.Data.Save("a", 1);
            database.Data.Save("b", 2);
            database.Prefs.DeleteKey("a");
            database.Data.Delete("b");
            // Deleting a key that was not saved is no error.
            database.Data.Delete("never there");
        }
        using (var database = SaveDatabase.Open(_folder))
        {
            // "a" is deleted from one store and "b" from the other, so a delete that reached both
            // stores would fail here.
            Assert.Equal((false, true, true, false),
                (database.Prefs.HasKey("a"), database.Prefs.HasKey("b"), database.Data.HasKey("a"), database.Data.HasKey("b")));
            database.Prefs.DeleteAll();
        }
        using var reopened = SaveDatabase.Open(_folder);
        Assert.False(reopened.Prefs.HasKey("b"));
        // DeleteAll on Prefs leaves Data alone.
        Assert.Equal(1, reopened.Data.Load("a", 0));
    }

    /// <summary>
    /// Each row pairs a phrase expected in the error with an action that leaves a damaged file at
    /// the given path. The first fails at the file header, the second further in.
    /// </summary>
    public static TheoryData<string, Action<string>> Damages => new()
    {
        { "file is not a database", file => File.WriteAllText(file, "this is not a save file, just text that is long enough to fill a header") },
        { "integrity check", file =>
            {
                // 300 values of 100 characters are at least 30,000 bytes, so the tables spread
                // over several 4096-byte pages. The database has to be closed before the bytes are
                // changed, or its closing could write over the damage.
                using (var database = SaveDatabase.Open(Path.GetDirectoryName(file)!))
                    for (int i = 0; i < 300; i++) database.Data.Save($"key {i}", new string('x', 100));
                // The header of every page but the first: the file still opens, its tables do not read.
                using var stream = new FileStream(file, FileMode.Open);
                // Counting starts at 1 because page 0 holds the database header, which must stay
                // intact for the file to be recognised.
                for (long page = 1; page < stream.Length / 4096; page++)
                {
                    stream.Position = page * 4096;
                    // Sixteen bytes cover a b-tree page header, which is 8 or 12 bytes long.
                    stream.Write(Enumerable.Repeat((byte)0xA5, 16).ToArray());
                }
            } },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_is_kept_aside_and_reported_and_the_stores_start_empty(string reason, Action<string> damage)
    {
        damage(SaveFile);
        var original = File.ReadAllBytes(SaveFile);
        using var log = Log.Capture();

        using (var database = SaveDatabase.Open(_folder))
        {
            // The second kind of damage starts from a file that did hold "key 0", so its absence
            // shows that the store starts afresh.
            Assert.False(database.Data.HasKey("key 0"));
            database.Prefs.SetInt("Money", 3);
        }

        var kept = Assert.Single(Directory.GetFiles(_folder, SaveDatabase.FileName + ".corrupt-*"));
        Assert.Matches(@"save\.db\.corrupt-\d{8}-\d{6}$", kept);
        // The file is set aside byte for byte, so whatever can be rescued from it still can be.
        Assert.Equal(original, File.ReadAllBytes(kept));
        var error = Assert.Single(log.Errors);
        Assert.StartsWith($"The save file {SaveFile} is damaged (", error);
        Assert.Contains(reason, error);
        Assert.DoesNotContain('\n', error);
        Assert.EndsWith($"; it is kept as {kept} and the game starts with empty progress.", error);
        using var reopened = SaveDatabase.Open(_folder);
        Assert.Equal(3, reopened.Prefs.GetInt("Money"));
        // Still the one error from the first opening: the replacement file is sound and opens
        // quietly.
        Assert.Single(log.Errors);
    }

    [Fact]
    public void A_second_damaged_file_in_the_same_second_does_not_replace_the_first_one_kept()
    {
        // The clock stands still, so both files get the stamp 20250304-050607 and the second needs
        // the suffix "-1".
        var clock = new ManualClock();
        for (int i = 0; i < 2; i++)
        {
            File.WriteAllText(SaveFile, $"damage {i} is long enough to be taken for a database header by no one");
            // Opening moves the damaged file away and puts a fresh one in its place; disposing
            // frees that one, so the next round can overwrite it with new damage.
            SaveDatabase.Open(_folder, clock).Dispose();
        }
        Assert.Equal("damage 0", File.ReadAllText(SaveFile + ".corrupt-20250304-050607")[..8]);
        Assert.Equal("damage 1", File.ReadAllText(SaveFile + ".corrupt-20250304-050607-1")[..8]);
    }

    [Fact]
    public void Closing_releases_the_file_and_folds_the_journal_back()
    {
        using (var database = SaveDatabase.Open(_folder)) database.Prefs.SetInt("level", 4);
        // With the log gone, the value has to be in the main file. Moving that file also needs its
        // handle released on Windows.
        Assert.False(File.Exists(SaveFile + "-wal"));
        File.Move(SaveFile, SaveFile + ".copy");
        // Without pooling, disposing the connection really closes the copy, so the folder can be
        // deleted afterwards.
        using var connection = new SqliteConnection($"Data Source={SaveFile}.copy;Pooling=False");
        connection.Open();
        using var read = connection.CreateCommand();
        read.CommandText = "SELECT value FROM prefs WHERE key = 'level'";
        // SQLite integers come back as Int64, hence 4L.
        Assert.Equal(4L, read.ExecuteScalar());
    }

    [Fact]
    public void Writes_of_a_transaction_reach_the_file_together_when_its_outermost_scope_ends()
    {
        using var database = SaveDatabase.Open(_folder);
        // A second connection to the same file sees what has been committed and serves as the
        // outside observer.
        using var other = SaveDatabase.Open(_folder);
        database.Prefs.SetInt("Money", 10);
        using (database.BeginTransaction())
        {
            database.Prefs.SetInt("Money", 25);
            // The inner scope ends on this line, yet the observer below still reads 0 for
            // PassedLevels: an inner end does not commit.
            using (database.BeginTransaction()) database.Data.Save("PassedLevels", 3);
            database.Prefs.SetInt("CurrentLevelID", 4);
            // The writing side sees its own pending values at once, while the other still reads 10
            // and the defaults.
            Assert.Equal((25, 3), (database.Prefs.GetInt("Money"), database.Data.Load("PassedLevels", 0)));
            Assert.Equal((10, 0, 0), (other.Prefs.GetInt("Money"), other.Data.Load("PassedLevels", 0), other.Prefs.GetInt("CurrentLevelID")));
        }
        Assert.False(database.HasUnsavedChanges);
        Assert.Equal((25, 3, 4), (other.Prefs.GetInt("Money"), other.Data.Load("PassedLevels", 0), other.Prefs.GetInt("CurrentLevelID")));
    }
}
