namespace Tumblegrit.Scenes;

/// <summary>The colour of the balls of one value, as "#rrggbb".</summary>
[Serializable]
public sealed class BallColorEntry
{
    public int value;
    public string color = "";
}
