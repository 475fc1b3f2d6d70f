using Vantor.Utilities;
using System.Numerics;
using Engine;
using Engine.Physics3D;

namespace Vantor;

/// <summary>Each time it is enabled, pushes every 3D body on its object and below away from the explosion's centre.</summary>
public sealed class ExplosionForceApplier : SmartScript
{
    /// <summary>(min, max) of the strength each body draws.</summary>
    [SerializeField] internal Vector2 _force;

    /// <summary>(min, max) of the radius each body draws.</summary>
    [SerializeField] internal Vector2 _radius;

    [SerializeField] internal float _upwardsModifier;

    /// <summary>The explosion's centre; this object's placement when missing.</summary>
    [SerializeField] internal Transform? _origin;

    protected override void OnEnable()
    {
        var centre = (_origin.Exists() ? _origin : Transform).Position;
        foreach (var body in GetComponentsInChildren<Rigidbody3D>())
            body.AddExplosionForce(VMath.RandomFloat(_force), centre, VMath.RandomFloat(_radius), _upwardsModifier);
    }
}
