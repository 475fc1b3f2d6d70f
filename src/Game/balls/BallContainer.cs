using Engine;

namespace Tumblegrit;

/// <summary>The registry of live balls, and of the player's balls among them.</summary>
public sealed class BallContainer : Singleton<BallContainer>
{
    /// <summary>Every live ball that has started.</summary>
    public readonly List<Ball2048> AllBalls = new(64);

    public readonly List<Ball2048> AllPlayerBalls = new(64);

    /// <summary>The player's ball with the lowest world height (the first listed among equals); false when there is none.</summary>
    public bool TryGetLowestBall(out Ball2048? ball2048)
    {
        ball2048 = null;
        float lowest = float.PositiveInfinity;
        foreach (var ball in AllPlayerBalls)
        {
            float y = ball.Transform.Position.Y;
            if (ball2048 is not null && !(y < lowest)) continue;
            ball2048 = ball;
            lowest = y;
        }
        return ball2048 is not null;
    }
}
