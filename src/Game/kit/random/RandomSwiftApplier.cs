using System.Numerics;
using Engine;

namespace Vantor.Gameplay;

/// <summary>Once, before its first frame, moves its object by a random offset.</summary>
public sealed class RandomSwiftApplier : Behaviour
{
    public float _amplitude;
    public Vector3 _axes = Vector3.One;

    protected override void Start() => Transform.Translate(RandomPoint.Within(_amplitude, _axes));
}
