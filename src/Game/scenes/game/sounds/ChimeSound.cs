namespace Tumblegrit.Scenes;

/// <summary>Notes played one after another (<see cref="hz"/> and <see cref="seconds"/> pair up by index).</summary>
[Serializable]
public sealed class ChimeSound
{
    public List<float> hz = [];
    public List<float> seconds = [];
    public float volume = 0.4f;
}
