using Engine;

namespace Tumblegrit.Levels.Files;

/// <summary>
/// Writes levels in the one form every level file keeps: the reader's fields in their declared order,
/// defaults left out, numbers to <see cref="Decimals"/> places, a point or a plain element on one line
/// (see <see cref="DataFileWriter"/>). A file read and written again comes out byte for byte the same.
/// A save is atomic: the text goes to a temporary file beside the level, which then replaces it, and the
/// level's previous version is kept beside it as <c>NAME.json.bak</c>, which the game does not read.
/// </summary>
public static class LevelFileWriter
{
    public const int Decimals = 3;
    public const string BackupExtension = ".bak";
    private const string TemporaryExtension = ".tmp";

    private static readonly DataFileWriter Canonical = new(Decimals);
    private static readonly DataFileWriter Exact = new(decimals: null);

    /// <summary>The level's file text in the canonical form.</summary>
    public static string Write(LevelFile level) => Canonical.Write(level);

    /// <summary>
    /// A deep copy that holds every number exactly as the original does, and remembers the same file: for
    /// undo steps and play-tests, which must come back as they were.
    /// </summary>
    public static LevelFile Copy(LevelFile level)
    {
        var copy = new DataFileReader(new AssetRegistry()).ReadText<LevelFile>(level.File, Exact.Write(level), checkRules: false);
        copy.File = level.File;
        return copy;
    }

    /// <summary>Whether two levels hold the same data, number for number.</summary>
    public static bool Same(LevelFile a, LevelFile b) => Exact.Write(a) == Exact.Write(b);

    /// <summary>
    /// Writes <paramref name="text"/> to <paramref name="path"/> atomically: to a temporary file beside it, synced,
    /// then renamed over it, after the file's present version was copied to <see cref="BackupPath"/> when
    /// <paramref name="keepBackup"/> is set. A failed write leaves the file as it was. Returns false when the file
    /// already holds exactly this text (nothing is written).
    /// </summary>
    public static bool Save(string path, string text, bool keepBackup = true)
    {
        var bytes = new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: false).GetBytes(text);
        bool exists = File.Exists(path);
        if (exists && File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes)) return false;
        var temporary = path + TemporaryExtension;
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            if (exists && keepBackup) File.Copy(path, BackupPath(path), overwrite: true);
            File.Move(temporary, path, overwrite: true);
        }
        finally
        {
            if (File.Exists(temporary)) File.Delete(temporary);
        }
        return true;
    }

    /// <summary>
    /// Rewrites every level file of <paramref name="folder"/> in the canonical form and returns the files that
    /// changed. Every file is read and checked first, so a broken one stops the run before anything is written.
    /// </summary>
    public static IReadOnlyList<string> FormatFolder(LevelFileReader reader, string folder)
    {
        var levels = reader.ReadFolder(folder);
        var changed = new List<string>();
        foreach (var level in levels)
            if (Save(level.File, Write(level), keepBackup: false)) changed.Add(level.File);
        return changed;
    }

    /// <summary>Where <see cref="Save"/> keeps the version a save replaced.</summary>
    public static string BackupPath(string path) => path + BackupExtension;
}
