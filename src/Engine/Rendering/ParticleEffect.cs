using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// A particle effect simulated by the engine in world space, so tests can count its particles.
/// Playing emits <see cref="BurstCount"/> particles at once and then <see cref="RateOverTime"/> per second
/// for <see cref="Duration"/> seconds (forever when <see cref="Looping"/>). Each particle starts at the
/// object's position (within <see cref="ShapeRadius"/>), flies off in a random direction at
/// <see cref="StartSpeed"/>, falls by <see cref="GravityModifier"/> × 9.81 m/s², shrinks or grows
/// towards <see cref="EndSizeFactor"/> × <see cref="StartSize"/> and fades from <see cref="StartColor"/>
/// to <see cref="EndColor"/> over its <see cref="StartLifetime"/>. Runs on scaled game time.
/// Each effect draws from its own seeded generator, so it never disturbs the game's random sequence.
/// </summary>
public sealed class ParticleEffect : Behaviour
{
    private const float Gravity = 9.81f;

    [SerializeField] private bool _playOnAwake = true;
    [SerializeField] private bool _looping;
    [SerializeField] private float _duration = 1f;
    [SerializeField] private int _burstCount = 20;
    [SerializeField] private float _rateOverTime;
    [SerializeField] private float _startLifetime = 1f;
    [SerializeField] private float _startSpeed = 5f;
    [SerializeField] private float _startSize = 0.2f;
    [SerializeField] private float _endSizeFactor = 1f;
    [SerializeField] private Color _startColor = Color.White;
    [SerializeField] private Color _endColor = Color.White.WithAlpha(0f);
    [SerializeField] private float _gravityModifier;
    [SerializeField] private float _shapeRadius;
    [SerializeField] private float _depthShare = 1f;
    [SerializeField] private int _maxParticles = 1000;
    [SerializeField] private int _seed = 1;

    private Particle[] _particles = [];
    private int _alive;
    private bool _emitting;
    private float _time;
    private float _emitDebt;
    private Random? _random;

    public bool PlayOnAwake { get => _playOnAwake; set => _playOnAwake = value; }
    public bool Looping { get => _looping; set => _looping = value; }
    public float Duration { get => _duration; set => _duration = value; }
    public int BurstCount { get => _burstCount; set => _burstCount = value; }
    public float RateOverTime { get => _rateOverTime; set => _rateOverTime = value; }
    public float StartLifetime { get => _startLifetime; set => _startLifetime = value; }
    public float StartSpeed { get => _startSpeed; set => _startSpeed = value; }
    public float StartSize { get => _startSize; set => _startSize = value; }
    public float EndSizeFactor { get => _endSizeFactor; set => _endSizeFactor = value; }
    public Color StartColor { get => _startColor; set => _startColor = value; }
    public Color EndColor { get => _endColor; set => _endColor = value; }
    public float GravityModifier { get => _gravityModifier; set => _gravityModifier = value; }
    public float ShapeRadius { get => _shapeRadius; set => _shapeRadius = value; }

    /// <summary>
    /// How far the particles' directions (and start offsets) reach along the object's own z axis, as a share of a
    /// sphere's: 1 bursts evenly in every direction, 0 only across the object's x–y plane. A burst that hangs in
    /// front of a camera looking along that axis keeps its pieces from flying into the lens, where they would
    /// cover the screen.
    /// </summary>
    public float DepthShare { get => _depthShare; set => _depthShare = Math.Clamp(value, 0f, 1f); }
    public int MaxParticles { get => _maxParticles; set => _maxParticles = Math.Max(0, value); }

    /// <summary>Seed of this effect's generator; the same seed gives the same particles.</summary>
    public int Seed { get => _seed; set { _seed = value; _random = null; } }

    /// <summary>Emitting, or still showing particles, since the last <see cref="Play"/> and before <see cref="Stop"/>.</summary>
    public bool IsPlaying { get; private set; }

    public int AliveCount => _alive;

    /// <summary>Particles the effect has room for without allocating; it grows only up to <see cref="MaxParticles"/>.</summary>
    public int Capacity => _particles.Length;

    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _alive);

    /// <summary>The colour of a particle at a fraction of its life.</summary>
    public Color ColorAt(float life) => Color.Lerp(_startColor, _endColor, life);

    /// <summary>The size of a particle at a fraction of its life.</summary>
    public float SizeAt(in Particle p) => p.Size * (1f + (_endSizeFactor - 1f) * p.Life);

    /// <summary>Starts over: emits the burst now and keeps emitting for the duration. Particles still alive stay.</summary>
    public void Play()
    {
        IsPlaying = true;
        _emitting = true;
        _time = 0f;
        _emitDebt = 0f;
        Emit(_burstCount);
    }

    /// <summary>Stops emitting; living particles finish their lives unless <paramref name="clear"/> removes them.</summary>
    public void Stop(bool clear = false)
    {
        _emitting = false;
        IsPlaying = false;
        if (clear) Clear();
    }

    public void Clear() => _alive = 0;

    /// <summary>Makes room for <see cref="MaxParticles"/> now, so that emitting later never allocates.</summary>
    public void Reserve()
    {
        if (_particles.Length < _maxParticles) Array.Resize(ref _particles, _maxParticles);
    }

    /// <summary>Adds <paramref name="count"/> particles now, up to <see cref="MaxParticles"/>.</summary>
    public void Emit(int count)
    {
        count = Math.Min(count, _maxParticles - _alive);
        if (count <= 0) return;
        if (_particles.Length < _alive + count) Array.Resize(ref _particles, Math.Min(_maxParticles, Math.Max(_alive + count, _particles.Length * 2)));
        _random ??= new Random(_seed);
        var origin = Transform.Position;
        var rotation = Transform.Rotation;
        for (int i = 0; i < count; i++)
        {
            var dir = RandomDirection(_random);
            if (_depthShare < 1f) dir = Vector3.Transform(dir with { Z = dir.Z * _depthShare }, rotation);
            _particles[_alive++] = new Particle
            {
                Position = origin + dir * (_shapeRadius * (float)_random.NextDouble()),
                Velocity = dir * _startSpeed,
                Lifetime = _startLifetime,
                Size = _startSize,
            };
        }
    }

    protected internal override void OnEnable()
    {
        EngineHost.Current.Render.Add(this);
        if (_playOnAwake) Play();
    }

    protected internal override void OnDisable()
    {
        EngineHost.Current.Render.Remove(this);
        Stop(clear: true);
    }

    protected internal override void Update()
    {
        float dt = Time.DeltaTime;
        Simulate(dt);
        if (_emitting)
        {
            _time += dt;
            _emitDebt += _rateOverTime * dt;
            int whole = (int)_emitDebt;
            _emitDebt -= whole;
            Emit(whole);
            if (!_looping && _time >= _duration) _emitting = false;
            else if (_looping && _time >= _duration)
            {
                _time -= _duration;
                Emit(_burstCount);
            }
        }
        if (!_emitting && _alive == 0) IsPlaying = false;
    }

    private void Simulate(float dt)
    {
        var gravity = new Vector3(0f, -Gravity * _gravityModifier * dt, 0f);
        for (int i = 0; i < _alive; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles[i--] = _particles[--_alive];
                continue;
            }
            p.Velocity += gravity;
            p.Position += p.Velocity * dt;
        }
    }

    private static Vector3 RandomDirection(Random random)
    {
        float z = (float)random.NextDouble() * 2f - 1f;
        float a = (float)random.NextDouble() * MathF.Tau;
        float r = MathF.Sqrt(1f - z * z);
        return new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), z);
    }
}
