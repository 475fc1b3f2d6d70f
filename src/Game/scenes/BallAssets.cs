/*
 * Puts what balls are made of into the current host's asset registry, working from one JSON
 * preset. The registered template doubles as the marker that the work is done, so a repeated call
 * ends at the first lookup. Otherwise each colour entry yields a material and a merge effect under
 * names derived from its value, and the first material then dresses the template. The template is
 * entered after the materials and effects, so finding it means they are there too.
 */
using System.Numerics;
using Engine;
using Engine.Physics2D;
using Engine.Rendering;
using Vantor.Gameplay;

namespace Tumblegrit.Scenes;

/// <summary>
/// Shared by every scene with balls, through GameAssets (the game, Floors, the balls playground), and by the carve benchmarks.
/// Builds the ball template, its materials and its merge effects from the preset "BallTemplate", then reads
/// the ball tables of <c>presets/balls</c>, and enters all of them in the host's asset registry, where the
/// gameplay settings and the level files find them by name. Must run before the gameplay settings are first read.
/// </summary>
public static class BallAssets
{
    public const string TemplatePreset = "BallTemplate";
    public const string TableFolder = "balls";
    public const string BallTemplateName = "Ball2048";
    public const string SharedMergeEffectName = "MergeEffect";

    /// <summary>
    /// The registry key of a value's material, such as "Ball 8" for 8. It depends on the value
    /// alone, so two colour entries with the same value would claim the same key.
    /// </summary>
    public static string MaterialName(int value) => $"Ball {value}";

    /// <summary>
    /// The number keeps these keys apart from the shared effect: "MergeEffect 8" against plain
    /// "MergeEffect".
    /// </summary>
    public static string MergeEffectName(int value) => $"MergeEffect {value}";

    /// <summary>Registers everything once per host; later calls find the template and return.</summary>
    public static void Register()
    {
        var host = EngineHost.Current;
        var assets = host.Assets;
        if (assets.TryResolve(typeof(Ball2048), BallTemplateName, out _)) return;

        var data = PresetLoader.Read<BallTemplateData>(TemplatePreset);
        // Not opened here; it only tells the checks and colour parsing below which file a value
        // came from.
        var file = Path.Combine(host.Settings.ContentRoot, "presets", TemplatePreset + ".json");
        // Past this check the loop runs at least once, which is what makes the non-null `first`
        // handed to the template valid.
        if (data.colors.Count == 0) throw new SettingsException(file, "$.colors", "no colour is given for any value");

        // The material of the first entry in preset order, whatever its value; reordering the
        // colours changes the template's look.
        Material? first = null;
        for (int i = 0; i < data.colors.Count; i++)
        {
            var entry = data.colors[i];
            // The path counts from zero, so the third entry is "$.colors[2].color".
            var color = DataColor.Parse(entry.color, file, $"$.colors[{i}].color");
            var material = new Material(MaterialName(entry.value), color) { Gloss = data.gloss, Shininess = data.shininess };
            first ??= material;
            assets.Register(material.Name, material);
            assets.Register(MergeEffectName(entry.value), MergeEffect(MergeEffectName(entry.value), data.mergeBurst, color));
        }
        assets.Register(SharedMergeEffectName,
            MergeEffect(SharedMergeEffectName, data.mergeBurst, DataColor.Parse(data.mergeBurst.sharedColor, file, "$.mergeBurst.sharedColor")));
        assets.Register(BallTemplateName, BallTemplate(data, first!, file));
        PresetLoader.RegisterFolder<BallsDataPreset>(TableFolder);
    }

    /// <summary>
    /// Returns the component rather than its object, because the registry lookup that guards
    /// registration asks for that type.
    /// </summary>
    private static Ball2048 BallTemplate(BallTemplateData data, Material material, string file)
    {
        var root = GameObject.CreateTemplate(BallTemplateName);
        // The sphere and the circle collider below share the radius 0.5; change both together, or
        // balls will touch where they don't appear to.
        root.AddComponent<MeshFilter>().Mesh = Primitives.Sphere(0.5f, data.sphereSlices, data.sphereStacks);
        root.AddComponent<MeshRenderer>().SharedMaterial = material;
        var body = root.AddComponent<Rigidbody2D>();
        body.Mass = data.mass;
        body.LinearDamping = data.linearDamping;
        body.AngularDamping = data.angularDamping;
        body.ContinuousCollision = data.sweepBallPairs;
        var circle = root.AddComponent<CircleCollider2D>();
        circle.Radius = 0.5f;
        circle.Friction = data.friction;
        circle.FrictionCombine = FrictionCombine.Maximum;
        circle.Bounciness = data.bounciness;
        var rolling = root.AddComponent<RollingResistance>();
        rolling.deceleration = data.rollingResistance;
        rolling.restSlope = data.restSlope;
        rolling.brake = data.restBrake;

        var labelObject = new GameObject("Value", root.Transform);
        // With the default depth of 0.55 the number stands 0.05 in front of the sphere's surface;
        // below 0.5 it would sink inside.
        labelObject.Transform.LocalPosition = new Vector3(0f, 0f, -data.labelDepth);
        var label = labelObject.AddComponent<TextLabel3D>();
        label.FontSize = data.labelFontSize;

        var ball = root.AddComponent<Ball2048>();
        ball.valueText = label;
        var view = root.AddComponent<BallViewModelUpdate>();
        view.ball2048 = ball;
        view.darkText = DataColor.Parse(data.darkText, file, "$.darkText");
        view.lightText = DataColor.Parse(data.lightText, file, "$.lightText");
        view.shadeBehindLabel = data.shadeBehindLabel;
        view.lightTextShadow = DataColor.Parse(data.lightTextShadow, file, "$.lightTextShadow");

        // These components need both the label and the ball, so they are added once both exist.
        var display = labelObject.AddComponent<UiValueTextDisplay>();
        display.valueContainer = ball;
        display.textLabel = label;
        var fit = labelObject.AddComponent<BallLabelFit>();
        fit.valueContainer = ball;
        fit.textLabel = label;
        fit.fontSize = data.labelFontSize;
        fit.width = data.labelWidth;
        fit.digitWidth = data.digitWidth;
        labelObject.AddComponent<RotationFreezeZ>();
        return ball;
    }

    private static ParticleEffect MergeEffect(string name, MergeBurstData burst, Color color)
    {
        // Size, speed and count come from the one burst setting, so effects differ only in name
        // and colour.
        var effect = GameObject.CreateTemplate(name).AddComponent<ParticleEffect>();
        effect.PlayOnAwake = false;
        effect.EndSizeFactor = burst.endSizeFactor;
        return ParticleBursts.Setup(effect, burst.burstCount, burst.startLifetime, burst.startSpeed, burst.startSize, burst.gravityModifier,
            burst.shapeRadius, color);
    }
}
