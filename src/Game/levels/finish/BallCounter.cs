using Engine;

namespace Tumblegrit;

/// <summary>The trigger area over the counting platform: every ball that enters is counted once and put away.</summary>
public sealed class BallCounter : Behaviour
{
    private readonly List<Ball2048> _ballList = new();

    public IReadOnlyList<Ball2048> CountedBalls => _ballList;

    protected override void OnTriggerEnter2D(Engine.Physics2D.Collider2D other)
    {
        if (other.GameObject.GetComponent<Ball2048>() is not { } ball || _ballList.Contains(ball)) return;
        _ballList.Add(ball);
        CarPlatform.Instance.IncreaseBallCount();
        ball.GameObject.SetActive(false);
    }

    /// <summary>Forgets every counted ball.</summary>
    public void ResetGame() => _ballList.Clear();
}
