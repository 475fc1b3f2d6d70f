namespace Engine;

/// <summary>
/// Where the player's progress and the log live: the command line's folder, else the variable
/// <c>{NAME}_DATA_DIR</c> (the application's name in capitals), else a folder named after the application
/// in the operating system's per-user data folder.
/// </summary>
public static class DataFolder
{
    /// <summary>The environment variable that overrides the data folder of <paramref name="applicationName"/>.</summary>
    public static string EnvironmentVariable(string applicationName) => applicationName.ToUpperInvariant() + "_DATA_DIR";

    public static string Resolve(string applicationName, string? commandLine)
    {
        if (!string.IsNullOrWhiteSpace(commandLine)) return Path.GetFullPath(commandLine);
        var variable = EnvironmentVariable(applicationName);
        var fromEnvironment = Environment.GetEnvironmentVariable(variable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment)) return Path.GetFullPath(fromEnvironment);

        string? baseDir;
        if (OperatingSystem.IsLinux())
        {
            baseDir = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            if (string.IsNullOrWhiteSpace(baseDir))
            {
                var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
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
        return Path.Combine(baseDir, applicationName);
    }
}
