using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Tumblegrit.Scenes;

/// <summary>A rectangle's soft shadow: full colour over the rectangle, fading to nothing over <c>blur</c> around it, in one small mesh.</summary>
public static class SoftShadow
{
    public static Mesh Mesh(Vector2 size, float blur, Color color)
    {
        var h = size / 2f;
        var o = h + new Vector2(blur);
        // Inner corners then outer corners, each counter-clockwise from the bottom left.
        Vector3[] vertices =
        [
            new(-h.X, -h.Y, 0f), new(h.X, -h.Y, 0f), new(h.X, h.Y, 0f), new(-h.X, h.Y, 0f),
            new(-o.X, -o.Y, 0f), new(o.X, -o.Y, 0f), new(o.X, o.Y, 0f), new(-o.X, o.Y, 0f),
        ];
        var clear = color.WithAlpha(0f);
        Color[] colors = [color, color, color, color, clear, clear, clear, clear];
        int[] triangles =
        [
            0, 3, 2, 0, 2, 1,
            4, 0, 1, 4, 1, 5,
            5, 1, 2, 5, 2, 6,
            6, 2, 3, 6, 3, 7,
            7, 3, 0, 7, 0, 4,
        ];
        var mesh = new Mesh("Soft shadow");
        mesh.SetVertices(vertices);
        mesh.SetTriangles(triangles);
        mesh.SetColors(colors);
        mesh.SetUniformNormals(-Vector3.UnitZ);
        return mesh;
    }
}
