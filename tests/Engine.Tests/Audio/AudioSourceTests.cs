/*
 * Checks when an audio source counts as playing and which calls it sends to its output. The timing
 * test counts frames on the headless host, the output test swaps in a recording fake and compares
 * its call log, and the tone test reads generated samples directly. Each test gets its own host,
 * which is disposed afterwards.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    private readonly EngineHost _host = HeadlessHost.StartEmpty();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Logs each call as text, so a test can compare both the order and the arguments.
    /// </summary>
    private sealed class FakeOutput : IAudioOutput
    {
        public List<string> Calls = new();
        private int _voices;
        public int Play(AudioClip clip, float volume, float pitch, bool looping)
        {
            Calls.Add($"play {clip.Name} {volume} {pitch}");
            // Voices are numbered from 1, so the first sound played is voice 1 in the log.
            return ++_voices;
        }
        public void StopVoice(int voice) => Calls.Add($"stop {voice}");
        public void SetVolumeAndPitch(int voice, float volume, float pitch) => Calls.Add($"set {voice} {volume} {pitch}");
    }

    private static AudioSource Source(AudioClip clip, bool playOnAwake)
    {
        var go = new GameObject("speaker");
        // The object stays inactive while the clip and PlayOnAwake are set, because adding a
        // component to an active object wakes it at once, before either value is in place.
        go.SetActive(false);
        var source = go.AddComponent<AudioSource>();
        source.Clip = clip;
        source.PlayOnAwake = playOnAwake;
        go.SetActive(true);
        return source;
    }

    [Fact]
    public void A_source_plays_for_the_clip_length_divided_by_its_pitch_even_without_a_device()
    {
        var source = Source(AudioClip.Tone("blip", 880f, 0.5f), playOnAwake: true);
        source.Pitch = 2f;
        source.Play();

        // Half a second at pitch 2 lasts 0.25 s, or 15 frames of 1/60 s: still playing after 14,
        // finished after 16.
        _host.RunFrames(14);
        Assert.True(source.IsPlaying);
        _host.RunFrames(2);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Play_stop_and_volume_reach_the_output()
    {
        var output = new FakeOutput();
        EngineHost.Current.Audio.Output = output;
        var source = Source(AudioClip.Tone("coin", 440f, 1f), playOnAwake: false);
        Assert.Empty(output.Calls);

        // Volume set before Play makes no call of its own and only shows in the play entry, while
        // the pitch change on a running voice sends a set entry.
        source.Volume = 0.5f;
        source.Play();
        source.Pitch = 1.5f;
        source.Stop();

        Assert.Equal(["play coin 0.5 1", "set 1 0.5 1.5", "stop 1"], output.Calls);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Tones_stay_within_their_volume_and_fade_out()
    {
        var clip = AudioClip.Tone("t", 300f, 0.2f, volume: 0.4f, sampleRate: 8000);

        // 0.2 s at 8000 samples per second is 1600 samples.
        Assert.Equal(1600, clip.Samples.Length);
        Assert.All(clip.Samples.ToArray(), s => Assert.InRange(s, -0.4f, 0.4f));
        Assert.Equal(0f, clip.Samples[^1], 0.01f);
    }
}
