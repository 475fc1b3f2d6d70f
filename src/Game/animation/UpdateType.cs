namespace Vantor.Common;

/// <summary>Which of the engine's callbacks a component does its work in.</summary>
public enum UpdateType
{
    /// <summary>Every frame.</summary>
    Update = 0,

    /// <summary>Every physics step.</summary>
    FixedUpdate = 1,

    /// <summary>Every frame, after all frame updates.</summary>
    LateUpdate = 2,
}
