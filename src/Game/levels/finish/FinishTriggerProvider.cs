using Engine.Physics2D;

namespace Tumblegrit;

/// <summary>Hands the balls that touch another solid part of the truck to the finish zone, when switched on.</summary>
public sealed class FinishTriggerProvider : TickBehaviour
{
    public bool isActive;
    public FinishTrigger? finishTrigger;

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (!isActive || finishTrigger is null) return;
        if (collision.GameObject.GetComponent<Ball2048>() is { } ball) finishTrigger.OnBallEnter(ball);
    }
}
