using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Tumblegrit.Scenes;

/// <summary>
/// Shared by Floors, the interface gallery and the engine demo.
/// Plain coloured solids for the scene builders: a mesh placed and scaled in the scene, with its own material.
/// </summary>
internal static class SceneSolids
{
    public static GameObject Solid(Scene scene, string name, Mesh mesh, Color color, Vector3 position, Vector3 scale)
    {
        var go = new GameObject(name, scene);
        go.Transform.Position = position;
        return Shaped(go, mesh, color, scale);
    }

    /// <summary>The same under <paramref name="parent"/>, placed locally.</summary>
    public static GameObject Solid(string name, Transform parent, Mesh mesh, Color color, Vector3 localPosition, Vector3 scale)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = localPosition;
        return Shaped(go, mesh, color, scale);
    }

    private static GameObject Shaped(GameObject go, Mesh mesh, Color color, Vector3 scale)
    {
        go.Transform.LocalScale = scale;
        go.AddComponent<MeshFilter>().Mesh = mesh;
        go.AddComponent<MeshRenderer>().SharedMaterial = new Material(go.Name, color);
        return go;
    }
}
