namespace Engine.Audio;

/// <summary>
/// Plays a clip at a pitch and volume. <see cref="IsPlaying"/> follows the clip's length at the pitch
/// in unscaled time, with or without a sound device, so game code behaves the same on a silent machine.
/// With <see cref="PlayOnAwake"/> the clip starts when the source is enabled.
/// </summary>
public sealed class AudioSource : Behaviour
{
    [SerializeField] private AudioClip? _clip;
    [SerializeField] private float _pitch = 1f;
    [SerializeField] private float _volume = 1f;
    [SerializeField] private bool _playOnAwake = true;
    [SerializeField] private bool _loop;
    private int _voice = -1;
    private float _remaining;

    public AudioClip? Clip
    {
        get => _clip;
        set => _clip = value;
    }

    /// <summary>Playback speed factor; 2 plays an octave higher and twice as fast. Kept above zero.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = Math.Max(0.01f, value);
            if (_voice >= 0) Output?.SetVolumeAndPitch(_voice, _volume, _pitch);
        }
    }

    /// <summary>Loudness in [0, 1].</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            if (_voice >= 0) Output?.SetVolumeAndPitch(_voice, _volume, _pitch);
        }
    }

    public bool PlayOnAwake
    {
        get => _playOnAwake;
        set => _playOnAwake = value;
    }

    public bool Loop
    {
        get => _loop;
        set => _loop = value;
    }

    public bool IsPlaying { get; private set; }

    /// <summary>Plays the clip from its start, stopping what this source played before. Nothing happens without a clip.</summary>
    public void Play()
    {
        Stop();
        if (_clip is null) return;
        _voice = Output?.Play(_clip, _volume, _pitch, _loop) ?? -1;
        _remaining = _clip.Length / _pitch;
        IsPlaying = true;
    }

    public void Stop()
    {
        if (_voice >= 0) Output?.StopVoice(_voice);
        _voice = -1;
        IsPlaying = false;
    }

    protected internal override void OnEnable()
    {
        if (_playOnAwake) Play();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void Update()
    {
        if (!IsPlaying || _loop) return;
        _remaining -= Time.UnscaledDeltaTime;
        if (_remaining <= 0f)
        {
            IsPlaying = false;
            _voice = -1;
        }
    }

    private static IAudioOutput? Output => EngineHost.TryCurrentSystem<AudioSystem>()?.Output;
}
