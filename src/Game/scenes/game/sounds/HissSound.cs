namespace Tumblegrit.Scenes;

/// <summary>The sand's hiss while the finger carves: a loop of soft noise.</summary>
[Serializable]
public sealed class HissSound
{
    public float seconds = 1f;
    public float volume = 0.12f;

    /// <summary>Low-pass amount in [0, 1): higher is duller.</summary>
    public float smoothing = 0.85f;

    public int seed = 7;

    /// <summary>Seconds the hiss goes on after the last carve, so a finger that pauses for a frame does not stutter it.</summary>
    public float holdSeconds = 0.12f;
}
