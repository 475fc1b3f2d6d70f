using System.Numerics;
using Engine.Tweening;

namespace Vantor.Utils;

/// <summary>How claimed coins fly to the money bar; every pair is (min, max).</summary>
[Serializable]
public sealed class FlyingUISettings
{
    public Vector2 claimCount;
    public float updateMoneyDbDelay;
    public float startScale;
    public float endScale;
    public float animationsDuration;
    public Ease animationEase;
    public Vector2 rainAmplitude;
}
