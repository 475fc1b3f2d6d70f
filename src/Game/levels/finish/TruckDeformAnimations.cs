using System.Numerics;
using Engine;
using Engine.Deform;
using Engine.Tweening;
using Vantor.Core;
using Vantor.Utilities;

namespace Tumblegrit;

/// <summary>
/// Gives the truck's load box a short swell when a ball lands in it: the bulge deformer, which rests
/// above the box, sweeps <see cref="moveDownDistance"/> down through it over <see cref="moveDownDuration"/>
/// seconds and jumps back to rest. A landing during a sweep starts the sweep again from the top.
/// </summary>
public sealed class TruckDeformAnimations : TickBehaviour
{
    public BulgeDeformer? bulgeDeformer;
    public float moveDownDistance = 5f;
    public float moveDownDuration = 1f;

    private Vector3 _regularPosition;

    protected override void Awake()
    {
        if (bulgeDeformer.Exists()) _regularPosition = bulgeDeformer.Transform.LocalPosition;
    }

    protected override void Start() => CommonLazyFacade._stateMachine?.On<BallDroppedToCar>(BallCollected, GameObject);

    /// <summary>Runs the sweep of one landed ball.</summary>
    public void BallCollected()
    {
        if (!this.Exists() || !bulgeDeformer.Exists()) return;
        var deformer = bulgeDeformer.Transform;
        Tweens.Kill(deformer);
        deformer.LocalPosition = _regularPosition;
        deformer.TweenLocalPositionY(_regularPosition.Y - moveDownDistance, moveDownDuration)
            .SetEase(Ease.InOutSine)
            .OnComplete(() => deformer.LocalPosition = _regularPosition);
    }
}
