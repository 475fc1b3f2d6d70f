using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// A 3D vector of a transform (position, local position or local scale) or of a getter and setter.
/// An axis mask limits the writes to some axes, leaving the others to whoever else moves them. In
/// additive mode the tween writes only its own change since the last step, so several additive
/// tweens on one transform add up.
/// </summary>
internal sealed class Vector3Tween : TweenCore
{
    public const int AllAxes = 7;

    private Transform? _transform;
    private TransformChannel _channel;
    private Func<Vector3>? _getter;
    private Action<Vector3>? _setter;
    private Vector3 _to;
    private int _axes;
    private bool _additive;
    private Vector3 _start;
    private Vector3 _end;
    private Vector3 _applied;

    public void Setup(Transform transform, TransformChannel channel, Vector3 to, int axes, bool additive)
    {
        _transform = transform;
        _channel = channel;
        _to = to;
        _axes = axes;
        _additive = additive;
        Driven = transform;
        Target = transform;
    }

    public void Setup(Func<Vector3> getter, Action<Vector3> setter, Vector3 to)
    {
        _getter = getter;
        _setter = setter;
        _to = to;
        _axes = AllAxes;
        _additive = false;
    }

    protected override void Begin()
    {
        if (_additive)
        {
            _start = Vector3.Zero;
            _end = _to;
            _applied = Vector3.Zero;
            return;
        }
        _start = Read();
        _end = Relative ? _start + _to : _to;
    }

    protected override void Apply(float eased, int increments)
    {
        var change = (_end - _start) * increments;
        var value = Vector3.Lerp(_start + change, _end + change, eased);
        if (_additive)
        {
            Write(Read() + value - _applied);
            _applied = value;
            return;
        }
        if (_axes != AllAxes)
        {
            var current = Read();
            value = new Vector3(
                (_axes & 1) != 0 ? value.X : current.X,
                (_axes & 2) != 0 ? value.Y : current.Y,
                (_axes & 4) != 0 ? value.Z : current.Z);
        }
        Write(value);
    }

    protected override void OnRecycle()
    {
        _transform = null;
        _getter = null;
        _setter = null;
    }

    private Vector3 Read() => _transform is not null ? _transform.Read(_channel) : _getter!();

    private void Write(Vector3 value)
    {
        if (_transform is not null) _transform.Write(_channel, value);
        else _setter!(value);
    }
}
