using System.Numerics;

namespace Engine.Cameras;

/// <summary>
/// Smooth multi-channel shake of a <see cref="VirtualCamera"/>: three position channels and three
/// rotation channels, each a sum of two sines of unrelated frequencies with phases drawn from
/// <see cref="Seed"/>. <see cref="FrequencyGain"/> and <see cref="AmplitudeGain"/> scale the designer's
/// base frequency and amplitudes; both gains at 0 (a fresh component's amplitude gain is 1) mean no shake.
/// Changing the frequency gain keeps the phase, so the shake never jumps.
/// </summary>
public sealed class CameraNoise : Behaviour
{
    private const int Channels = 6;

    // Two partials per channel at ratios that never line up, so the motion does not visibly repeat.
    private static readonly float[] FirstRatios = [1f, 1.31f, 0.87f, 1.13f, 0.93f, 1.21f];
    private static readonly float[] SecondRatios = [2.37f, 2.71f, 3.13f, 2.53f, 2.93f, 3.31f];

    [SerializeField] private Vector3 _positionAmplitude = new(0.3f, 0.3f, 0f);
    [SerializeField] private Vector3 _rotationAmplitude = new(0f, 0f, 1.5f);
    [SerializeField] private float _frequency = 1f;
    [SerializeField] private float _frequencyGain = 1f;
    [SerializeField] private float _amplitudeGain = 1f;
    [SerializeField] private int _seed = 1;

    private float[]? _phases;
    private float _time;

    /// <summary>Largest offset of the pose along each local axis at gain 1, in world units.</summary>
    public Vector3 PositionAmplitude { get => _positionAmplitude; set => _positionAmplitude = value; }

    /// <summary>Largest turn about each local axis at gain 1, in degrees.</summary>
    public Vector3 RotationAmplitude { get => _rotationAmplitude; set => _rotationAmplitude = value; }

    /// <summary>Base frequency in cycles per second.</summary>
    public float Frequency { get => _frequency; set => _frequency = value; }

    public float FrequencyGain { get => _frequencyGain; set => _frequencyGain = value; }

    public float AmplitudeGain { get => _amplitudeGain; set => _amplitudeGain = value; }

    public int Seed
    {
        get => _seed;
        set
        {
            _seed = value;
            _phases = null;
        }
    }

    /// <summary>
    /// Advances the noise by <paramref name="deltaTime"/> seconds and returns the offsets to apply to the
    /// pose: a position offset in the pose's local axes and a local rotation.
    /// </summary>
    public (Vector3 Position, Quaternion Rotation) Advance(float deltaTime)
    {
        _time += deltaTime * _frequency * _frequencyGain;
        if (_amplitudeGain == 0f) return (Vector3.Zero, Quaternion.Identity);
        _phases ??= DrawPhases(_seed);
        var position = new Vector3(Channel(0), Channel(1), Channel(2)) * _positionAmplitude * _amplitudeGain;
        var degrees = new Vector3(Channel(3), Channel(4), Channel(5)) * _rotationAmplitude * _amplitudeGain;
        return (position, EulerAngles.ToQuaternion(degrees));
    }

    private float Channel(int i)
    {
        float a = MathF.Sin(MathF.Tau * FirstRatios[i] * _time + _phases![i]);
        float b = MathF.Sin(MathF.Tau * SecondRatios[i] * _time + _phases[i + Channels]);
        return 0.65f * a + 0.35f * b;
    }

    private static float[] DrawPhases(int seed)
    {
        var random = new Random(seed);
        var phases = new float[Channels * 2];
        for (int i = 0; i < phases.Length; i++) phases[i] = (float)(random.NextDouble() * MathF.Tau);
        return phases;
    }
}
