using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// A jump of a transform's world or local position to an end point: a straight run from start to end
/// with <c>jumps</c> parabolic hops of height <c>power</c> along y on top; it ends exactly at the end point.
/// </summary>
internal sealed class JumpTween : TweenCore
{
    private Transform _transform = null!;
    private TransformChannel _channel;
    private Vector3 _to;
    private float _power;
    private int _jumps;
    private Vector3 _start;
    private Vector3 _end;

    public void Setup(Transform transform, bool local, Vector3 to, float power, int jumps)
    {
        _transform = transform;
        _channel = local ? TransformChannel.LocalPosition : TransformChannel.Position;
        _to = to;
        _power = power;
        _jumps = Math.Max(1, jumps);
        Driven = transform;
        Target = transform;
    }

    protected override void Begin()
    {
        _start = _transform.Read(_channel);
        _end = Relative ? _start + _to : _to;
    }

    protected override void Apply(float eased, int increments)
    {
        var change = (_end - _start) * increments;
        if (eased >= 1f)
        {
            _transform.Write(_channel, _end + change);
            return;
        }
        var position = Vector3.Lerp(_start + change, _end + change, eased);
        if (eased > 0f)
        {
            float hop = eased * _jumps;
            hop -= MathF.Floor(hop);
            position.Y += 4f * _power * hop * (1f - hop);
        }
        _transform.Write(_channel, position);
    }

    protected override void OnRecycle() => _transform = null!;
}
