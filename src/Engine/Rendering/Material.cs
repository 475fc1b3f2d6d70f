namespace Engine.Rendering;

/// <summary>How a surface is drawn: a base colour, lighting and face culling. Shared by every renderer that names it.</summary>
public sealed class Material : IAsset
{
    public Material(string name = "Material", Color? color = null)
    {
        Name = name;
        Color = color ?? Color.White;
    }

    public string Name { get; set; }

    /// <summary>Multiplies the mesh's vertex colours (white when it has none) and the renderer's tint.</summary>
    public Color Color { get; set; }

    /// <summary>Shaded by the angle between the surface and a fixed key light, so solids read as 3D; off draws flat colour.</summary>
    public bool Lit { get; set; } = true;

    /// <summary>Draws back faces as well, for flat or open meshes whose winding may face either way.</summary>
    public bool DoubleSided { get; set; }

    /// <summary>Drawn with the see-through pass (far to near, after the solids) even at full colour alpha: for meshes whose vertex colours fade.</summary>
    public bool Blended { get; set; }

    /// <summary>A solid drawn after the other solids, so the depth test spares whatever they cover: for backgrounds that fill the screen.</summary>
    public bool DrawLast { get; set; }

    /// <summary>Strength of the key light's highlight, 0 (matte) to 1 (a glossy marble); lit materials only.</summary>
    public float Gloss { get; set; }

    /// <summary>How tight the highlight is: larger is smaller and sharper.</summary>
    public float Shininess { get; set; } = 32f;

    /// <summary>A procedural surface tied to world space (grain, bands); none draws the plain colour.</summary>
    public SurfacePattern? Pattern { get; set; }

    public override string ToString() => Name;
}
