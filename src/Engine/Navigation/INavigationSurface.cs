using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// Where agents may walk and how they get there. Our grid answers it today; a real navigation mesh can take
/// its place without the agents or the game noticing.
/// </summary>
public interface INavigationSurface
{
    /// <summary>The walkable point nearest to <paramref name="source"/> within <paramref name="maxDistance"/>; false when there is none.</summary>
    bool SamplePosition(Vector3 source, float maxDistance, out Vector3 hit);

    /// <summary>
    /// Fills <paramref name="corners"/> with the turning points of a walkable way from <paramref name="start"/> to
    /// <paramref name="destination"/>, both ends included; false (and no corners) when the two are not connected.
    /// </summary>
    bool FindPath(Vector3 start, Vector3 destination, List<Vector3> corners);
}
