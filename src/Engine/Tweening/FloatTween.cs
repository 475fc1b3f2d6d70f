namespace Engine.Tweening;

/// <summary>A float from a fixed start or a getter to an end value, written through a setter.</summary>
internal sealed class FloatTween : TweenCore
{
    private Func<float>? _getter;
    private Action<float> _setter = null!;
    private float _from;
    private float _to;
    private float _start;
    private float _end;

    public void Setup(Func<float>? getter, float from, float to, Action<float> setter)
    {
        _getter = getter;
        _from = from;
        _to = to;
        _setter = setter;
    }

    protected override void Begin()
    {
        _start = _getter is null ? _from : _getter();
        _end = Relative ? _start + _to : _to;
    }

    protected override void Apply(float eased, int increments)
    {
        float change = (_end - _start) * increments;
        // This form gives the end value exactly at 1, which a start-plus-change form misses by rounding.
        _setter((_start + change) * (1f - eased) + (_end + change) * eased);
    }

    protected override void OnRecycle()
    {
        _getter = null;
        _setter = null!;
    }
}
