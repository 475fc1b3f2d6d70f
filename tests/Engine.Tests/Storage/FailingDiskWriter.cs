using Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Engine.Tests.Storage;

/// <summary>Stands between the save database and its file and, while <see cref="Full"/>, fails every write as a full disk does.</summary>
internal sealed class FailingDiskWriter : ISaveFileWriter
{
    private const int SqliteFull = 13;

    public bool Full { get; set; }

    public void Write(Action write)
    {
        if (Full) throw new SqliteException("SQLite Error 13: 'database or disk is full'.", SqliteFull);
        write();
    }
}
