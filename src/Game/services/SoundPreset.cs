using System.Numerics;
using Engine;
using Engine.Audio;

namespace Vantor;

/// <summary>A designer-made sound: one of its clips at a pitch and a volume drawn from their (min, max) ranges on every play.</summary>
public sealed class SoundPreset : IAsset
{
    public AudioClip[] clips = [];
    [MinMax] public Vector2 pitch = Vector2.One;
    [MinMax] public Vector2 volume = Vector2.One;
}
