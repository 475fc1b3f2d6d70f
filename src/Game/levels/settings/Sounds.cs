using Engine.Audio;

namespace Vantor.Gameplay;

/// <summary>The gameplay's sound clips, named in the settings file.</summary>
[Serializable]
public sealed class Sounds
{
    public AudioClip? win;
}
