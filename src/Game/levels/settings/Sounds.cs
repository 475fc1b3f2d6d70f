using Engine.Audio;
using Vantor;

namespace Vantor.Gameplay;

/// <summary>The gameplay's sound clips, named in the settings file.</summary>
[Serializable]
public sealed class Sounds
{
    public AudioClip? win;

    /// <summary>The win sound as a preset, for the players that draw pitch and volume on every play.</summary>
    public SoundPreset? onWin;
}
