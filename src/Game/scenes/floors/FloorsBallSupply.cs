using Engine;

namespace Tumblegrit.Scenes;

/// <summary>
/// Gives every floor level, and every restart of one, the full set of start balls in the start pocket. Merging
/// destroys pooled balls and makes balls the pool does not know; left alone, each level would start with fewer
/// balls, and the merged ones would stay wherever the last level left them.
/// </summary>
internal static class FloorsBallSupply
{
    /// <summary>
    /// Removes every ball that is not a free ball of the pool (a merge's, or a pooled one claimed by a merge under
    /// way), makes as many new pooled balls as merges took, and lays them all out in the start pocket.
    /// </summary>
    public static void Renew(GameManager game, PoolManager pool, BallManager balls)
    {
        var template = game.BallTemplate ?? throw new InvalidOperationException($"{nameof(GameManager)} has no ball template.");
        var free = pool.AvailableObjects.TryGetValue(template, out var queue) ? queue.Where(b => b.Exists()).ToHashSet() : [];
        foreach (var ball in EngineObject.FindObjectsOfType<Ball2048>(includeInactive: true))
        {
            if (ball.GameObject == template || free.Contains(ball.GameObject) && !ball.merged) continue;
            free.Remove(ball.GameObject);
            ball.RemoveFromBallList();
            EngineObject.DestroyImmediate(ball.GameObject);
        }
        pool.ForgetDestroyed(template);
        if (free.Count < game.startBallsCount) pool.ExpandPool(template, game.startBallsCount - free.Count, balls.Transform);
        balls.ResetBalls();
        foreach (var ball in balls.ballPoolList) ball.GetComponent<FloorsBall>()?.SetOff();
    }
}
