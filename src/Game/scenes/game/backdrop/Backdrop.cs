using Engine;
using Engine.Rendering;

namespace Tumblegrit.Scenes;

/// <summary>
/// The sky, the clouds and the hills behind the levels, and the scene's key light: all take the colours of
/// the level being played. Each level load looks up the setting its level names.
/// </summary>
public sealed class Backdrop : Behaviour
{
    public readonly List<BackdropLayer> layers = [];
    public SceneLight? light;
    public ArtDirection? art;

    private LevelContainer? _container;
    private SettingLook? _shown;

    /// <summary>The setting on show; none before the first level.</summary>
    public SettingLook? Shown => _shown;

    protected override void Start()
    {
        _container = LevelContainer.Instance;
        _container.OnLevelLoad += ShowCurrentLevel;
        ShowCurrentLevel();
    }

    protected override void OnDestroy()
    {
        if (_container.Exists()) _container.OnLevelLoad -= ShowCurrentLevel;
    }

    /// <summary>The setting the current level names (the default one where it names none).</summary>
    public void ShowCurrentLevel()
    {
        if (art is null || !_container.Exists() || _container.levels.Count == 0) return;
        var name = _container.GetCurrentLevel().GetComponent<LevelSetting>()?.setting;
        if (art.Setting(name) is { } setting) Show(setting);
    }

    public void Show(SettingLook setting)
    {
        if (ReferenceEquals(setting, _shown)) return;
        _shown = setting;
        foreach (var layer in layers) layer.Apply(setting);
        if (light is null) return;
        light.Color = setting.light;
        light.SkyAmbient = setting.skyAmbient;
        light.GroundAmbient = setting.groundAmbient;
    }
}
