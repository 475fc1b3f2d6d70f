using Engine.Audio;
using Vantor.Utilities;

namespace Vantor;

/// <summary>
/// Plays one of its presets on the audio source of its object, drawing the preset, the clip, the pitch and
/// the volume anew for every play. An empty preset list is a set-up error; a preset without clips plays
/// whatever clip the source already has.
/// </summary>
public sealed class SoundPresetPlayer : SmartScript
{
    public SoundPreset[] soundPresets = [];
    private AudioSource? _audioSource;

    public void Play()
    {
        Reinit();
        _audioSource!.Play();
    }

    protected override void Start()
    {
        Reinit();
        if (_audioSource!.PlayOnAwake) _audioSource.Play();
    }

    private void Reinit()
    {
        var preset = soundPresets.GetRandomElement();
        _audioSource ??= Get<AudioSource>(canBeNull: false);
        if (preset.clips.Length == 0) return;
        _audioSource!.Clip = preset.clips.GetRandomElement();
        _audioSource.Pitch = VMath.RandomFloat(preset.pitch);
        _audioSource.Volume = VMath.RandomFloat(preset.volume);
    }
}
