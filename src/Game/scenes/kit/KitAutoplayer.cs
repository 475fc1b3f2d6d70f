using System.Numerics;
using Engine;

namespace Tumblegrit.Scenes;

/// <summary>Walks the player along the yard's route, one point after another, and stops at its end.</summary>
public sealed class KitAutoplayer : Behaviour
{
    private const float Reach = 0.3f;

    public List<Vector3> route = new();
    private int _next;

    /// <summary>Where to head from <paramref name="position"/>, of unit length; zero once the route is done.</summary>
    public Vector3 Steer(Vector3 position)
    {
        while (_next < route.Count)
        {
            var flat = (route[_next] - position) with { Y = 0f };
            if (flat.Length() > Reach) return Vector3.Normalize(flat);
            _next++;
        }
        return Vector3.Zero;
    }
}
