using System.Numerics;

namespace Tumblegrit.Scenes;

/// <summary>
/// Shared by the playgrounds' scripted drags and the game's built-in player.
/// Walking along a path of points, for the built-in fingers.
/// </summary>
public static class Polyline
{
    public static float Length(IReadOnlyList<Vector3> path)
    {
        float length = 0f;
        for (int i = 1; i < path.Count; i++) length += Vector3.Distance(path[i - 1], path[i]);
        return length;
    }

    /// <summary>The point <paramref name="distance"/> along the path from its start; its last point beyond its end.</summary>
    public static Vector3 PointAt(IReadOnlyList<Vector3> path, float distance)
    {
        for (int i = 1; i < path.Count; i++)
        {
            float leg = Vector3.Distance(path[i - 1], path[i]);
            if (distance <= leg) return Vector3.Lerp(path[i - 1], path[i], leg <= 0f ? 1f : distance / leg);
            distance -= leg;
        }
        return path[^1];
    }

    /// <summary>The rest of the path from <paramref name="distance"/> along it: that point, then the corners after it.</summary>
    public static List<Vector3> From(IReadOnlyList<Vector3> path, float distance)
    {
        var rest = new List<Vector3> { PointAt(path, distance) };
        float along = 0f;
        for (int i = 1; i < path.Count; i++)
        {
            along += Vector3.Distance(path[i - 1], path[i]);
            if (along > distance) rest.Add(path[i]);
        }
        return rest;
    }
}
