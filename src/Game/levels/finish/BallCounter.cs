using Engine;

namespace Tumblegrit;

/// <summary>
/// The trigger area over the counting platform: every ball that enters is counted once and put away. With a
/// <see cref="unitValue"/>, a ball counts as many times as it holds balls of that value (a 4 as two 2s), so balls
/// that merged on their way still fill the platform.
/// </summary>
public sealed class BallCounter : Behaviour
{
    /// <summary>The value one counted ball stands for; 0: every ball counts once, whatever its value.</summary>
    public int unitValue;

    private readonly List<Ball2048> _ballList = new();

    public IReadOnlyList<Ball2048> CountedBalls => _ballList;

    protected override void OnTriggerEnter2D(Engine.Physics2D.Collider2D other)
    {
        if (other.GameObject.GetComponent<Ball2048>() is not { } ball || _ballList.Contains(ball)) return;
        _ballList.Add(ball);
        CarPlatform.Instance.IncreaseBallCount(Worth(ball));
        ball.GameObject.SetActive(false);
    }

    /// <summary>How many balls <paramref name="ball"/> counts as: its value in <see cref="unitValue"/>s, at least one.</summary>
    public int Worth(Ball2048 ball) => unitValue > 0 ? Math.Max(1, (int)ball.Value / unitValue) : 1;

    /// <summary>Forgets every counted ball.</summary>
    public void ResetGame() => _ballList.Clear();
}
