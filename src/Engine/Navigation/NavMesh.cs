using System.Numerics;

namespace Engine.Navigation;

/// <summary>Queries on the loaded scene's walkable area (its first <see cref="NavMeshSurface"/>).</summary>
public static class NavMesh
{
    /// <summary>The scene's surface; none when the scene has no baked one.</summary>
    public static INavigationSurface? Current => EngineObject.FindObjectOfType<NavMeshSurface>()?.Surface;

    /// <summary>The walkable point nearest to <paramref name="source"/> within <paramref name="maxDistance"/>; false without one or without a surface.</summary>
    public static bool SamplePosition(Vector3 source, float maxDistance, out Vector3 hit)
    {
        hit = default;
        return Current is { } surface && surface.SamplePosition(source, maxDistance, out hit);
    }
}
