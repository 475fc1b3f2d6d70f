namespace Engine.Rendering;

/// <summary>Draws the mesh of the object's <see cref="MeshFilter"/> with a shared material, tinted by <see cref="Renderer.Color"/>.</summary>
public sealed class MeshRenderer : Renderer
{
    [SerializeField] private Material? _sharedMaterial;
    private MeshFilter? _filter;

    /// <summary>The material; shared with every renderer naming it, so changing its colour changes them all.</summary>
    public Material? SharedMaterial
    {
        get => _sharedMaterial;
        set => _sharedMaterial = value;
    }

    public Mesh? Mesh => (_filter is { IsDestroyed: false } ? _filter : _filter = GetComponent<MeshFilter>())?.Mesh;

    public override Bounds? WorldBounds => Mesh is { VertexCount: > 0 } mesh ? mesh.Bounds.Transform(Transform.LocalToWorldMatrix) : null;
}
