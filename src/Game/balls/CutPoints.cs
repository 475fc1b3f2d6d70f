using Engine;

namespace Tumblegrit;

/// <summary>The hole points of a level, opened one per frame when the level starts.</summary>
public sealed class CutPoints : TickBehaviour
{
    /// <summary>
    /// False while a level's hole points are being started, true once all have been; one flag for the
    /// whole game, which finger input waits for. False again when the host ends.
    /// </summary>
    public static bool Completed { get; internal set; }

    static CutPoints() => EngineHost.HostEnded += () => Completed = false;
}
