namespace Engine.Tweening;

/// <summary>How a rotation tween gets from its start to its end orientation.</summary>
public enum RotateMode
{
    /// <summary>The shortest way between the two orientations; whole turns in the end angles are lost.</summary>
    Shortest,

    /// <summary>Each Euler angle runs literally from its start to its end value, so 720 about an axis turns twice.</summary>
    WholeTurns,
}
