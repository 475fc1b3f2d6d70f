namespace Engine.Rendering;

/// <summary>
/// A surface drawn from world space rather than from a texture, so it stays put while the mesh under it
/// changes (sand that is carved keeps its grain and layers in place): horizontal bands in up to three
/// tones with soft edges and a wavy course, a fine grain, soft blotches, and darkening with depth along
/// the mesh's own z. All sizes are world units. The tones multiply the material's colour.
/// </summary>
public sealed class SurfacePattern
{
    /// <summary>Three tones; a band takes one of them, chosen by its number, so the sequence looks irregular but never changes.</summary>
    public Color[] Tones { get; set; } = [Color.White, Color.White, Color.White];

    /// <summary>Height of one band; 0 draws the first tone everywhere.</summary>
    public float BandHeight { get; set; }

    /// <summary>Share of a band (0 to 1) over which it fades into the next.</summary>
    public float BandSoftness { get; set; } = 0.3f;

    /// <summary>How far the bands rise and fall along x.</summary>
    public float BandWave { get; set; }

    /// <summary>Size of one grain, and how much a grain may lighten or darken (0 to 1).</summary>
    public float GrainSize { get; set; } = 0.03f;
    public float GrainStrength { get; set; }

    /// <summary>Size of the soft blotches, and their strength (0 to 1).</summary>
    public float MottleSize { get; set; } = 0.5f;
    public float MottleStrength { get; set; }

    /// <summary>Darkening per unit of the mesh's own depth (its z), 0 to 1 for each unit.</summary>
    public float DepthShade { get; set; }
}
