namespace Engine;

/// <summary>
/// The designer data files the game ships, read and checked in one go before the first frame, so a
/// broken file stops the start with one line (file, JSON path, problem) rather than failing in play.
/// Each kind of data is a folder of <c>*.json</c> files under the content root and a rule that gives
/// the type a file is read as; the settings store registers itself (<see cref="SettingsStore.RegisterWith"/>),
/// and other data (levels) plugs in the same way through <see cref="Register"/>.
/// </summary>
public sealed class DataFileCatalog(string contentRoot, DataFileReader reader)
{
    private readonly List<Kind> _kinds = new();
    private readonly List<string> _required = new();

    /// <summary>
    /// Makes every <c>*.json</c> file of <c>&lt;content&gt;/<paramref name="folder"/></c> part of the check.
    /// </summary>
    /// <param name="typeOf">The type a file is read as, from its name without extension; none when nothing reads such a file (an error).</param>
    /// <param name="loaded">Receives each checked file and what it was read into.</param>
    public void Register(string folder, Func<string, Type?> typeOf, Action<string, object>? loaded = null) =>
        _kinds.Add(new Kind(folder, typeOf, loaded));

    /// <summary>Makes <paramref name="file"/> one the check requires: missing, or a folder in its place, it stops the start.</summary>
    public void Require(string file) => _required.Add(file);

    /// <summary>
    /// Checks that every required file is there, then reads and checks every registered file, in file-name
    /// order; the first missing or broken one raises a <see cref="SettingsException"/>.
    /// </summary>
    public void CheckAll()
    {
        foreach (var file in _required)
        {
            if (File.Exists(file)) continue;
            throw new SettingsException(file, "$", Directory.Exists(file)
                ? "a folder stands where the settings file belongs; the game cannot start without the file"
                : "the settings file is missing; the game cannot start without it");
        }
        foreach (var kind in _kinds)
        {
            var folder = Path.Combine(contentRoot, kind.Folder);
            if (!Directory.Exists(folder)) continue;
            foreach (var file in Directory.GetFiles(folder, "*.json").Order(StringComparer.Ordinal))
            {
                var type = kind.TypeOf(Path.GetFileNameWithoutExtension(file))
                           ?? throw new SettingsException(file, "$", $"no data type reads the files of '{kind.Folder}' named like this one");
                var value = reader.Read(type, file);
                kind.Loaded?.Invoke(file, value);
            }
        }
    }

    private sealed record Kind(string Folder, Func<string, Type?> TypeOf, Action<string, object>? Loaded);
}
