namespace Tumblegrit;

/// <summary>What a hole point releases: <see cref="count"/> balls of <see cref="value"/>.</summary>
[Serializable]
public sealed class BallSpawnData
{
    public int value = 2;
    public int count = 1;
}
