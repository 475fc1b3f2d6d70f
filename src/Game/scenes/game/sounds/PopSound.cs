namespace Tumblegrit.Scenes;

/// <summary>The merge pop: a falling glide; each doubling of the merged value plays it <see cref="semitonesPerDoubling"/> higher.</summary>
[Serializable]
public sealed class PopSound
{
    public float startHz = 620f;
    public float endHz = 300f;
    public float seconds = 0.14f;
    public float volume = 0.6f;
    public float semitonesPerDoubling = 2f;
}
