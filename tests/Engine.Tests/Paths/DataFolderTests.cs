/*
 * Checks how DataFolder.Resolve picks the folder for saved data and which command-line values it
 * refuses. The process environment is left alone: a lookup function built by Environment is passed
 * in instead. Theory rows carry placeholders, because the temporary folder is created per test
 * instance while the rows are static.
 */
namespace Engine.Tests.Paths;

public sealed class DataFolderTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("tg-paths").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private Func<string, string?> Environment(string? tumblegrit = null, string? xdg = null) => name => name switch
    {
        "TUMBLEGRIT_DATA_DIR" => tumblegrit,
        "XDG_DATA_HOME" => xdg,
        "HOME" => Path.Combine(_folder, "home"),
        _ => null,
    };

    /// <summary>
    /// The variable wins over the XDG folder and is used as it stands, while the XDG and HOME
    /// choices get the application name appended; a relative XDG folder is passed over for HOME.
    /// </summary>
    public static TheoryData<string?, string?, string?, string> Chosen => new()
    {
        { "saves", null, null, "{cwd}/saves" },
        { null, "{root}/env", "{root}/xdg", "{root}/env" },
        { null, null, "{root}/xdg", "{root}/xdg/Tumblegrit" },
        { null, null, "relative/xdg", "{root}/home/.local/share/Tumblegrit" },
        { null, null, "", "{root}/home/.local/share/Tumblegrit" },
    };

    [Theory]
    [MemberData(nameof(Chosen))]
    public void The_folder_comes_from_the_command_line_the_variable_or_an_absolute_xdg_folder(string? commandLine, string? tumblegrit, string? xdg, string expected)
    {
        // A null stays null, so an unset source reaches Resolve as unset.
        string Fill(string? s) => s?.Replace("{root}", _folder, StringComparison.Ordinal).Replace("{cwd}", Directory.GetCurrentDirectory(), StringComparison.Ordinal)!;
        Assert.Equal(Fill(expected), DataFolder.Resolve("Tumblegrit", commandLine, Environment(Fill(tumblegrit), Fill(xdg))));
    }

    public static TheoryData<string, string> Refused => new()
    {
        { "", "--data-dir needs a folder, not an empty text." },
        { "  ", "--data-dir needs a folder, not an empty text." },
        { "{file}", "--data-dir {file} is a file, not a folder; give a folder to keep progress in." },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void An_empty_folder_or_a_file_on_the_command_line_is_refused(string commandLine, string message)
    {
        var file = Path.Combine(_folder, "save-here");
        File.WriteAllText(file, "");
        var e = Assert.Throws<InvalidOperationException>(() => DataFolder.Resolve("Tumblegrit", commandLine.Replace("{file}", file, StringComparison.Ordinal), Environment()));
        Assert.Equal(message.Replace("{file}", file, StringComparison.Ordinal), e.Message);
    }
}
