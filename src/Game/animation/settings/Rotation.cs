using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Utilities;

/// <summary>A world or local turn to the Euler angles <see cref="to"/> (by them when relative), the shortest way.</summary>
[Serializable]
public class Rotation : AnimationSettingsBase
{
    public Vector3 to;
    public float duration = 1f;
    public Ease ease = Ease.Linear;
    public bool isRelative;
    public bool isLocal;

    public override Tween Play(Transform target) =>
        (isLocal ? target.TweenLocalRotation(to, duration) : target.TweenRotation(to, duration)).SetEase(ease).SetRelative(isRelative);
}
