namespace Engine;

/// <summary>A colour of a <see cref="Gradient"/> at a time between 0 and 1.</summary>
[Serializable]
public sealed class GradientKey
{
    public float time;
    public Color color = Color.White;
}
