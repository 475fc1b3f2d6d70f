namespace Engine.Tweening;

/// <summary>Where in the frame a tween advances.</summary>
public enum TweenUpdateType
{
    /// <summary>Every frame, after Update and routine resumptions.</summary>
    Normal,

    /// <summary>Every frame, after LateUpdate.</summary>
    Late,

    /// <summary>Every fixed step, by the fixed step's length.</summary>
    Fixed,

    /// <summary>Only when code calls <see cref="Tweens.ManualUpdate"/>.</summary>
    Manual,
}
