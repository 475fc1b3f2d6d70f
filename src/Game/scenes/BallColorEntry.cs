namespace Tumblegrit.Scenes;

/// <summary>
/// Shared by the ball assets and the data-file check: part of the preset "BallTemplate".
/// The colour of the balls of one value, as "#rrggbb".
/// </summary>
[Serializable]
public sealed class BallColorEntry
{
    public int value;
    public string color = "";
}
