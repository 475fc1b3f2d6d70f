namespace Engine.Audio;

/// <summary>A mono sound: samples in [−1, 1] at a sample rate. Made in code; copies of objects share it.</summary>
public sealed class AudioClip : IAsset
{
    private readonly Lazy<float[]> _samples;
    private readonly int _length;

    public AudioClip(string name, float[] samples, int sampleRate = 44100)
        : this(name, samples.Length, () => samples, sampleRate)
    {
    }

    /// <summary>
    /// A clip of <paramref name="length"/> samples made by <paramref name="synthesise"/> when they are first wanted
    /// (the first time it plays through an output), not when the clip is made: most clips are not heard in the first frames.
    /// </summary>
    public AudioClip(string name, int length, Func<float[]> synthesise, int sampleRate = 44100)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), $"Clip '{name}' needs a positive sample rate, not {sampleRate}.");
        Name = name;
        _length = length;
        _samples = new Lazy<float[]>(() =>
        {
            var made = synthesise();
            return made.Length == length ? made : throw new InvalidOperationException($"Clip '{name}' was to have {length} samples but was made with {made.Length}.");
        });
        SampleRate = sampleRate;
    }

    public string Name { get; }

    public int SampleRate { get; }

    public ReadOnlySpan<float> Samples => _samples.Value;

    /// <summary>Length in seconds at pitch 1.</summary>
    public float Length => _length / (float)SampleRate;

    /// <summary>A sine tone with a short fade in and a fade out over its second half, so it does not click.</summary>
    public static AudioClip Tone(string name, float frequency, float seconds, float volume = 0.5f, int sampleRate = 44100)
    {
        var samples = new float[Math.Max(1, (int)(seconds * sampleRate))];
        int fadeIn = Math.Max(1, sampleRate / 200);
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)sampleRate;
            float envelope = Math.Min(1f, i / (float)fadeIn) * Math.Min(1f, 2f * (samples.Length - i) / samples.Length);
            samples[i] = volume * envelope * MathF.Sin(MathF.Tau * frequency * t);
        }
        return new AudioClip(name, samples, sampleRate);
    }

    public override string ToString() => Name;
}
