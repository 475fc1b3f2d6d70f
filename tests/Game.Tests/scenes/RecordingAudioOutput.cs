using Engine.Audio;

namespace Game.Tests.scenes;

/// <summary>A sound device that only writes down what it was asked to play and stop.</summary>
internal sealed class RecordingAudioOutput : IAudioOutput
{
    public readonly List<(int Voice, string Clip, float Pitch, bool Loop)> Played = [];
    public readonly List<int> Stopped = [];

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        Played.Add((Played.Count, clip.Name, pitch, loop));
        return Played.Count - 1;
    }

    public void StopVoice(int voice) => Stopped.Add(voice);

    public void SetVolumeAndPitch(int voice, float volume, float pitch)
    {
    }
}
