namespace Engine.Tweening;

/// <summary>A tween that writes nothing: the timer behind delayed calls.</summary>
internal sealed class IntervalTween : TweenCore
{
    protected override void Begin()
    {
    }

    protected override void Apply(float eased, int increments)
    {
    }
}
