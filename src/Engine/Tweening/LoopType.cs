namespace Engine.Tweening;

/// <summary>What a tween does at the end of each pass when it has loops left.</summary>
public enum LoopType
{
    /// <summary>Jumps back to the start value and runs again.</summary>
    Restart,

    /// <summary>Runs back and forth: odd passes go from the end value to the start value.</summary>
    Yoyo,

    /// <summary>Each pass continues from where the last one ended, adding the same change again.</summary>
    Incremental,
}
