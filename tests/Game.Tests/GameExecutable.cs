namespace Game.Tests;

/// <summary>The game's executable as the tests run it in child processes: its build output beside this test assembly's, started by the dotnet host.</summary>
public static class GameExecutable
{
    /// <summary>tests/Game.Tests/bin/&lt;configuration&gt;/&lt;framework&gt; → src/Tumblegrit/bin/&lt;configuration&gt;/&lt;framework&gt;.</summary>
    public static string Folder { get; } = FindFolder();

    /// <summary>The dotnet host that runs these tests, or the one on the path.</summary>
    public static string Host => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";

    /// <summary>How to start the executable of <paramref name="folder"/> (by default the build's): the program and the game's assembly.</summary>
    public static string[] Command(string? folder = null) => [Host, Path.Combine(folder ?? Folder, "Tumblegrit.dll")];

    private static string FindFolder()
    {
        var framework = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var configuration = framework.Parent!;
        var repository = configuration.Parent!.Parent!.Parent!.Parent!;
        return Path.Combine(repository.FullName, "src", "Tumblegrit", "bin", configuration.Name, framework.Name);
    }
}
