using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// A shake of a transform's local position: it runs through <c>vibrato</c> straight legs between random
/// offsets and ends exactly at the start. Each offset points roughly away from the last one, turned by
/// up to <c>randomness</c> degrees; with fading the offsets shrink towards the end. A strength without z
/// shakes in the x-y plane only. Offsets are drawn from <see cref="GameRandom"/> when the shake starts.
/// </summary>
internal sealed class ShakeTween : TweenCore
{
    private const float Deg2Rad = MathF.PI / 180f;

    private Transform _transform = null!;
    private Vector3 _strength;
    private int _vibrato;
    private float _randomness;
    private bool _fadeOut;
    private Vector3 _start;
    private Vector3[] _points = new Vector3[11];

    public void Setup(Transform transform, Vector3 strength, int vibrato, float randomness, bool fadeOut)
    {
        _transform = transform;
        _strength = strength;
        _vibrato = Math.Max(1, vibrato);
        _randomness = Math.Clamp(randomness, 0f, 180f);
        _fadeOut = fadeOut;
        Driven = transform;
        Target = transform;
    }

    protected override void Begin()
    {
        _start = _transform.LocalPosition;
        int n = _vibrato;
        if (_points.Length < n + 1) _points = new Vector3[n + 1];
        bool planar = _strength.Z == 0f;
        var direction = planar ? RandomPlanar() : RandomUnit();
        _points[0] = Vector3.Zero;
        for (int i = 1; i < n; i++)
        {
            float turn = GameRandom.Range(-_randomness, _randomness) * Deg2Rad;
            var axis = planar ? Vector3.UnitZ : Perpendicular(direction);
            direction = Vector3.Normalize(Vector3.Transform(-direction, Quaternion.CreateFromAxisAngle(axis, turn)));
            float fade = _fadeOut ? 1f - (float)i / n : 1f;
            _points[i] = direction * _strength * fade;
        }
        _points[n] = Vector3.Zero;
    }

    protected override void Apply(float eased, int increments)
    {
        float u = Math.Clamp(eased, 0f, 1f);
        if (u >= 1f)
        {
            _transform.LocalPosition = _start;
            return;
        }
        float leg = u * _vibrato;
        int i = (int)leg;
        _transform.LocalPosition = _start + Vector3.Lerp(_points[i], _points[i + 1], leg - i);
    }

    protected override void OnRecycle() => _transform = null!;

    private static Vector3 RandomPlanar()
    {
        float a = GameRandom.Range(0f, MathF.Tau);
        return new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
    }

    private static Vector3 RandomUnit()
    {
        float z = GameRandom.Range(-1f, 1f);
        float a = GameRandom.Range(0f, MathF.Tau);
        float r = MathF.Sqrt(1f - z * z);
        return new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), z);
    }

    private static Vector3 Perpendicular(Vector3 v)
    {
        var other = MathF.Abs(v.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY;
        var random = Vector3.Normalize(Vector3.Cross(v, other));
        var axis = Vector3.Transform(random, Quaternion.CreateFromAxisAngle(v, GameRandom.Range(0f, MathF.Tau)));
        return Vector3.Normalize(axis);
    }
}
