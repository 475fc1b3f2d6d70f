using System.Numerics;
using Engine;
using Engine.Physics3D;

namespace Vantor.Gameplay;

/// <summary>Once, before its first frame, kicks the body of its object with a random impulse and a random torque impulse.</summary>
public sealed class RandomForcesApplier : Behaviour
{
    public float _forceRange;
    public float _torqueRange;
    public Vector3 _forceAxes = Vector3.One;
    public Vector3 __torqueAxes = Vector3.One;

    protected override void Start()
    {
        if (GetComponent<Rigidbody3D>() is not { } body) return;
        body.AddImpulse(RandomPoint.Within(_forceRange, _forceAxes));
        body.AddTorqueImpulse(RandomPoint.Within(_torqueRange, __torqueAxes));
    }
}
