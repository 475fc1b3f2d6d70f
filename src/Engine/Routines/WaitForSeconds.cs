namespace Engine;

/// <summary>Coroutine wait of game time.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
