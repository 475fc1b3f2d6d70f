namespace Vantor.Animations;

/// <summary>A stock punch: <see cref="TweenData.amplitude"/> on every axis, swinging <see cref="vibrato"/> times.</summary>
[Serializable]
public sealed class PunchData : TweenData
{
    public int vibrato;

    /// <summary>0 to 1: how far the swings back past the start go.</summary>
    public float elasticity;
}
