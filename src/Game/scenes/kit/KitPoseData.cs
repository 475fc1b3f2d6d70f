namespace Tumblegrit.Scenes;

/// <summary>How the yard's units show their animator: a bob while walking, a faster one leaning forward while running, a swing of the arm per chop.</summary>
[Serializable]
public sealed class KitPoseData
{
    public float walkBobHeight = 0.12f;
    public float walkBobPerSecond = 2.2f;
    public float runBobPerSecond = 3.6f;
    public float runLeanDegrees = 18f;
    public float chopSeconds = 0.3f;
    public float chopDegrees = 100f;
    public float pileMinHeight = 0.2f;
    public float pileMaxHeight = 2.5f;
}
