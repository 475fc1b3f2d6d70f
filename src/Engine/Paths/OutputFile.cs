namespace Engine;

/// <summary>Checks, before a long run, that a file the run ends by writing (a screenshot) can be written at all.</summary>
public static class OutputFile
{
    /// <summary>
    /// Why no file can be written at <paramref name="path"/>, or none. Makes the missing folders, and
    /// leaves an existing file as it was and no new one behind.
    /// </summary>
    public static string? ProblemWriting(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            if (Directory.Exists(full)) return "it is a folder";
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            bool existed = File.Exists(full);
            using (new FileStream(full, FileMode.OpenOrCreate, FileAccess.Write))
            {
            }
            if (!existed) File.Delete(full);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return e.Message;
        }
    }
}
