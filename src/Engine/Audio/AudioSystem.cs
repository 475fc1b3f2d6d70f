namespace Engine.Audio;

/// <summary>Holds the host's sound output. Without one (tests, --headless) sources keep time silently.</summary>
public sealed class AudioSystem : EngineSystem
{
    internal AudioSystem()
    {
    }

    public override FramePhase Phases => FramePhase.None;

    public IAudioOutput? Output { get; set; }

    /// <summary>Silences every source: nothing new starts, and a backend turns what plays down to nothing.</summary>
    public bool Muted { get; set; }

    /// <summary>The loudness of everything played, 0 (silent) to 1 (as made); a backend scales its output by it.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 1f);
    }

    private float _volume = 1f;
}
