using System.Collections;
using Engine;
using Engine.Tweening;

namespace Vantor;

/// <summary>
/// Moves the camera distance of the virtual camera on its object to <see cref="_to"/> once, <see cref="_startDelay"/>
/// seconds of game time after its first frame; a negative delay leaves the distance alone.
/// </summary>
public class CameraDistanceAnimation : Behaviour
{
    [SerializeField] internal float _startDelay;
    [SerializeField] internal float _to;
    [SerializeField] internal float _duration;
    [SerializeField] internal Ease _ease = Ease.Linear;

    protected override void Start() => StartCoroutine(Animate());

    private IEnumerator Animate()
    {
        var framing = AnimatedZoomHub.RequireFraming(this);
        if (_startDelay < 0f) yield break;
        yield return new WaitForSeconds(_startDelay);
        Tweens.To(() => framing.CameraDistance, d => framing.CameraDistance = d, _to, _duration).SetEase(_ease).SetTarget(framing);
    }
}
