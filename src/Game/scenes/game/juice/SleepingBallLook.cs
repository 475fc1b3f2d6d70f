using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Tweening;

namespace Tumblegrit.Scenes;

/// <summary>
/// A ball that waits for a player's ball (not yet a player ball) looks asleep: dimmed, with a small "z"
/// rising and fading over it, until it wakes; then it brightens with a little hop of its size.
/// </summary>
public sealed class SleepingBallLook : Behaviour
{
    public Ball2048? ball;
    public TextLabel3D? mark;
    public BallLook look = new();

    private bool _asleep;
    private bool _shown;
    private float _phase;

    protected override void OnEnable() => _shown = false;

    protected override void LateUpdate()
    {
        if (ball is null) return;
        bool asleep = !ball.isPlayerBall && !ball.finished && !ball.merged;
        if (!_shown || asleep != _asleep) Show(asleep, woke: _shown && !asleep);
        if (!asleep || mark is null) return;
        _phase = (_phase + Time.DeltaTime / look.sleepMarkSeconds) % 1f;
        // The mark rises beside the ball's top, fading in and out; the ball's own rolling must not turn it.
        mark.Transform.Rotation = Quaternion.Identity;
        mark.Transform.Position = ball.Transform.Position + new Vector3(0.3f + 0.15f * _phase, 0.35f + 0.35f * _phase, -0.6f) * ball.Transform.LossyScale.Y;
        mark.Color = look.sleepMark.WithAlpha(look.sleepMark.A * MathF.Sin(_phase * MathF.PI));
    }

    private void Show(bool asleep, bool woke)
    {
        _asleep = asleep;
        _shown = true;
        if (ball is null) return;
        ball.Renderer.Color = asleep ? look.sleepTint : Color.White;
        if (mark is not null) mark.Enabled = asleep;
        if (woke && !Tweens.IsTweening(ball.GameObject)) LooksOnlyPunch.Punch(ball, 0.2f, 0.3f);
    }

    /// <summary>Gives the ball template its sleeping look; balls made from it afterwards carry it.</summary>
    public static void AddTo(Ball2048 template, BallLook look)
    {
        if (template.GetComponent<SleepingBallLook>() is not null) return;
        var go = new GameObject("Sleep mark", template.Transform);
        var mark = go.AddComponent<TextLabel3D>();
        mark.Text = "z";
        mark.FontSize = look.sleepMarkSize;
        mark.Color = look.sleepMark;
        mark.Enabled = false;
        var sleeping = template.GameObject.AddComponent<SleepingBallLook>();
        sleeping.ball = template;
        sleeping.mark = mark;
        sleeping.look = look;
    }
}
