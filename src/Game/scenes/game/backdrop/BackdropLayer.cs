using Engine;
using Engine.Rendering;

namespace Tumblegrit.Scenes;

/// <summary>
/// One mesh of the backdrop whose vertex colours come from the current setting: each vertex blends
/// between two of the setting's colours by its own weight and carries its own opacity, so a new setting
/// recolours the same shapes.
/// </summary>
public sealed class BackdropLayer(Mesh mesh, Func<SettingLook, Color> from, Func<SettingLook, Color> to, float[] weights, float[] alphas)
{
    private readonly Color[] _colors = new Color[weights.Length];

    public Mesh Mesh { get; } = mesh;

    public void Apply(SettingLook setting)
    {
        var a = from(setting);
        var b = to(setting);
        for (int i = 0; i < _colors.Length; i++)
        {
            var c = Color.Lerp(a, b, weights[i]);
            _colors[i] = c.WithAlpha(c.A * alphas[i]);
        }
        Mesh.SetColors(_colors);
    }
}
