namespace Engine.Audio;

/// <summary>Holds the running host's sound output. Without one (tests, --headless) sources keep time silently.</summary>
public sealed class AudioSystem : IEngineSystem
{
    public static AudioSystem Require() => EngineHost.Current.GetOrAddSystem(() => new AudioSystem());

    public IAudioOutput? Output { get; set; }
}
