namespace Engine;

/// <summary>
/// Where the player's progress and the log live: the command line's folder, else
/// <c>TUMBLEGRIT_DATA_DIR</c>, else the operating system's per-user data folder.
/// </summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "TUMBLEGRIT_DATA_DIR";
    public const string AppFolderName = "Tumblegrit";

    public static string Resolve(string? commandLine)
    {
        if (!string.IsNullOrWhiteSpace(commandLine)) return Path.GetFullPath(commandLine);
        var fromEnvironment = Environment.GetEnvironmentVariable(EnvironmentVariable);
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
                $"No per-user data folder is known on this machine; give one with --data-dir or {EnvironmentVariable}.");
        return Path.Combine(baseDir, AppFolderName);
    }
}
