namespace Game.Tests.Tools;

/// <summary>How to start the game's executable from the tests, as the game starts itself for the proofs of its levels.</summary>
internal static class GameExecutable
{
    /// <summary>The executable's build output: tests/Game.Tests/bin/CONFIGURATION/FRAMEWORK → src/Tumblegrit/bin/CONFIGURATION/FRAMEWORK.</summary>
    public static readonly string Folder = BuildOutput();

    public static readonly string Assembly = Path.Combine(Folder, "Tumblegrit.dll");

    /// <summary>The program and the arguments before the options.</summary>
    public static IReadOnlyList<string> Command => [Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet", Assembly];

    private static string BuildOutput()
    {
        var framework = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var configuration = framework.Parent!;
        var repository = configuration.Parent!.Parent!.Parent!.Parent!;
        return Path.Combine(repository.FullName, "src", "Tumblegrit", "bin", configuration.Name, framework.Name);
    }
}
