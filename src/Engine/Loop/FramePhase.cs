namespace Engine;

/// <summary>The points of a frame at which systems run, in frame order; a system declares a combination.</summary>
[Flags]
public enum FramePhase
{
    None = 0,

    /// <summary>First thing in a frame, before any behaviour runs: input is read here.</summary>
    FrameStart = 1,

    /// <summary>Each fixed step: FixedUpdate, then physics.</summary>
    FixedStep = 2,

    /// <summary>Update, routine resumptions, frame tweens.</summary>
    Frame = 4,

    /// <summary>LateUpdate and late tweens.</summary>
    LateFrame = 8,

    /// <summary>Once the frame's state is final: visibility and drawing.</summary>
    EndOfFrame = 16,
}
