namespace Vantor.Animations;

/// <summary>A stock shake: <see cref="TweenData.amplitude"/> is the strength, <see cref="randomness"/> the turn between legs in degrees.</summary>
[Serializable]
public sealed class ShakeData : TweenData
{
    public int vibrato;

    public float randomness;
}
