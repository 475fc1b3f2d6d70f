using Engine;

namespace Vantor.Gameplay;

/// <summary>Waits of the level flow, in seconds of game time.</summary>
[Serializable]
public sealed class Timings
{
    /// <summary>
    /// A level never ends by itself while a ball is in play. Once a ball has reached the truck, and then no ball
    /// has moved and the finger has stayed off the screen for this long, a button offers to finish the level.
    /// </summary>
    [NotNegative]
    public float finishOfferDelay = 4f;

    /// <summary>Units per second below which a ball counts as still, for the finish offer.</summary>
    [NotNegative]
    public float stillSpeed = 0.2f;

    /// <summary>Between a level's finish and the request for the next level.</summary>
    public float timeToNextLevel = 3f;

    /// <summary>The fade to black before a level swap.</summary>
    public float fadeTime = 0.3f;

    /// <summary>After the swap, before the fade back starts.</summary>
    public float unfadeDelay;

    /// <summary>The fade back after a swap.</summary>
    public float unfadeTime = 0.3f;
}
