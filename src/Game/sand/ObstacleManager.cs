using Tumblegrit;

/// <summary>Holds the prepared obstacle sets that regions take.</summary>
public sealed class ObstacleManager : SandSingleton<ObstacleManager>
{
    /// <summary>Takes every obstacle set back and deactivates it.</summary>
    public void ResetObstacles()
    {
    }
}
