namespace Tumblegrit.Levels.Files;

/// <summary><see cref="count"/> balls of <see cref="value"/>, released one after another.</summary>
public sealed class LevelBallSpawn
{
    public int value = 2;
    public int count = 1;
}
