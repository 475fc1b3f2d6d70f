using System.Numerics;
using Engine;
using Engine.Rendering;
using Vantor;

namespace Tumblegrit.Scenes;

/// <summary>
/// Shared by the animation gallery and the data-file check.
/// Builds the templates of pooled objects from the preset "PoolTemplates" and reads the pool types of
/// <c>presets/pools</c>, entering both in the host's asset registry: a pool type is then found by its file
/// name, <c>Assets.Resolve&lt;PoolType&gt;("Sparks")</c>.
/// </summary>
public static class PoolAssets
{
    public const string TemplatePreset = "PoolTemplates";
    public const string TypeFolder = "pools";

    /// <summary>Registers everything once per host; later calls find the first template and return.</summary>
    public static void Register()
    {
        var host = EngineHost.Current;
        var data = PresetLoader.Read<PoolTemplateData>(TemplatePreset);
        if (data.templates.Count > 0 && host.Assets.TryResolve(typeof(PoolMember), data.templates[0].name, out _)) return;

        var file = Path.Combine(host.Settings.ContentRoot, "presets", TemplatePreset + ".json");
        var sphere = Primitives.Sphere(0.5f, data.sphereSlices, data.sphereStacks);
        for (int i = 0; i < data.templates.Count; i++)
        {
            var entry = data.templates[i];
            var color = DataColor.Parse(entry.color, file, $"$.templates[{i}].color");
            var root = GameObject.CreateTemplate(entry.name);
            root.Transform.LocalScale = new Vector3(entry.diameter);
            root.AddComponent<MeshFilter>().Mesh = sphere;
            root.AddComponent<MeshRenderer>().SharedMaterial = new Material(entry.name, color);
            host.Assets.Register(entry.name, root.AddComponent<PoolMember>());
        }
        PresetLoader.RegisterFolder<PoolType>(TypeFolder);
    }
}
