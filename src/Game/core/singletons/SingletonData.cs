using Engine;

namespace Vantor.Utilities;

/// <summary>
/// A settings asset with one shared record per type, loaded on first use from the settings file named
/// after the type. A missing file gives none, and the next access tries again.
/// </summary>
public abstract class SingletonData<T> : SettingsAsset where T : SingletonData<T>
{
    /// <summary>Where the designers keep these assets in the content tree.</summary>
    public const string PathToResourcesFolder = "Assets/Resources";

    private static readonly HostCache<T> _instance = new();

    public static T? Instance =>
        _instance.TryGet(out var cached) ? cached : _instance.Set(EngineHost.Current.Settings.Load<T>());
}
