/*
 * Setup stores the delegates, Begin samples the start once the delay is over, and Apply blends
 * from that sample.
 */
using System.Numerics;

namespace Engine.Tweening;

/// <summary>A 2D vector from a getter's value to an end value, written through a setter.</summary>
internal sealed class Vector2Tween : TweenCore
{
    private Func<Vector2> _getter = null!;
    private Action<Vector2> _setter = null!;
    private Vector2 _to;
    private Vector2 _start;
    private Vector2 _end;

    public void Setup(Func<Vector2> getter, Action<Vector2> setter, Vector2 to)
    {
        _getter = getter;
        _setter = setter;
        _to = to;
    }

    protected override void Begin()
    {
        _start = _getter();
        _end = Relative ? _start + _to : _to;
    }

    protected override void Apply(float eased, int increments)
    {
        // On an axis going from 2 to 5, increments of 2 shifts both ends by 6, giving 8 to 11.
        var change = (_end - _start) * increments;
        _setter(Vector2.Lerp(_start + change, _end + change, eased));
    }

    protected override void OnRecycle()
    {
        // A pooled tween would otherwise keep the objects its delegates captured alive.
        _getter = null!;
        _setter = null!;
    }
}
