namespace Engine.Audio;

/// <summary>
/// A sound device as the backend offers it. Voices are numbered by the output; a voice that has
/// finished or was never heard (no device) is simply gone, and calls naming it do nothing.
/// </summary>
public interface IAudioOutput
{
    /// <summary>Starts the clip and returns its voice.</summary>
    int Play(AudioClip clip, float volume, float pitch, bool looping);

    void StopVoice(int voice);

    void SetVolumeAndPitch(int voice, float volume, float pitch);
}
