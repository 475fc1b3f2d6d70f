using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// The one key light of a scene, far away like the sun: lit materials are shaded by the angle to it, a
/// soft ambient that blends from <see cref="SkyAmbient"/> (surfaces facing up) to <see cref="GroundAmbient"/>
/// (facing down), and the highlight of glossy materials. The first enabled light counts.
/// </summary>
public sealed class SceneLight : Behaviour
{
    private Vector3 _towardsLight = Vector3.Normalize(new Vector3(-0.45f, 0.75f, -0.55f));

    /// <summary>World direction from a surface towards the light; kept at unit length.</summary>
    public Vector3 TowardsLight
    {
        get => _towardsLight;
        set => _towardsLight = value.LengthSquared() > 1e-12f ? Vector3.Normalize(value) : _towardsLight;
    }

    public Color Color { get; set; } = new(0.68f, 0.68f, 0.68f);

    public Color SkyAmbient { get; set; } = new(0.42f, 0.42f, 0.42f);

    public Color GroundAmbient { get; set; } = new(0.42f, 0.42f, 0.42f);

    protected internal override void OnEnable() => EngineHost.Current.Render.Add(this);

    protected internal override void OnDisable() => EngineHost.Current.Render.Remove(this);
}
