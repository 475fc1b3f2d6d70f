using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Tumblegrit.Scenes;

/// <summary>
/// Enters the kit's shared templates in the host's asset registry, where the AI settings name them: the label
/// that shows a unit's state above it. Must run before the AI settings are first read.
/// </summary>
public static class KitAssets
{
    public const string Preset = "KitYard";
    public const string StateLabelName = "AIStateLabel";

    /// <summary>Registers once per host; later calls find the label and return.</summary>
    public static void Register()
    {
        var assets = EngineHost.Current.Assets;
        if (assets.TryResolve(typeof(GameObject), StateLabelName, out _)) return;
        var data = PresetLoader.Read<KitYardData>(Preset);
        var root = GameObject.CreateTemplate(StateLabelName);
        var labelObject = new GameObject("State", root.Transform);
        labelObject.Transform.LocalPosition = new Vector3(0f, data.labelHeight, 0f);
        var label = labelObject.AddComponent<TextLabel3D>();
        label.FontSize = data.labelSize;
        assets.Register(StateLabelName, root);
    }
}
