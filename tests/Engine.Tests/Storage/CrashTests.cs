/*
 * Checks that saved data survives a writer process being killed and that two processes can share
 * one save folder. The child prints a counter value after its writes have returned, so the last
 * printed value is the least the database must hold. After each kill the tests run SQLite's own
 * integrity check and compare the stored values with that number.
 */
using Engine.Storage;
using Microsoft.Data.Sqlite;
using Writer = Storage.CrashWriter.CrashWriter;

namespace Engine.Tests.Storage;

public sealed class CrashTests : IDisposable
{
    private static readonly string WriterPath = typeof(Writer).Assembly.Location;

    private readonly string _folder = Directory.CreateTempSubdirectory("tg-crash").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_writer_killed_at_random_moments_keeps_every_returned_write_and_a_sound_file()
    {
        // The seed fixes how many values are read per round, but the exact moment of each kill
        // still varies with timing.
        var random = new Random(6);
        int stored = 0;
        for (int round = 0; round < 20; round++)
        {
            int printed;
            using (var child = ChildWriter.Start(WriterPath, _folder))
            {
                int first = child.NextValue();
                // The child continues from the stored counter, so rounds build on one another in
                // the same folder.
                Assert.Equal(stored + 1, first);
                printed = first;
                for (int n = random.Next(0, 40); n > 0; n--) printed = child.NextValue();
                // The child may have printed more than was read, so the remaining output is
                // drained to find the true last value.
                printed = child.KillAndReadLast(printed);
            }

            Assert.Equal("ok", IntegrityCheck());
            using var database = SaveDatabase.Open(_folder);
            stored = database.Prefs.GetInt(Writer.CounterKey);
            // The kill can fall between a write and its print. With 12 printed, the counter may be
            // 12 or 13.
            Assert.InRange(stored, printed, printed + 1);
            var payload = database.Data.Load(Writer.PayloadKey, "");
            var payloadCounter = int.Parse(payload[..payload.IndexOf(':')]);
            // The payload may lag behind the counter when the kill falls between the two writes,
            // but it may not run ahead of it.
            Assert.InRange(payloadCounter, printed, stored);
            Assert.Equal(Writer.Payload(payloadCounter), payload);
        }
    }

    [Fact]
    public void A_second_process_on_the_same_folder_reads_and_writes_alongside_without_harm()
    {
        using var database = SaveDatabase.Open(_folder);
        int printed;
        using (var child = ChildWriter.Start(WriterPath, _folder))
        {
            printed = child.NextValue();
            for (int i = 0; i < 200; i++)
            {
                database.Data.Save($"parent-{i}", i);
                // The child keeps writing meanwhile, so the counter may already be past the last
                // value read, but not below it.
                Assert.True(database.Prefs.GetInt(Writer.CounterKey) >= printed);
                printed = child.NextValue();
            }
            printed = child.KillAndReadLast(printed);
        }

        Assert.Equal("ok", IntegrityCheck());
        Assert.InRange(database.Prefs.GetInt(Writer.CounterKey), printed, printed + 1);
        for (int i = 0; i < 200; i++) Assert.Equal(i, database.Data.Load($"parent-{i}", -1));
    }

    private string IntegrityCheck()
    {
        // Without pooling, disposing the connection really closes the file instead of keeping it
        // open for reuse.
        var source = new SqliteConnectionStringBuilder { DataSource = Path.Combine(_folder, SaveDatabase.FileName), Pooling = false };
        using var connection = new SqliteConnection(source.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA integrity_check";
        return (string)command.ExecuteScalar()!;
    }
}
