using Engine;
using Tumblegrit;

/// <summary>
/// Holds the prepared obstacle sets. Each set rests inactive under the manager until a region asks
/// for a random one; nothing marks a set as taken, so a later region may draw it away again.
/// </summary>
public sealed class ObstacleManager : SandSingleton<ObstacleManager>
{
    public List<GameObject> obstacleList = new();

    /// <summary>A uniformly drawn set, now active. An empty list is a configuration error.</summary>
    public GameObject GetRandomObstacleSet()
    {
        if (obstacleList.Count == 0)
            throw new InvalidOperationException("ObstacleManager has no obstacle sets; a region with randomObstacle needs at least one.");
        var set = obstacleList[GameRandom.Range(0, obstacleList.Count)];
        set.SetActive(true);
        return set;
    }

    /// <summary>Takes every obstacle set back under the manager and deactivates it.</summary>
    public void ResetObstacles()
    {
        foreach (var set in obstacleList)
        {
            if (!set.Exists()) continue;
            set.Transform.SetParent(Transform, worldPositionStays: true);
            set.SetActive(false);
        }
    }
}
