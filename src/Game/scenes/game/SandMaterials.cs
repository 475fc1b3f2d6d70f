using Engine;
using Engine.Rendering;

namespace Tumblegrit.Scenes;

/// <summary>
/// The materials of the levels played in one setting: the sand's face in its layered tones, the channel
/// walls darkening with depth, the back wall far inside, the rim along carved edges, and the stone.
/// </summary>
public sealed class SandMaterials
{
    public SandMaterials(SettingLook setting, ArtDirection art)
    {
        var s = art.sand;
        var tones = setting.sand.ToArray();
        // The face is flat and faces the camera, so lighting would only dim it evenly; the walls stay lit.
        Face = new Material("Sand face") { Lit = false, Pattern = Pattern(tones, s, s.strataHeight, 0f) };
        // The walls and the back keep the layers' rhythm in their own colours, relative to the sand's first tone.
        var relative = tones.Select(t => Relative(t, tones[0])).ToArray();
        Wall = new Material("Sand walls", setting.wall) { Pattern = Pattern(relative, s, s.strataHeight, s.wallDepthShade) };
        Back = new Material("Sand back", setting.back) { Lit = false, Pattern = Pattern(relative, s, s.strataHeight, 0f) };
        Rim = new Material("Sand rim") { Lit = false, Blended = true, DoubleSided = true };
        var stone = art.stone;
        Rock = new Material("Stone", stone.color)
        {
            Pattern = new SurfacePattern
            {
                GrainSize = stone.grainSize,
                GrainStrength = stone.grainStrength,
                MottleSize = stone.mottleSize,
                MottleStrength = stone.mottleStrength,
            },
        };
        RimLight = setting.rimLight;
        RimShadow = setting.rimShadow;
    }

    public Material Face { get; }
    public Material Wall { get; }
    public Material Back { get; }
    public Material Rim { get; }
    public Material Rock { get; }
    public Color RimLight { get; }
    public Color RimShadow { get; }

    private static SurfacePattern Pattern(Color[] tones, SandSurfaceLook s, float bands, float depthShade) => new()
    {
        Tones = tones,
        BandHeight = bands,
        BandSoftness = s.strataSoftness,
        BandWave = s.strataWave,
        GrainSize = s.grainSize,
        GrainStrength = s.grainStrength,
        MottleSize = s.mottleSize,
        MottleStrength = s.mottleStrength,
        DepthShade = depthShade,
    };

    private static Color Relative(Color tone, Color first) =>
        new(Ratio(tone.R, first.R), Ratio(tone.G, first.G), Ratio(tone.B, first.B));

    private static float Ratio(float a, float b) => b > 1e-3f ? a / b : 1f;
}
