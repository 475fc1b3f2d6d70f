using System.Numerics;
using Engine;

namespace Vantor.Gameplay;

/// <summary>Once, before its first frame, turns its object by random degrees about each axis.</summary>
public sealed class RandomRotationApplier : Behaviour
{
    public float _amplitude;
    public Vector3 _axes = Vector3.One;

    protected override void Start() => Transform.Rotate(RandomPoint.Within(_amplitude, _axes));
}
