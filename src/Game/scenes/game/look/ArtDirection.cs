using Engine;

namespace Tumblegrit.Scenes;

/// <summary>
/// The game's art direction as data (<c>content/settings/ArtDirection.json</c>): one key light, the sand's
/// grain and layers, the stone, the balls' gloss, the sizes and counts of every effect, and the settings a
/// level can be played in (sky, distant hills and sand tones), which level files name.
/// </summary>
public sealed class ArtDirection : SettingsAsset, IValidatedData
{
    public LightLook light = new();
    public SandSurfaceLook sand = new();
    public StoneLook stone = new();
    public BallLook balls = new();
    public SprayLook spray = new();
    public MergeLook merge = new();
    public TruckJuiceLook truck = new();
    public FinishPanelLook finish = new();

    /// <summary>The setting of a level file that names none.</summary>
    public string defaultSetting = "";

    public List<SettingLook> settings = [];

    /// <summary>The setting called <paramref name="name"/>, or the default one for an empty name; none when there is no such setting.</summary>
    public SettingLook? Setting(string? name)
    {
        string wanted = string.IsNullOrEmpty(name) ? defaultSetting : name;
        return settings.Find(s => s.name == wanted);
    }

    /// <summary>The names a level file may give, for its error message.</summary>
    public string Names => string.Join(", ", settings.Select(s => $"\"{s.name}\""));

    public IEnumerable<(string Field, string Problem)> Validate()
    {
        if (settings.Count == 0)
        {
            yield return ("settings", "at least one setting is needed");
            yield break;
        }
        for (int i = 0; i < settings.Count; i++)
        {
            if (string.IsNullOrWhiteSpace(settings[i].name)) yield return ($"settings[{i}].name", "a setting needs a name");
            else if (settings.FindIndex(s => s.name == settings[i].name) < i) yield return ($"settings[{i}].name", $"\"{settings[i].name}\" is named twice");
        }
        if (Setting(defaultSetting) is null) yield return ("defaultSetting", $"\"{defaultSetting}\" is none of the settings {Names}");
    }
}
