using System.Numerics;
using Engine;

namespace Vantor.Gameplay;

/// <summary>Moves its object along <c>_axis</c> at <c>_speed</c> while it may move.</summary>
public sealed class AxisMover : Behaviour
{
    public float _speed;
    public Vector3 _axis = Vector3.UnitZ;
    public bool canMove = true;

    protected override void Update()
    {
        if (canMove) Transform.Translate(_axis * _speed * Time.DeltaTime);
    }
}
