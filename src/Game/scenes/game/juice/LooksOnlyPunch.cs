using System.Numerics;
using Engine;
using Engine.Physics2D;
using Engine.Tweening;

namespace Tumblegrit.Scenes;

/// <summary>
/// A scale punch of a ball that only the eye sees: while it runs, the ball's circle is shrunk by as much as
/// the ball is grown, so the body keeps its size and pushes nothing (a pop must never shove a neighbour
/// through the sand). The punch belongs to the ball's object, so whatever stops the ball's tweens stops it.
/// </summary>
public sealed class LooksOnlyPunch : Behaviour
{
    private CircleCollider2D? _circle;
    private float _radius;
    private float _scale;
    private bool _running;

    public static void Punch(Ball2048 ball, float share, float seconds)
    {
        var punch = ball.GetComponent<LooksOnlyPunch>() ?? ball.GameObject.AddComponent<LooksOnlyPunch>();
        punch.Run(ball, share, seconds);
    }

    private void Run(Ball2048 ball, float share, float seconds)
    {
        _circle ??= ball.Collider;
        if (!_running) _radius = _circle.Radius;
        _scale = ball.Transform.LocalScale.X;
        _running = true;
        Tweens.Kill(GameObject);
        ball.Transform.LocalScale = new Vector3(_scale);
        ball.Transform.PunchScale(new Vector3(_scale * share), seconds, vibrato: 5, elasticity: 0.6f).SetTarget(GameObject);
    }

    protected override void LateUpdate()
    {
        if (!_running || _circle is null) return;
        if (!Tweens.IsTweening(GameObject))
        {
            Release();
            return;
        }
        float now = Transform.LocalScale.X;
        if (now > 1e-4f) _circle.Radius = _radius * _scale / now;
    }

    private void Release()
    {
        _running = false;
        if (_circle is not null) _circle.Radius = _radius;
    }
}
