/*
 * Builds one-object bodies for the 2D physics tests and steps the host in frames of fixed length.
 * Ball returns a Rigidbody2D and so moves, whereas Box and Polygon return bare colliders that stay
 * put unless the caller adds a body.
 */
using System.Numerics;
using Engine.Physics2D;

namespace Engine.Tests.Physics2D;

/// <summary>Small builders for physics scenes.</summary>
internal static class PhysicsObjects
{
    public const float Step = 0.02f;

    public static Rigidbody2D Ball(string name, float x, float y, float radius = 0.5f)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(x, y, 0f);
        go.AddComponent<CircleCollider2D>().Radius = radius;
        return go.AddComponent<Rigidbody2D>();
    }

    public static BoxCollider2D Box(string name, float x, float y, float width, float height)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(x, y, 0f);
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(width, height);
        return box;
    }

    public static PolygonCollider2D Polygon(string name, params Vector2[][] paths)
    {
        var polygon = new GameObject(name).AddComponent<PolygonCollider2D>();
        // The count comes first so that each index passed to SetPath exists.
        polygon.PathCount = paths.Length;
        for (int i = 0; i < paths.Length; i++) polygon.SetPath(i, paths[i]);
        return polygon;
    }

    /// <summary>A slab from x0 to x1 whose top at y = 0 carries <paramref name="topPoints"/> evenly spaced points, shifted along x by <paramref name="shift"/>.</summary>
    public static Vector2[] Slab(float x0, float x1, int topPoints, float shift = 0f)
    {
        // The outline runs counter-clockwise: bottom left, bottom right, then the top from right
        // to left.
        var points = new List<Vector2> { new(x0, -1f), new(x1, -1f) };
        for (int i = 0; i < topPoints; i++)
        {
            // Points sit at the middles of equal parts: Slab(-5, 5, 5) gives t = 0.1, 0.3 and so
            // on, hence x = 4, 2, 0, -2, -4, half a spacing short of either end.
            float t = (i + 0.5f) / topPoints;
            points.Add(new Vector2(x1 + (x0 - x1) * t + shift, 0f));
        }
        return points.ToArray();
    }

    public static void Run(this EngineHost host, int frames)
    {
        for (int i = 0; i < frames; i++) host.RunFrame(Step);
    }
}
