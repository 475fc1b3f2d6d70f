using Engine.Audio;

namespace Tumblegrit.Scenes;

/// <summary>
/// Makes the game's clips from a few numbers instead of shipping sound files. Every clip starts and
/// ends at silence (or, for loops, joins its end to its start) so nothing clicks.
/// </summary>
public static class SoundSynth
{
    private const float AttackSeconds = 0.004f;

    /// <summary>A tone gliding from <paramref name="startHz"/> to <paramref name="endHz"/> and dying away: a pop.</summary>
    public static AudioClip Sweep(string name, float startHz, float endHz, float seconds, float volume, int sampleRate) =>
        new(name, Length(seconds, sampleRate), () => SweepSamples(startHz, endHz, seconds, volume, sampleRate), sampleRate);

    private static float[] SweepSamples(float startHz, float endHz, float seconds, float volume, int sampleRate)
    {
        var samples = new float[Length(seconds, sampleRate)];
        double phase = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            float u = i / (float)samples.Length;
            // A geometric glide sounds even to the ear, where a straight one would seem to speed up at the top.
            float hz = startHz * MathF.Pow(endHz / startHz, u);
            phase += hz / sampleRate;
            samples[i] = volume * Decay(i, samples.Length, sampleRate) * MathF.Sin(MathF.Tau * (float)(phase % 1.0));
        }
        return samples;
    }

    /// <summary>Notes one after another, each with two soft overtones and its own decay: a chime or a fanfare.</summary>
    public static AudioClip Notes(string name, IReadOnlyList<float> hz, IReadOnlyList<float> seconds, float volume, int sampleRate)
    {
        if (hz.Count != seconds.Count) throw new ArgumentException($"Clip '{name}' has {hz.Count} notes but {seconds.Count} lengths.", nameof(seconds));
        var lengths = seconds.Select(s => Length(s, sampleRate)).ToArray();
        // The notes are copied: the clip is made later, from the settings as they are now.
        var notes = hz.ToArray();
        return new AudioClip(name, lengths.Sum(), () => NotesSamples(notes, lengths, volume, sampleRate), sampleRate);
    }

    private static float[] NotesSamples(float[] hz, int[] lengths, float volume, int sampleRate)
    {
        var samples = new float[lengths.Sum()];
        int start = 0;
        for (int n = 0; n < hz.Length; n++)
        {
            for (int i = 0; i < lengths[n]; i++)
            {
                float t = i / (float)sampleRate;
                float w = MathF.Tau * hz[n] * t;
                float tone = MathF.Sin(w) + 0.35f * MathF.Sin(2f * w) + 0.15f * MathF.Sin(3f * w);
                samples[start + i] = volume / 1.5f * Decay(i, lengths[n], sampleRate) * tone;
            }
            start += lengths[n];
        }
        return samples;
    }

    /// <summary>
    /// Soft noise for looping: white noise through a one-pole low-pass (<paramref name="smoothing"/> in
    /// [0, 1), higher is duller), its end cross-faded into its start. Seeded, so every run sounds the same.
    /// </summary>
    public static AudioClip Hiss(string name, float seconds, float volume, float smoothing, int seed, int sampleRate) =>
        new(name, Length(seconds, sampleRate), () => HissSamples(seconds, volume, smoothing, seed, sampleRate), sampleRate);

    private static float[] HissSamples(float seconds, float volume, float smoothing, int seed, int sampleRate)
    {
        int length = Length(seconds, sampleRate);
        int fade = Math.Max(1, Math.Min(length / 4, sampleRate / 50));
        var raw = new float[length + fade];
        var random = new Random(seed);
        float low = 0f, peak = 1e-6f;
        for (int i = 0; i < raw.Length; i++)
        {
            low = smoothing * low + (1f - smoothing) * (random.NextSingle() * 2f - 1f);
            raw[i] = low;
            peak = MathF.Max(peak, MathF.Abs(low));
        }
        var samples = new float[length];
        for (int i = 0; i < length; i++)
        {
            float v = raw[i];
            if (i < fade)
            {
                float k = i / (float)fade;
                v = v * k + raw[length + i] * (1f - k);
            }
            samples[i] = volume * v / peak;
        }
        return samples;
    }

    private static int Length(float seconds, int sampleRate) => Math.Max(1, (int)(seconds * sampleRate));

    // A quick rise, then an exponential fall that reaches silence at the last sample.
    private static float Decay(int i, int length, int sampleRate)
    {
        float attack = Math.Min(1f, i / (AttackSeconds * sampleRate));
        float u = i / (float)Math.Max(1, length - 1);
        return attack * (MathF.Exp(-5f * u) - MathF.Exp(-5f)) / (1f - MathF.Exp(-5f));
    }
}
