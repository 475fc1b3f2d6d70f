namespace Engine.Audio;

/// <summary>Holds the host's sound output. Without one (tests, --headless) sources keep time silently.</summary>
public sealed class AudioSystem : EngineSystem
{
    internal AudioSystem()
    {
    }

    public override FramePhase Phases => FramePhase.None;

    public IAudioOutput? Output { get; set; }
}
