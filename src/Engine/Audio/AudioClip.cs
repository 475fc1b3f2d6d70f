namespace Engine.Audio;

/// <summary>A mono sound: samples in [−1, 1] at a sample rate. Made in code; copies of objects share it.</summary>
public sealed class AudioClip : IAsset
{
    private readonly float[] _samples;

    public AudioClip(string name, float[] samples, int sampleRate = 44100)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), $"Clip '{name}' needs a positive sample rate, not {sampleRate}.");
        Name = name;
        _samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    public int SampleRate { get; }

    public ReadOnlySpan<float> Samples => _samples;

    /// <summary>Length in seconds at pitch 1.</summary>
    public float Length => _samples.Length / (float)SampleRate;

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
