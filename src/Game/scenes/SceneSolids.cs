using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Tumblegrit.Scenes;

/// <summary>Plain coloured solids for the scene builders: a mesh placed and scaled in the scene, with its own material.</summary>
internal static class SceneSolids
{
    public static GameObject Solid(Scene scene, string name, Mesh mesh, Color color, Vector3 position, Vector3 scale)
    {
        var go = new GameObject(name, scene);
        go.Transform.Position = position;
        go.Transform.LocalScale = scale;
        go.AddComponent<MeshFilter>().Mesh = mesh;
        go.AddComponent<MeshRenderer>().SharedMaterial = new Material(name, color);
        return go;
    }
}
