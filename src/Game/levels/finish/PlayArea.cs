using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Tweening;

namespace Tumblegrit;

/// <summary>
/// The space a level's balls may be in: between the sand's sides (or the truck's, where it reaches further)
/// and down to the truck's floor. A ball that leaves it is lost: a burst and a mark show where it left, it
/// leaves the ball lists and it is counted. When more balls are lost than the level allows, the level is lost
/// (<see cref="FinishTrigger.LevelFailed"/>); when the last ball in play is lost within the allowance, the
/// level is finished with what the truck holds. The count starts again whenever the level is shown.
/// </summary>
public sealed class PlayArea : TickBehaviour
{
    private const float MarkGrowDuration = 0.15f;
    private const float MarkRise = 0.6f;
    private const float MarkRiseDuration = 0.8f;
    private const float MarkFadeDelay = 0.4f;
    private const float MarkFadeDuration = 0.3f;
    private const float MarkLifetime = 1f;
    private const float MarkDepth = 1f;

    /// <summary>World x of the area's sides and world y of its floor.</summary>
    public float left;
    public float right;
    public float bottom;

    public int allowedLosses;
    public FinishTrigger? zone;

    /// <summary>Copied where a ball left; a label among its children, faded out as it rises.</summary>
    public GameObject? lostMark;

    private int _lost;

    public int LostBalls => _lost;

    /// <summary>Raised for each lost ball, with the point where it left, before the level may end.</summary>
    public event Action<Ball2048, Vector2>? OnBallLost;

    protected override void OnEnabled() => _lost = 0;

    protected internal override void Run()
    {
        var balls = BallContainer.Instance.AllBalls;
        for (int i = balls.Count - 1; i >= 0; i--)
        {
            if (i >= balls.Count) continue;
            var ball = balls[i];
            if (ball.merged || ball.finished) continue;
            var p = ball.Transform.Position;
            float r = ball.Transform.LossyScale.X / 2f;
            if (p.Y < bottom || p.X < left - r || p.X > right + r) Lose(ball, new Vector2(Math.Clamp(p.X, left, right), MathF.Max(p.Y, bottom)));
        }
    }

    private void Lose(Ball2048 ball, Vector2 at)
    {
        var where = new Vector3(at, -MarkDepth);
        FinishTrigger.MergeParticle((int)ball.Value, where);
        ShowMark(where);
        ball.RemoveFromBallList();
        Destroy(ball.GameObject);
        _lost++;
        OnBallLost?.Invoke(ball, at);
        if (zone is null) return;
        if (_lost > allowedLosses) zone.LevelFailed();
        else if (FinishTrigger.NoBallInPlay) zone.LevelFinished();
    }

    private void ShowMark(Vector3 at)
    {
        if (lostMark is null) return;
        var mark = Instantiate(lostMark, at, Quaternion.Identity);
        var transform = mark.Transform;
        var scale = transform.LocalScale;
        transform.LocalScale = Vector3.Zero;
        transform.TweenScale(scale, MarkGrowDuration).SetEase(Ease.OutBack);
        transform.TweenPosition(at + new Vector3(0f, MarkRise, 0f), MarkRiseDuration).SetEase(Ease.OutCirc);
        mark.GetComponentInChildren<TextLabel3D>(includeInactive: true)?.TweenAlpha(0f, MarkFadeDuration).SetDelay(MarkFadeDelay);
        Destroy(mark, MarkLifetime);
    }
}
