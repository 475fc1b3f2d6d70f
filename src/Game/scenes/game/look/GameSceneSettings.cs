using Engine;
using Tumblegrit.Tools.Autoplay;

namespace Tumblegrit.Scenes;

/// <summary>The look of the game scene and the numbers it is put together with (<c>content/settings/GameSceneSettings.json</c>).</summary>
public sealed class GameSceneSettings : SettingsAsset
{
    public CameraLook camera = new();
    public SandLook sand = new();
    public TruckModel truck = new();
    public InterfaceLook ui = new();
    public EffectsLook effects = new();
    public LevelEndLook ending = new();
    public MapLook map = new();
    public AutoplaySettings autoplay = new();
}
