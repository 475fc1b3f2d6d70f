using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Vantor.Utils;

/// <summary>How claimed coins fly to the money bar; every pair is (min, max).</summary>
[Serializable]
public sealed class FlyingUISettings
{
    [NotNegative, MinMax] public Vector2 claimCount;
    [NotNegative] public float updateMoneyDbDelay;
    [NotNegative] public float startScale;
    [NotNegative] public float endScale;
    [NotNegative] public float animationsDuration;
    public Ease animationEase;
    [MinMax] public Vector2 rainAmplitude;
}
