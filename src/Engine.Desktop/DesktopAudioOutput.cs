using Engine.Audio;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// Sound through raylib. Each clip becomes one sound; each voice is an alias of it, so a clip can overlap
/// itself. With no sound device every call is silent and the lack is logged once: raylib would crash
/// when aliasing a sound it could not load, so nothing is loaded at all then.
/// </summary>
internal sealed class DesktopAudioOutput : IAudioOutput, IDisposable
{
    private readonly Dictionary<AudioClip, Sound> _sounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, (Sound Alias, bool Loop)> _voices = new();
    private readonly List<int> _finished = new();
    private readonly bool _ready;
    private int _nextVoice;
    private float _master = 1f;

    public DesktopAudioOutput()
    {
        // Without a device both the sound library and raylib explain at length; the one line below is enough.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        AlsaMessages.Quietly(Raylib.InitAudioDevice);
        Raylib.SetTraceLogLevel(DesktopRunner.TraceLevel);
        _ready = Raylib.IsAudioDeviceReady();
        if (!_ready) Log.Warning("No sound device found; the game runs silent.");
    }

    public int Play(AudioClip clip, float volume, float pitch, bool looping)
    {
        if (!_ready) return -1;
        if (!_sounds.TryGetValue(clip, out var sound))
        {
            var wave = Raylib.LoadWaveFromMemory(".wav", WavFile.Encode(clip));
            sound = Raylib.LoadSoundFromWave(wave);
            Raylib.UnloadWave(wave);
            _sounds[clip] = sound;
        }
        if (!Raylib.IsSoundValid(sound)) return -1;
        var alias = Raylib.LoadSoundAlias(sound);
        Raylib.SetSoundVolume(alias, volume);
        Raylib.SetSoundPitch(alias, pitch);
        Raylib.PlaySound(alias);
        int voice = _nextVoice++;
        _voices[voice] = (alias, looping);
        return voice;
    }

    public void StopVoice(int voice)
    {
        if (!_voices.Remove(voice, out var v)) return;
        Raylib.StopSound(v.Alias);
        Raylib.UnloadSoundAlias(v.Alias);
    }

    public void SetVolumeAndPitch(int voice, float volume, float pitch)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        Raylib.SetSoundVolume(v.Alias, volume);
        Raylib.SetSoundPitch(v.Alias, pitch);
    }

    /// <summary>Applies the mute and the volume, restarts looping voices that reached their end and frees the others. Called once per frame.</summary>
    public void Tick(bool muted, float volume)
    {
        float master = muted ? 0f : volume;
        if (_ready && master != _master)
        {
            Raylib.SetMasterVolume(master);
            _master = master;
        }
        if (_voices.Count == 0) return;
        _finished.Clear();
        foreach (var (id, v) in _voices)
        {
            if (Raylib.IsSoundPlaying(v.Alias)) continue;
            if (v.Loop) Raylib.PlaySound(v.Alias);
            else _finished.Add(id);
        }
        foreach (var id in _finished) StopVoice(id);
    }

    public void Dispose()
    {
        if (!_ready) return;
        foreach (var id in _voices.Keys.ToArray()) StopVoice(id);
        foreach (var s in _sounds.Values) Raylib.UnloadSound(s);
        _sounds.Clear();
        Raylib.CloseAudioDevice();
    }
}
