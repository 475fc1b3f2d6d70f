/*
 * Checks that OutputFile.ProblemWriting tells why a path cannot be written, or returns null,
 * without creating or altering a file.
 */
namespace Engine.Tests.Paths;

public sealed class OutputFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("tg-output").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// A null problem marks a writable path; otherwise the text has to occur somewhere in the
    /// message.
    /// </summary>
    public static TheoryData<string, string?> Targets => new()
    {
        { "{root}/new/folders/shot.png", null },
        { "{root}/existing.png", null },
        { "{root}", "it is a folder" },
        { "{root}/existing.png/shot.png", "already exists" },
        { "/proc/shot.png", "Could not find file" },
        { "{root}/bad\0name.png", "Null character in path." },
    };

    [Theory]
    [MemberData(nameof(Targets))]
    public void A_file_that_cannot_be_written_is_named_before_the_run_and_a_writable_one_is_left_as_it_was(string target, string? problem)
    {
        var existing = Path.Combine(_folder, "existing.png");
        File.WriteAllText(existing, "old frame");
        var path = target.Replace("{root}", _folder, StringComparison.Ordinal);

        var found = OutputFile.ProblemWriting(path);

        if (problem is null) Assert.Null(found);
        else Assert.Contains(problem, found);
        Assert.Equal("old frame", File.ReadAllText(existing));
        // Afterwards the path names a file just when it is the one made above, so a successful
        // check under new folders leaves no shot.png behind.
        Assert.Equal(path == existing, File.Exists(path));
    }
}
