using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// A punch of a transform's local scale or local position: a swing out along the punch vector that
/// oscillates about the start value with a fading amplitude and ends exactly at it.
/// <para><c>vibrato</c> is the number of half swings over the whole tween (at least one);
/// <c>elasticity</c> in [0, 1] is how far the swings past the start go compared to those along the punch.</para>
/// </summary>
internal sealed class PunchTween : TweenCore
{
    private Transform _transform = null!;
    private TransformChannel _channel;
    private Vector3 _punch;
    private int _vibrato;
    private float _elasticity;
    private Vector3 _start;

    public void Setup(Transform transform, TransformChannel channel, Vector3 punch, int vibrato, float elasticity)
    {
        _transform = transform;
        _channel = channel;
        _punch = punch;
        _vibrato = Math.Max(1, vibrato);
        _elasticity = Math.Clamp(elasticity, 0f, 1f);
        Driven = transform;
        Target = transform;
    }

    protected override void Begin() => _start = _transform.Read(_channel);

    protected override void Apply(float eased, int increments)
    {
        float u = Math.Clamp(eased, 0f, 1f);
        if (u >= 1f)
        {
            _transform.Write(_channel, _start);
            return;
        }
        float swing = MathF.Sin(MathF.PI * _vibrato * u);
        if (swing < 0f) swing *= _elasticity;
        _transform.Write(_channel, _start + _punch * (swing * (1f - u)));
    }

    protected override void OnRecycle() => _transform = null!;
}
