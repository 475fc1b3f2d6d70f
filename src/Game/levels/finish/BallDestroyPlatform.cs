using Engine.Physics2D;

namespace Tumblegrit;

/// <summary>Destroys every ball that lands on it, with the merge effect and without pay.</summary>
public sealed class BallDestroyPlatform : TickBehaviour
{
    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (collision.GameObject.GetComponent<Ball2048>() is not { } ball) return;
        var balls = BallContainer.Instance;
        balls.AllBalls.Remove(ball);
        balls.AllPlayerBalls.Remove(ball);
        FinishTrigger.MergeParticle((int)ball.Value, ball.Transform.Position);
        Destroy(ball.GameObject);
    }
}
