using Engine.Deform;
using Engine.Shapes;
using Vantor;
using Vantor.Animations;

namespace Tumblegrit.Scenes;

/// <summary>
/// Puts the finish behaviours on a built truck: the zone on the load box floor, forwarding on the walls,
/// flaps and cab, the bob of the body, the bulge that runs down the load box and the punch of the
/// load box as a ball lands, and the wheels, dip and dust of its motion.
/// </summary>
public static class TruckRigging
{
    public static void Rig(TruckParts truck, TruckModel model, TruckJuiceLook juice)
    {
        var zone = truck.Floor.GameObject.AddComponent<FinishTrigger>();
        zone.carTransform = truck.Root;
        zone.cameraFollowPoint = truck.CameraPoint;
        var space = truck.LoadSpace.GameObject.AddComponent<BoxShape>();
        space.Size = truck.LoadSpaceSize;
        zone.collectedBallsCase = space;
        foreach (var side in truck.Sides)
        {
            var provider = side.GameObject.AddComponent<FinishTriggerProvider>();
            provider.isActive = true;
            provider.finishTrigger = zone;
        }

        truck.Body.GameObject.AddComponent<CarBodyAnimation>();
        var bulge = truck.BulgePoint.GameObject.AddComponent<BulgeDeformer>();
        bulge.Target = truck.LoadBox;
        bulge.Factor = model.bulgeFactor;
        bulge.Top = model.bulgeHalfHeight;
        bulge.Bottom = -model.bulgeHalfHeight;
        truck.Root.GameObject.AddComponent<TruckDeformAnimations>().bulgeDeformer = bulge;

        var punch = truck.LoadBox.GameObject.AddComponent<PunchAnimation>();
        punch._playMode = AnimationPlayMode.PlayByScript;
        punch.to = model.dropPunch;
        punch.duration = model.dropPunchDuration;
        punch._vibratio = model.dropPunchVibrato;
        punch._elasity = model.dropPunchElasticity;
        truck.Root.GameObject.AddComponent<JuicyPunch>()._animation = [punch];

        var motion = truck.Root.GameObject.AddComponent<TruckMotion>();
        motion.wheels = [.. truck.Wheels];
        motion.wheelRadius = model.wheelRadius;
        motion.body = truck.Body;
        motion.look = juice;
        motion.dust = TruckMotion.Dust(juice, truck.Root);
    }
}
