namespace Engine;

/// <summary>A settings or level file that could not be read: names the file, the JSON path and the problem.</summary>
public sealed class SettingsException(string file, string jsonPath, string problem, Exception? inner = null)
    : Exception($"{file}: {jsonPath}: {problem}", inner)
{
    public string File { get; } = file;
    public string JsonPath { get; } = jsonPath;
    public string Problem { get; } = problem;
}
