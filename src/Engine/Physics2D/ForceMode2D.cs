namespace Engine.Physics2D;

public enum ForceMode2D
{
    /// <summary>A force in newtons, applied over the next step.</summary>
    Force,

    /// <summary>An impulse in newton-seconds, changing the velocity at once.</summary>
    Impulse,
}
