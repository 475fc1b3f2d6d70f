namespace Engine.Audio;

/// <summary>Holds the running host's sound output. Without one (tests, --headless) sources keep time silently.</summary>
public sealed class AudioSystem : IEngineSystem
{
    public static AudioSystem Require() => EngineHost.Current.GetOrAddSystem(() => new AudioSystem());

    public IAudioOutput? Output { get; set; }

    /// <summary>Silences every source: nothing new starts, and a backend turns what plays down to nothing.</summary>
    public bool Muted { get; set; }
}
