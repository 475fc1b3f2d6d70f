using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Utilities;

/// <summary>A world move to <see cref="to"/>, or by it when relative.</summary>
[Serializable]
public class Move : AnimationSettingsBase
{
    public Vector3 to;
    public float duration = 1f;
    public Ease ease = Ease.Linear;
    public bool isRelative = true;

    public override Tween Play(Transform target) => target.TweenPosition(to, duration).SetEase(ease).SetRelative(isRelative);
}
