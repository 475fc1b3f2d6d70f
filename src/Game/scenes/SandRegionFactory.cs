using System.Numerics;
using Engine;
using Engine.Physics2D;
using Engine.Rendering;

namespace Tumblegrit.Scenes;

/// <summary>
/// Shared by the game's level builder, Floors, the playgrounds and the ball benchmarks.
/// Puts together the objects of one sand region: face, walls, mesher, collider and density grid.
/// </summary>
public static class SandRegionFactory
{
    // The face is flat and faces the camera, so lighting would only dim it evenly; the walls stay lit.
    public static Material FaceMaterial() => new("Sand face", SandPalette.Face) { Lit = false };

    public static Material WallMaterial() => new("Sand walls", SandPalette.Wall);

    public static RegionGenerator Create(string name, Transform? parent, Vector3 position, int columns, int rows, float spacing, Material face, Material wall)
    {
        var go = new GameObject(name, parent);
        go.Transform.Position = position;
        return Build(go, columns, rows, spacing, face, wall);
    }

    /// <summary>Makes <paramref name="go"/> a sand region of <paramref name="columns"/> × <paramref name="rows"/> points <paramref name="spacing"/> apart.</summary>
    public static RegionGenerator Build(GameObject go, int columns, int rows, float spacing, Material face, Material wall)
    {
        go.AddComponent<MeshFilter>();
        go.AddComponent<MeshRenderer>().SharedMaterial = face;
        var walls = new GameObject("Walls", go.Transform);
        var wallFilter = walls.AddComponent<MeshFilter>();
        walls.AddComponent<MeshRenderer>().SharedMaterial = wall;
        var mesher = go.AddComponent<MeshGenerator>();
        mesher.walls = wallFilter;
        mesher.wallCollider = go.AddComponent<PolygonCollider2D>();
        var region = go.AddComponent<RegionGenerator>();
        region.width = columns;
        region.height = rows;
        region.scale = spacing;
        return region;
    }
}
