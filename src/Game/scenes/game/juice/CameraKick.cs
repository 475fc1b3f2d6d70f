using System.Numerics;
using Engine;

namespace Tumblegrit.Scenes;

/// <summary>
/// A short shake of the camera laid over wherever its follower put it: the offset is taken off again before
/// the next frame's work, so the follower and the finger never build on it. Runs after the follower, on the
/// same object.
/// </summary>
public sealed class CameraKick : TickBehaviour
{
    private readonly Random _random = new(5);
    private Vector3 _applied;
    private float _strength;
    private float _seconds;
    private float _left;

    /// <summary>Kicks so far; for tests.</summary>
    public int Kicks { get; private set; }

    public void Kick(float strength, float seconds)
    {
        _strength = MathF.Max(_strength * _left / MathF.Max(_seconds, 1e-3f), strength);
        _seconds = _left = MathF.Max(1e-3f, seconds);
        Kicks++;
    }

    protected internal override void Run()
    {
        CachedTransform.Position -= _applied;
        _applied = Vector3.Zero;
    }

    protected internal override void LateRun()
    {
        if (_left <= 0f) return;
        _left -= Time.DeltaTime;
        float fade = Math.Clamp(_left / _seconds, 0f, 1f);
        float a = (float)_random.NextDouble() * MathF.Tau;
        _applied = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f) * (_strength * fade);
        CachedTransform.Position += _applied;
    }
}
