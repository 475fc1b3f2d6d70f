namespace Engine;

/// <summary>
/// Designer assets kept as data files under <c>&lt;content&gt;/presets</c> (ball tables and the like), read
/// with the data-file rules and entered in the host's asset registry under their file names, so settings
/// and level files can name them.
/// </summary>
public static class PresetLoader
{
    /// <summary>Reads <c>presets/&lt;name&gt;.json</c> as a <typeparamref name="T"/>; a bad file raises a <see cref="SettingsException"/> naming it.</summary>
    public static T Read<T>(string name) where T : class
    {
        var host = EngineHost.Current;
        return new DataFileReader(host.Assets, typeof(T)).Read<T>(Path.Combine(host.Settings.ContentRoot, "presets", name + ".json"));
    }

    /// <summary>Reads every file of <c>presets/&lt;folder&gt;</c> as a <typeparamref name="T"/> and registers each under its file name.</summary>
    public static void RegisterFolder<T>(string folder) where T : class
    {
        var host = EngineHost.Current;
        var directory = Path.Combine(host.Settings.ContentRoot, "presets", folder);
        if (!Directory.Exists(directory)) throw new SettingsException(directory, "$", "the preset folder does not exist");
        var reader = new DataFileReader(host.Assets, typeof(T));
        foreach (var file in Directory.GetFiles(directory, "*.json").Order(StringComparer.Ordinal))
            host.Assets.Register(Path.GetFileNameWithoutExtension(file), reader.Read<T>(file));
    }
}
