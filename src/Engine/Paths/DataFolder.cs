namespace Engine;

/// <summary>
/// Where the player's progress and the log live: the command line's folder, else the variable
/// <c>{NAME}_DATA_DIR</c> (the application's name in capitals), else a folder named after the application
/// in the operating system's per-user data folder (on Linux <c>$XDG_DATA_HOME</c> when it is an absolute
/// path, as the XDG rules ask, else <c>~/.local/share</c>).
/// </summary>
public static class DataFolder
{
    /// <summary>The environment variable that overrides the data folder of <paramref name="applicationName"/>.</summary>
    public static string EnvironmentVariable(string applicationName) => applicationName.ToUpperInvariant() + "_DATA_DIR";

    /// <summary>
    /// The data folder. Throws <see cref="InvalidOperationException"/> with a message for the player when
    /// the command line gives an empty folder, when the folder chosen is a file, or when no folder is known.
    /// </summary>
    /// <param name="environment">Reads an environment variable; the process's own when none is given.</param>
    public static string Resolve(string applicationName, string? commandLine, Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        if (commandLine is not null)
        {
            if (string.IsNullOrWhiteSpace(commandLine))
                throw new InvalidOperationException("--data-dir needs a folder, not an empty text.");
            return NotAFile(Path.GetFullPath(commandLine), "--data-dir");
        }
        var variable = EnvironmentVariable(applicationName);
        var fromEnvironment = environment(variable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment)) return NotAFile(Path.GetFullPath(fromEnvironment), variable);

        string? baseDir;
        if (OperatingSystem.IsLinux())
        {
            baseDir = environment("XDG_DATA_HOME");
            if (string.IsNullOrWhiteSpace(baseDir) || !Path.IsPathFullyQualified(baseDir))
            {
                var home = environment("HOME") ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
                baseDir = string.IsNullOrEmpty(home) ? null : Path.Combine(home, ".local", "share");
            }
        }
        else
        {
            baseDir = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        }

        if (string.IsNullOrWhiteSpace(baseDir))
            throw new InvalidOperationException(
                $"No per-user data folder is known on this machine; give one with --data-dir or {variable}.");
        return NotAFile(Path.Combine(baseDir, applicationName), "The data folder");
    }

    private static string NotAFile(string folder, string source) =>
        File.Exists(folder)
            ? throw new InvalidOperationException($"{source} {folder} is a file, not a folder; give a folder to keep progress in.")
            : folder;
}
