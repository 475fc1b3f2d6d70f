namespace Vantor.Animations;

/// <summary>How a <see cref="VAnimation"/> is started.</summary>
public enum AnimationPlayMode
{
    /// <summary>Plays by itself just before the component's first frame.</summary>
    PlayOnStart = 0,

    /// <summary>Plays the first time the object's renderer is seen by a camera.</summary>
    PlayOnVisible = 1,

    /// <summary>Plays only when code asks.</summary>
    PlayByScript = 2,
}
