namespace Tumblegrit;

/// <summary>What a stop of the level map shows its level as.</summary>
public enum LevelMapStopState
{
    /// <summary>Not reached yet: shown dim, and a tap does nothing.</summary>
    Locked,

    /// <summary>Won before: marked, and a tap plays it again.</summary>
    Finished,

    /// <summary>The stored level, the one to play: it pulses, and a tap goes back to it.</summary>
    Current,
}
