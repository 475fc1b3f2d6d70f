using Engine;
using Engine.Rendering;
using Vantor.Utilities;

namespace Vantor.Gameplay;

/// <summary>Gives the mesh renderer of its object a random one of its materials before its first frame, and again on each press of F.</summary>
public sealed class RandomMaterialApplier : Behaviour
{
    public List<Material> _materials = new();

    protected override void Start() => Apply();

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.F)) Apply();
    }

    private void Apply()
    {
        if (_materials.Count > 0 && GetComponent<MeshRenderer>() is { } renderer) renderer.SharedMaterial = _materials.GetRandomElement();
    }
}
