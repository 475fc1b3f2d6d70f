namespace Engine.Storage;

/// <summary>
/// Stands between the save database and its file. Every write of the file goes through
/// <see cref="Write"/>: the one place where a full disk or a read-only file shows up, so a test can
/// put a failing disk there.
/// </summary>
public interface ISaveFileWriter
{
    /// <summary>
    /// Runs <paramref name="write"/>, which puts every unsaved change into the file in one transaction;
    /// throws (SQLite or I/O) when the file took none of them.
    /// </summary>
    void Write(Action write);
}
