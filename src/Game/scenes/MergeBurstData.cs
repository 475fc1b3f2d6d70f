namespace Tumblegrit.Scenes;

/// <summary>
/// Shared by the ball assets and the data-file check: part of the preset "BallTemplate".
/// The particle burst of a merge, drawn in the new ball's colour.
/// </summary>
[Serializable]
public sealed class MergeBurstData
{
    public int burstCount = 24;
    public float startSpeed = 3f;
    public float startLifetime = 0.45f;
    public float startSize = 0.1f;
    public float endSizeFactor = 0.2f;
    public float gravityModifier = 0.3f;
    public float shapeRadius = 0.15f;

    /// <summary>The colour of the shared effect, used when the ball table gives no effect per value.</summary>
    public string sharedColor = "#ffffff";
}
