/*
 * Starts an empty headless host and builds sand regions on it, so that tests need no scene.
 * NewRegion adds a generator and its settings to the object made by NewMesher, and Grid turns
 * drawn rows into a value map. The builders are static and take no host, so tests create the
 * fixture before calling them.
 */
using System.Numerics;
using Engine;
using Engine.Physics2D;
using Engine.Rendering;

namespace Game.Tests.Sand;

/// <summary>A host with one sand region object (face, walls, collider) built from code.</summary>
internal sealed class SandFixture : IDisposable
{
    public readonly EngineHost Host = HeadlessHost.StartEmpty();

    public void Dispose() => Host.Dispose();

    public static MeshGenerator NewMesher()
    {
        var go = new GameObject("region");
        go.AddComponent<MeshFilter>();
        var mesher = go.AddComponent<MeshGenerator>();
        // The walls sit on a child because the region object's own filter is already there for the
        // face.
        mesher.walls = new GameObject("walls", go.Transform).AddComponent<MeshFilter>();
        mesher.wallCollider = go.AddComponent<PolygonCollider2D>();
        return mesher;
    }

    public static RegionGenerator NewRegion(int width, int height, float scale = 1f, Vector3 position = default)
    {
        var mesher = NewMesher();
        var go = mesher.GameObject;
        // Switched off while it is set up, so position, size and scale are in place when the
        // region becomes active.
        go.SetActive(false);
        go.Transform.Position = position;
        var region = go.AddComponent<RegionGenerator>();
        region.width = width;
        region.height = height;
        region.scale = scale;
        go.SetActive(true);
        return region;
    }

    /// <summary>A grid from rows written top row first, as it is drawn: '#' is 1, '.' is 0.</summary>
    public static float[,] Grid(params string[] rows)
    {
        // The first row sets the width, so there must be at least one row and no later row may be
        // shorter.
        int h = rows.Length, w = rows[0].Length;
        var map = new float[w, h];
        // Rows are flipped because row 0 of the map is the bottom: Grid("#.", "..") sets map[0,
        // 1].
        for (int r = 0; r < h; r++)
            for (int c = 0; c < w; c++)
                map[c, h - 1 - r] = rows[r][c] == '#' ? 1f : 0f;
        return map;
    }
}
