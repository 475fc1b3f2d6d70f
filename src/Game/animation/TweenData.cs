using Engine.Tweening;

namespace Vantor.Animations;

/// <summary>A stock tween as designers describe it; the values come from the asset that holds the record.</summary>
[Serializable]
public class TweenData
{
    /// <summary>Seconds.</summary>
    public float duration;

    public float amplitude;

    public Ease ease;
}
