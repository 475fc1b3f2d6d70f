namespace Vantor.Gameplay;

/// <summary>Waits of the level flow, in seconds of game time.</summary>
[Serializable]
public sealed class Timings
{
    /// <summary>After the latest ball reached the truck, the level finishes on its own this much later.</summary>
    public float autoFinishTimer = 5f;

    /// <summary>Between a level's finish and the request for the next level.</summary>
    public float timeToNextLevel = 3f;

    /// <summary>The fade to black before a level swap.</summary>
    public float fadeTime = 0.3f;

    /// <summary>After the swap, before the fade back starts.</summary>
    public float unfadeDelay;

    /// <summary>The fade back after a swap.</summary>
    public float unfadeTime = 0.3f;
}
